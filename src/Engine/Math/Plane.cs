namespace Engine;

/// An infinite plane: the points p with Dot(normal, p) + distance == 0. normal is of unit
/// length (the constructors normalise it), so distance is the signed distance from the plane
/// to the world origin measured against the normal (the plane y = 2 with normal Up has
/// distance -2).
public struct Plane : IEquatable<Plane>
{
    public Vec3 normal;
    public float distance;

    public Plane(Vec3 normal, float distance)
    {
        this.normal = normal.Normalized;
        this.distance = distance;
    }

    /// The plane through point with the given normal.
    public Plane(Vec3 normal, Vec3 point)
    {
        this.normal = normal.Normalized;
        distance = -Vec3.Dot(this.normal, point);
    }

    /// The plane through three points; its normal is Cross(b - a, c - a) normalised, which in
    /// the left-handed frame faces the viewer who sees a, b, c clockwise.
    public Plane(Vec3 a, Vec3 b, Vec3 c)
        : this(Vec3.Cross(b - a, c - a), a)
    {
    }

    /// Signed distance of point: positive on the side the normal points to.
    public readonly float GetDistanceToPoint(Vec3 point) => Vec3.Dot(normal, point) + distance;

    /// True when point is strictly on the side the normal points to.
    public readonly bool GetSide(Vec3 point) => GetDistanceToPoint(point) > 0f;

    public readonly Vec3 ClosestPointOnPlane(Vec3 point) => point - normal * GetDistanceToPoint(point);

    /// Intersects the ray with the plane (from either side). True with enter = the distance
    /// along the ray when the plane is ahead of the origin (enter > 0). False for a ray
    /// parallel to the plane (enter = 0) and for a plane behind the origin (enter = the
    /// negative distance; a ray starting on the plane gives 0).
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float alongNormal = Vec3.Dot(ray.direction, normal);
        float toPlane = -Vec3.Dot(ray.origin, normal) - distance;
        if (MathF.Abs(alongNormal) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / alongNormal;
        return enter > 0f;
    }

    public static bool operator ==(Plane a, Plane b) => a.Equals(b);

    public static bool operator !=(Plane a, Plane b) => !a.Equals(b);

    public readonly bool Equals(Plane other) => normal.Equals(other.normal) && distance.Equals(other.distance);

    public override readonly bool Equals(object? obj) => obj is Plane other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(normal, distance);

    public override readonly string ToString() =>
        "(normal: " + normal + ", distance: " + distance.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + ")";
}
