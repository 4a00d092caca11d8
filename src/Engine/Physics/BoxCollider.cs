/*
 * Tests world rays against an oriented box and reports its world bounds. Both start from the same
 * local box, rebuilt from centre and size on each use, so edits apply at the next query. The ray
 * is moved into local space, where the box is axis-aligned; the distance found there is used
 * directly on the world ray.
 */
using System.Numerics;

namespace Engine;

/// A box of `Size` around `Center`, both in the object's local space.
public sealed class BoxCollider : Collider
{
    [SerializeField]
    private Vec3 _center;
    [SerializeField]
    private Vec3 _size = Vec3.One;

    public Vec3 Center
    {
        get => _center;
        set => _center = value;
    }

    /// Full edge lengths; the sign of a component is ignored.
    public Vec3 Size
    {
        get => _size;
        set => _size = value;
    }

    public override Bounds Bounds => WorldBounds.Transform(LocalBox, Transform.LocalToWorldMatrix);

    /// <summary>
    /// Absolute sizes keep min at or below max, which the parallel-ray check in `Raycast` relies
    /// on.
    /// </summary>
    private Bounds LocalBox => new(_center, new Vec3(MathF.Abs(_size.x), MathF.Abs(_size.y), MathF.Abs(_size.z)));

    /// Slab test in local space; the direction keeps the matrix's scale, so t is a world distance.
    internal override bool Raycast(in Vec3 origin, in Vec3 direction, float maxDistance, ref RayHit hit)
    {
        if (!TryWorldToLocal(out Matrix4x4 worldToLocal))
        {
            return false;
        }
        Vec3 o = Vector3.Transform((Vector3)origin, worldToLocal);
        Vec3 d = Vector3.TransformNormal((Vector3)direction, worldToLocal);
        Bounds box = LocalBox;
        Vec3 min = box.Min, max = box.Max;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int nearAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            // A ray parallel to this pair of faces never crosses them, so only its origin matters;
            // skipping also avoids dividing by zero.
            if (MathF.Abs(d[axis]) < 1e-30f)
            {
                if (o[axis] < min[axis] || o[axis] > max[axis])
                {
                    return false;
                }
                continue;
            }
            float t1 = (min[axis] - o[axis]) / d[axis];
            float t2 = (max[axis] - o[axis]) / d[axis];
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            // The ray is inside only after entering all slabs, so the latest entry wins: unit box
            // at zero, origin z = -5, direction +z gives near 4.5, far 5.5.
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
            }
            far = MathF.Min(far, t2);
        }
        // A negative near means the ray starts inside the box or beyond it.
        if (nearAxis < 0 || near > far || near < 0f || near > maxDistance)
        {
            return false;
        }
        Vec3 localNormal = Vec3.Zero;
        localNormal[nearAxis] = d[nearAxis] > 0f ? -1f : 1f;
        hit.Distance = near;
        hit.Point = origin + direction * near;
        hit.Normal = WorldNormal(localNormal, worldToLocal, direction);
        hit.TriangleIndex = -1;
        return true;
    }
}
