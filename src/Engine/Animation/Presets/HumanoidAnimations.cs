namespace Engine;

/// The controller of the primitive-built characters (rig: `HumanoidBones`). It has no
/// parameters or transitions of its own: the cutscenes cross-fade to its states by name.
/// Every state is a small keyframed clip of bone angles relative to the rest pose, and the
/// walks and runs bob the hips; cycles loop, poses and one-shots play once and hold their
/// last frame. The default state is "idle".
public static partial class HumanoidAnimations
{
    public const string DefaultState = "idle";

    /// Looping states. The capitalised twins are the same motions under the names some
    /// scenes use.
    public static IReadOnlyList<string> CycleStates { get; } =
    [
        "walk", "Walk", "run", "Run", "success_walk", "idle", "lookidle", "Looking", "Yelling",
        "cry", "Terrified", "holding", "threat", "fail",
    ];

    /// States that play once and hold their last pose.
    public static IReadOnlyList<string> PoseStates { get; } = ["pick_up", "Pickup", "pick", "shoot", "land", "look", "Sit"];

    /// `hipHeight` is the rig's hip height in world units; the hips' bob and crouch scale with it.
    public static AnimatorController CreateController(float hipHeight = 1f)
    {
        var controller = new AnimatorController("Humanoid");
        var clips = Clips(hipHeight);
        foreach (var name in CycleStates.Concat(PoseStates))
        {
            controller.AddState(name, clips[name]);
        }
        controller.DefaultState = DefaultState;
        return controller;
    }

    private static Track X(string bone, params float[] degrees) => new(bone, AnimationProperty.LocalEulerX, degrees);

    private static Track Y(string bone, params float[] degrees) => new(bone, AnimationProperty.LocalEulerY, degrees);

    private static Track Z(string bone, params float[] degrees) => new(bone, AnimationProperty.LocalEulerZ, degrees);

    private static Track Bob(float hipHeight, params float[] fractions) =>
        new(HumanoidBones.Hips, AnimationProperty.LocalPositionY, fractions.Select(f => f * hipHeight).ToArray());

    /// A looping clip: each track's values spread evenly over the length, returning to the first.
    private static AnimationClip Cycle(string name, float length, params Track[] tracks) => Build(name, length, loop: true, tracks);

    /// A clip played once: each track's values spread evenly over the length, the last held.
    private static AnimationClip Pose(string name, float length, params Track[] tracks) => Build(name, length, loop: false, tracks);

    private static AnimationClip Build(string name, float length, bool loop, Track[] tracks)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var track in tracks)
        {
            var values = loop && track.Values.Length > 1 ? [.. track.Values, track.Values[0]] : track.Values;
            var curve = new Curve();
            for (var i = 0; i < values.Length; i++)
            {
                var time = values.Length == 1 ? 0f : length * i / (values.Length - 1);
                curve.AddKey(time, values[i]);
            }
            clip.Animate(track.Bone, track.Property, curve, relative: true);
        }
        return clip;
    }

    private sealed record Track(string Bone, AnimationProperty Property, float[] Values);
}
