namespace Engine;

/// Value animations of a transform. Each starts from the transform's value at the moment it is
/// made (or when its delay runs out), runs with the default ease (ease-out quad) unless
/// `SetEase` says otherwise, and stops silently if the transform's object is destroyed.
/// Several animations may drive one transform; in a frame the one made later writes last.
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vec3 target, float duration) =>
        Vector(transform, TransformChannel.Position, -1, target, duration);

    /// One world coordinate; the other two are left as they are.
    public static Tween TweenPositionX(this Transform transform, float x, float duration) =>
        Vector(transform, TransformChannel.Position, 0, new Vec3(x, 0f, 0f), duration);

    public static Tween TweenPositionY(this Transform transform, float y, float duration) =>
        Vector(transform, TransformChannel.Position, 1, new Vec3(0f, y, 0f), duration);

    public static Tween TweenPositionZ(this Transform transform, float z, float duration) =>
        Vector(transform, TransformChannel.Position, 2, new Vec3(0f, 0f, z), duration);

    public static Tween TweenLocalPosition(this Transform transform, Vec3 target, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, -1, target, duration);

    public static Tween TweenLocalPositionX(this Transform transform, float x, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 0, new Vec3(x, 0f, 0f), duration);

    public static Tween TweenLocalPositionY(this Transform transform, float y, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 1, new Vec3(0f, y, 0f), duration);

    public static Tween TweenLocalPositionZ(this Transform transform, float z, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 2, new Vec3(0f, 0f, z), duration);

    /// Local euler angles in degrees, each axis the shortest way round (350° → 10° is +20°).
    public static Tween TweenLocalEuler(this Transform transform, Vec3 target, float duration) =>
        new EulerTween(Require(transform), target, duration).Launch();

    public static Tween TweenLocalScale(this Transform transform, Vec3 target, float duration) =>
        Vector(transform, TransformChannel.LocalScale, -1, target, duration);

    public static Tween TweenLocalScaleX(this Transform transform, float x, float duration) =>
        Vector(transform, TransformChannel.LocalScale, 0, new Vec3(x, 0f, 0f), duration);

    public static Tween TweenLocalScaleY(this Transform transform, float y, float duration) =>
        Vector(transform, TransformChannel.LocalScale, 1, new Vec3(0f, y, 0f), duration);

    public static Tween TweenLocalScaleZ(this Transform transform, float z, float duration) =>
        Vector(transform, TransformChannel.LocalScale, 2, new Vec3(0f, 0f, z), duration);

    /// Moves the local position to `target` while hopping: `jumps` arcs (at least one) of
    /// `height` on local y, each peaking at its middle; lands exactly on `target`.
    public static Tween TweenLocalJump(this Transform transform, Vec3 target, float height, int jumps, float duration) =>
        new JumpTween(Require(transform), target, height, jumps, duration).Launch();

    /// Shakes the world position with random offsets from the world's seeded random source and
    /// returns it to where it started at the end of every pass. Runs linearly unless eased.
    /// `vibrato`: changes of direction per second; `randomness`: 0 (straight back and forth)
    /// to 180 degrees; `snapping` rounds the position to whole units.
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new ShakeTween(Require(transform), duration, strength, vibrato, randomness, snapping, fadeOut)
            .Launch()
            .SetEase(Ease.Linear);

    private static Tween Vector(Transform transform, TransformChannel channel, int axis, Vec3 target, float duration) =>
        new VectorTween(Require(transform), channel, axis, target, duration).Launch();

    private static Transform Require(Transform transform) =>
        transform is not null ? transform : throw new ArgumentNullException(nameof(transform));
}
