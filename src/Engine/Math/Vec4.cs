/*
 * Holds four floats in a mutable struct with value semantics, so the operators and static methods
 * return new vectors and only the indexer setter or a direct field write changes one in place.
 * Length, normalisation, dot product and distance treat w like the other three components, with no
 * homogeneous divide. Normalisation shares its cut-off with `Vec3`, and clamped interpolation goes
 * through the unclamped form. Conversions link it to `Vec3` and `System.Numerics.Vector4`.
 */
using System.Globalization;
using Vector4 = System.Numerics.Vector4;

namespace Engine;

/// A 4D vector: homogeneous points, shader parameters. `==` is exact component-wise float
/// equality, as for `Vec3`.
public struct Vec4 : IEquatable<Vec4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vec4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Vec4 Zero => new(0f, 0f, 0f, 0f);
    public static Vec4 One => new(1f, 1f, 1f, 1f);

    /// Component 0 to 3 (x, y, z, w); any other index throws.
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException($"Vec4 index {index} is not 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException($"Vec4 index {index} is not 0 to 3.");
            }
        }
    }

    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>
    /// Squares overflow to infinity once a component passes about 1.8e19; Magnitude is then
    /// infinite too, and Normalized divides finite components by it and gives zero.
    /// </summary>
    public readonly float SqrMagnitude => x * x + y * y + z * z + w * w;

    /// This vector scaled to length 1, or zero when its length is below 1e-5.
    public readonly Vec4 Normalized
    {
        get
        {
            float magnitude = Magnitude;
            // A NaN magnitude fails the comparison and also gives Zero. For example (3, 0, 4, 0)
            // has magnitude 5 and becomes (0.6, 0, 0.8, 0).
            return magnitude > Vec3.NormalizeEpsilon ? this / magnitude : Zero;
        }
    }

    public static float Dot(Vec4 a, Vec4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Distance(Vec4 a, Vec4 b) => (a - b).Magnitude;

    /// Straight-line interpolation with t clamped to [0, 1].
    public static Vec4 Lerp(Vec4 a, Vec4 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    /// <summary>
    /// A t outside [0, 1] extrapolates: from 2 to 6 with t = 1.5 gives 8. At t = 1 rounding in a +
    /// (b - a) can miss b slightly.
    /// </summary>
    public static Vec4 LerpUnclamped(Vec4 a, Vec4 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);

    /// Component-wise product.
    public static Vec4 Scale(Vec4 a, Vec4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    public static Vec4 operator +(Vec4 a, Vec4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static Vec4 operator -(Vec4 a, Vec4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static Vec4 operator -(Vec4 a) => new(-a.x, -a.y, -a.z, -a.w);

    public static Vec4 operator *(Vec4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);

    public static Vec4 operator *(float d, Vec4 a) => new(a.x * d, a.y * d, a.z * d, a.w * d);

    /// <summary>
    /// A zero d does not throw; components become infinite, or NaN for 0 / 0.
    /// </summary>
    public static Vec4 operator /(Vec4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    public static bool operator ==(Vec4 a, Vec4 b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;

    public static bool operator !=(Vec4 a, Vec4 b) => !(a == b);

    /// w becomes 0 (a direction); build `new Vec4(p.x, p.y, p.z, 1)` for a point.
    public static implicit operator Vec4(Vec3 v) => new(v.x, v.y, v.z, 0f);

    /// Drops w (no division by w).
    public static explicit operator Vec3(Vec4 v) => new(v.x, v.y, v.z);

    public static implicit operator Vector4(Vec4 v) => new(v.x, v.y, v.z, v.w);

    public static implicit operator Vec4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Unlike `==`, float.Equals treats NaN as equal to NaN, so a vector holding NaN can still be
    /// found as a dictionary key.
    /// </summary>
    public readonly bool Equals(Vec4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vec4 other && Equals(other);

    /// <summary>
    /// The hash follows the mutable fields, so changing a vector's components after computing its
    /// hash generally changes the result.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// "(x, y, z, w)" with two decimals, invariant culture.
    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format)
    {
        // The invariant culture keeps the decimal point a dot, so it cannot be confused with the
        // comma separators.
        var culture = CultureInfo.InvariantCulture;
        return "(" + x.ToString(format, culture) + ", " + y.ToString(format, culture) + ", "
            + z.ToString(format, culture) + ", " + w.ToString(format, culture) + ")";
    }
}
