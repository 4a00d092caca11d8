using System.Globalization;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

/// A 2D vector: texture coordinates, screen positions in pixels (y grows upwards), planar
/// directions. `==` is exact component-wise float equality, as for `Vec3`.
public struct Vec2 : IEquatable<Vec2>
{
    public float x;
    public float y;

    public Vec2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vec2 Zero => new(0f, 0f);
    public static Vec2 One => new(1f, 1f);
    public static Vec2 Up => new(0f, 1f);
    public static Vec2 Down => new(0f, -1f);
    public static Vec2 Left => new(-1f, 0f);
    public static Vec2 Right => new(1f, 0f);

    /// Component 0 or 1 (x, y); any other index throws.
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException($"Vec2 index {index} is not 0 or 1."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException($"Vec2 index {index} is not 0 or 1.");
            }
        }
    }

    public readonly float Magnitude => MathF.Sqrt(x * x + y * y);

    public readonly float SqrMagnitude => x * x + y * y;

    /// This vector scaled to length 1, or zero when its length is below 1e-5.
    public readonly Vec2 Normalized
    {
        get
        {
            float magnitude = Magnitude;
            return magnitude > Vec3.NormalizeEpsilon ? this / magnitude : Zero;
        }
    }

    public static float Dot(Vec2 a, Vec2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vec2 a, Vec2 b) => (a - b).Magnitude;

    /// Straight-line interpolation with t clamped to [0, 1].
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    public static Vec2 LerpUnclamped(Vec2 a, Vec2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    /// Moves current towards target by at most maxDistanceDelta, never past it.
    public static Vec2 MoveTowards(Vec2 current, Vec2 target, float maxDistanceDelta) =>
        (Vec2)Vec3.MoveTowards(current, target, maxDistanceDelta);

    /// The unsigned angle between two vectors in degrees, in [0, 180]; 0 if either is zero.
    public static float Angle(Vec2 from, Vec2 to) => Vec3.Angle(from, to);

    /// Component-wise product.
    public static Vec2 Scale(Vec2 a, Vec2 b) => new(a.x * b.x, a.y * b.y);

    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));

    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);

    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);

    public static Vec2 operator *(Vec2 a, float d) => new(a.x * d, a.y * d);

    public static Vec2 operator *(float d, Vec2 a) => new(a.x * d, a.y * d);

    public static Vec2 operator /(Vec2 a, float d) => new(a.x / d, a.y / d);

    public static bool operator ==(Vec2 a, Vec2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    /// z becomes 0.
    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0f);

    /// Drops z.
    public static explicit operator Vec2(Vec3 v) => new(v.x, v.y);

    public static implicit operator Vector2(Vec2 v) => new(v.x, v.y);

    public static implicit operator Vec2(Vector2 v) => new(v.X, v.Y);

    public readonly bool Equals(Vec2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vec2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// "(x, y)" with two decimals, invariant culture.
    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format)
    {
        var culture = CultureInfo.InvariantCulture;
        return "(" + x.ToString(format, culture) + ", " + y.ToString(format, culture) + ")";
    }
}
