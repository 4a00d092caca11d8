using System.Globalization;
using Vector3 = System.Numerics.Vector3;

namespace Engine;

/// A 3D vector: position, direction, scale or euler angles in degrees. Space is left-handed
/// with +x right, +y up and +z forward.
///
/// `==` is exact component-wise float equality (0 == -0, NaN != NaN); unlike some engines it
/// has no tolerance, so compare computed vectors with a distance. `Equals` is the same except
/// that NaN equals NaN, which keeps it consistent with `GetHashCode`.
public partial struct Vec3 : IEquatable<Vec3>
{
    /// Vectors shorter than this normalise to zero.
    internal const float NormalizeEpsilon = 1e-5f;

    public float x;
    public float y;
    public float z;

    public Vec3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// z is 0.
    public Vec3(float x, float y)
        : this(x, y, 0f)
    {
    }

    public static Vec3 Zero => new(0f, 0f, 0f);
    public static Vec3 One => new(1f, 1f, 1f);
    public static Vec3 Up => new(0f, 1f, 0f);
    public static Vec3 Down => new(0f, -1f, 0f);
    public static Vec3 Left => new(-1f, 0f, 0f);
    public static Vec3 Right => new(1f, 0f, 0f);
    public static Vec3 Forward => new(0f, 0f, 1f);
    public static Vec3 Back => new(0f, 0f, -1f);
    public static Vec3 PositiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vec3 NegativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// Component 0, 1 or 2 (x, y, z); any other index throws.
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException($"Vec3 index {index} is not 0, 1 or 2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException($"Vec3 index {index} is not 0, 1 or 2.");
            }
        }
    }

    public readonly float Magnitude => MathF.Sqrt(x * x + y * y + z * z);

    public readonly float SqrMagnitude => x * x + y * y + z * z;

    /// This vector scaled to length 1, or zero when its length is below 1e-5.
    public readonly Vec3 Normalized
    {
        get
        {
            float magnitude = Magnitude;
            return magnitude > NormalizeEpsilon ? this / magnitude : Zero;
        }
    }

    /// Scales this vector to length 1 in place, or sets it to zero when shorter than 1e-5.
    public void Normalize() => this = Normalized;

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static float Dot(Vec3 a, Vec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// The usual cross product formula. In the left-handed frame Cross(Right, Up) = Forward,
    /// and Cross(Up, Forward) = Right.
    public static Vec3 Cross(Vec3 a, Vec3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vec3 a, Vec3 b) => (a - b).Magnitude;

    /// Component-wise product.
    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// The part of vector along onNormal (which need not be unit length); zero when onNormal
    /// is (nearly) zero.
    public static Vec3 Project(Vec3 vector, Vec3 onNormal)
    {
        float sqrMagnitude = onNormal.SqrMagnitude;
        if (sqrMagnitude < 1e-15f)
        {
            return Zero;
        }
        return onNormal * (Dot(vector, onNormal) / sqrMagnitude);
    }

    /// The part of vector perpendicular to planeNormal.
    public static Vec3 ProjectOnPlane(Vec3 vector, Vec3 planeNormal) => vector - Project(vector, planeNormal);

    /// The unsigned angle between two vectors in degrees, in [0, 180]; 0 if either is zero.
    public static float Angle(Vec3 from, Vec3 to)
    {
        if (from.SqrMagnitude < 1e-15f || to.SqrMagnitude < 1e-15f)
        {
            return 0f;
        }
        // atan2 of |cross| and dot stays accurate for nearly parallel vectors, where acos
        // of the normalised dot loses most of its digits.
        return MathF.Atan2(Cross(from, to).Magnitude, Dot(from, to)) * FloatMath.Rad2Deg;
    }

    /// `Angle` with the sign of Dot(axis, Cross(from, to)): positive for a turn that is
    /// clockwise as seen from the tip of axis (the sense of `Quat.AngleAxis`; about Up, a turn
    /// to the right), 0 counts as positive.
    public static float SignedAngle(Vec3 from, Vec3 to, Vec3 axis) =>
        Angle(from, to) * FloatMath.Sign(Dot(axis, Cross(from, to)));

    /// The vector shortened to maxLength if it is longer; otherwise unchanged.
    public static Vec3 ClampMagnitude(Vec3 vector, float maxLength)
    {
        float sqrMagnitude = vector.SqrMagnitude;
        if (sqrMagnitude > maxLength * maxLength)
        {
            return vector / MathF.Sqrt(sqrMagnitude) * maxLength;
        }
        return vector;
    }

    public static Vec3 Min(Vec3 a, Vec3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    public static Vec3 Max(Vec3 a, Vec3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    /// Mirrors direction off the plane with the given unit normal.
    public static Vec3 Reflect(Vec3 direction, Vec3 normal) => direction - normal * (2f * Dot(normal, direction));

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);

    public static Vec3 operator *(Vec3 a, float d) => new(a.x * d, a.y * d, a.z * d);

    public static Vec3 operator *(float d, Vec3 a) => new(a.x * d, a.y * d, a.z * d);

    /// Divides each component by d (not a multiplication by 1 / d).
    public static Vec3 operator /(Vec3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// Exact component-wise equality, see the type comment.
    public static bool operator ==(Vec3 a, Vec3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(Vec3 a, Vec3 b) => !(a == b);

    public static implicit operator Vector3(Vec3 v) => new(v.x, v.y, v.z);

    public static implicit operator Vec3(Vector3 v) => new(v.X, v.Y, v.Z);

    public readonly bool Equals(Vec3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vec3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// "(x, y, z)" with two decimals, invariant culture.
    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format)
    {
        var culture = CultureInfo.InvariantCulture;
        return "(" + x.ToString(format, culture) + ", " + y.ToString(format, culture) + ", " + z.ToString(format, culture) + ")";
    }
}
