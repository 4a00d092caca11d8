/*
 * Turns the local centre and radius into a world-space sphere, which both the bounds and the ray
 * test work out afresh from the transform on each call, so nothing needs refreshing after a move.
 */
namespace Engine;

/// A sphere of `Radius` around `Center` (local space). Under non-uniform scale it stays a
/// sphere, scaled by the largest scale component.
public sealed class SphereCollider : Collider
{
    [SerializeField]
    private Vec3 _center;
    [SerializeField]
    private float _radius = 0.5f;

    public Vec3 Center
    {
        get => _center;
        set => _center = value;
    }

    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    public override Bounds Bounds
    {
        get
        {
            float radius = WorldRadius;
            return new Bounds(Transform.TransformPoint(_center), new Vec3(2f * radius, 2f * radius, 2f * radius));
        }
    }

    private float WorldRadius
    {
        get
        {
            Vec3 scale = Transform.LossyScale;
            // Absolute values let a negative radius or mirrored scale still give a size: radius
            // 0.5 under scale (1, -3, 2) gives 1.5.
            return MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        }
    }

    internal override bool Raycast(in Vec3 origin, in Vec3 direction, float maxDistance, ref RayHit hit)
    {
        Vec3 center = Transform.TransformPoint(_center);
        float radius = WorldRadius;
        // The negated comparison also rejects a NaN radius, and a ray starting inside the sphere
        // counts as a miss. `hit` stays unchanged on failure.
        if (!(radius > 0f) || !RayShapes.Sphere(origin, direction, center, radius, out float distance) || distance > maxDistance)
        {
            return false;
        }
        hit.Distance = distance;
        hit.Point = origin + direction * distance;
        hit.Normal = (hit.Point - center).Normalized;
        // Overwrites any triangle index the caller's record already held.
        hit.TriangleIndex = -1;
        return true;
    }
}
