namespace Engine;

/// An axis-aligned box given by its center and its extents (half the size on each axis).
/// Boxes are closed: points on the faces are inside.
public struct Bounds : IEquatable<Bounds>
{
    public Vec3 center;
    public Vec3 extents;

    /// The box of the given full size around center.
    public Bounds(Vec3 center, Vec3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    /// The box spanning min to max (component-wise; min must not exceed max).
    public static Bounds FromMinMax(Vec3 min, Vec3 max)
    {
        var bounds = default(Bounds);
        bounds.SetMinMax(min, max);
        return bounds;
    }

    public Vec3 Size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public Vec3 Min
    {
        readonly get => center - extents;
        set => SetMinMax(value, Max);
    }

    public Vec3 Max
    {
        readonly get => center + extents;
        set => SetMinMax(Min, value);
    }

    public void SetMinMax(Vec3 min, Vec3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    /// Grows the box to include point.
    public void Encapsulate(Vec3 point) => SetMinMax(Vec3.Min(Min, point), Vec3.Max(Max, point));

    /// Grows the box to include the other box.
    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.center - other.extents);
        Encapsulate(other.center + other.extents);
    }

    /// Grows the size by amount on every axis (the extents by half of it).
    public void Expand(float amount) => extents += new Vec3(amount, amount, amount) * 0.5f;

    /// True when point is inside or on a face.
    public readonly bool Contains(Vec3 point)
    {
        Vec3 min = Min;
        Vec3 max = Max;
        return point.x >= min.x && point.x <= max.x
            && point.y >= min.y && point.y <= max.y
            && point.z >= min.z && point.z <= max.z;
    }

    /// True when the boxes overlap or touch.
    public readonly bool Intersects(Bounds other)
    {
        Vec3 min = Min, max = Max, otherMin = other.Min, otherMax = other.Max;
        return min.x <= otherMax.x && max.x >= otherMin.x
            && min.y <= otherMax.y && max.y >= otherMin.y
            && min.z <= otherMax.z && max.z >= otherMin.z;
    }

    /// The point of the box nearest to point (point itself when inside).
    public readonly Vec3 ClosestPoint(Vec3 point) => Vec3.Min(Vec3.Max(point, Min), Max);

    /// Slab test. True when the ray meets the box ahead of (or at) its origin, with distance
    /// the distance along the ray to the entry point, or 0 when the origin is inside. A ray
    /// parallel to a pair of faces hits only if its origin lies between them (faces included).
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        Vec3 min = Min;
        Vec3 max = Max;
        float near = 0f;
        float far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = ray.origin[axis];
            float direction = ray.direction[axis];
            if (direction == 0f)
            {
                if (origin < min[axis] || origin > max[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            float inverse = 1f / direction;
            float t1 = (min[axis] - origin) * inverse;
            float t2 = (max[axis] - origin) * inverse;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            near = t1 > near ? t1 : near;
            far = t2 < far ? t2 : far;
            if (near > far)
            {
                distance = 0f;
                return false;
            }
        }
        distance = near;
        return true;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;

    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public override readonly string ToString() => "Center: " + center + ", Extents: " + extents;
}
