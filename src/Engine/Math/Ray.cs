namespace Engine;

/// A half-line from origin along a unit direction. The constructor normalises the direction,
/// so distances along a ray are world distances. A zero direction stays zero (such a ray hits
/// nothing).
public readonly struct Ray : IEquatable<Ray>
{
    public readonly Vec3 origin;
    public readonly Vec3 direction;

    public Ray(Vec3 origin, Vec3 direction)
    {
        this.origin = origin;
        this.direction = direction.Normalized;
    }

    /// origin + direction × distance.
    public Vec3 GetPoint(float distance) => origin + direction * distance;

    public static bool operator ==(Ray a, Ray b) => a.Equals(b);

    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    public bool Equals(Ray other) => origin.Equals(other.origin) && direction.Equals(other.direction);

    public override bool Equals(object? obj) => obj is Ray other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(origin, direction);

    public override string ToString() => "Origin: " + origin + ", Dir: " + direction;
}
