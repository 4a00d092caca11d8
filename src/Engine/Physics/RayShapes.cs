namespace Engine;

/// Exact world-space ray tests of round shapes, for rays with a unit direction.
internal static class RayShapes
{
    /// Where the ray enters the sphere; false when it misses or starts inside.
    public static bool Sphere(in Vec3 origin, in Vec3 direction, in Vec3 center, float radius, out float distance)
    {
        distance = 0f;
        Vec3 offset = origin - center;
        float b = Vec3.Dot(offset, direction);
        float c = offset.SqrMagnitude - radius * radius;
        if (c < 0f)
        {
            return false;
        }
        float discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f)
        {
            return false;
        }
        distance = t;
        return true;
    }

    /// Where the ray enters the capsule around the segment from a to b (axis: the unit
    /// direction from a to b, length: the segment's length); false when it misses or starts
    /// inside. The capsule is the side of the cylinder plus a sphere at each end, so the entry
    /// is the nearest entry into one of them.
    public static bool Capsule(in Vec3 origin, in Vec3 direction, in Vec3 a, in Vec3 axis, float length, float radius,
        out float distance)
    {
        distance = 0f;
        Vec3 m = origin - a;
        float along = Vec3.Dot(m, axis);
        Vec3 nearest = a + axis * FloatMath.Clamp(along, 0f, length);
        if ((origin - nearest).SqrMagnitude < radius * radius)
        {
            return false;
        }
        float best = float.PositiveInfinity;
        Vec3 mPerp = m - axis * along;
        Vec3 dPerp = direction - axis * Vec3.Dot(direction, axis);
        float qa = dPerp.SqrMagnitude;
        if (qa > 1e-12f)
        {
            float qb = Vec3.Dot(mPerp, dPerp);
            float qc = mPerp.SqrMagnitude - radius * radius;
            float discriminant = qb * qb - qa * qc;
            if (discriminant >= 0f)
            {
                float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float s = along + t * Vec3.Dot(direction, axis);
                if (t >= 0f && s >= 0f && s <= length)
                {
                    best = t;
                }
            }
        }
        if (Sphere(origin, direction, a, radius, out float t0))
        {
            best = MathF.Min(best, t0);
        }
        if (Sphere(origin, direction, a + axis * length, radius, out float t1))
        {
            best = MathF.Min(best, t1);
        }
        distance = best;
        return best < float.PositiveInfinity;
    }
}
