using System.Globalization;
using Quaternion = System.Numerics.Quaternion;

namespace Engine;

/// A rotation as a unit quaternion (x, y, z, w) with w the scalar part. The space is
/// left-handed (+x right, +y up, +z forward): a positive angle about an axis turns clockwise
/// as seen from the axis' tip looking back at the origin, so AngleAxis(90, Up) turns Forward
/// into Right (seen from above) and AngleAxis(90, Right) turns Forward into Down. The numbers
/// are the ordinary Hamilton quaternion formulas, the same as System.Numerics.Quaternion,
/// and the conversions to and from it keep the components as they are.
///
/// `a * b` applies b first, then a: (a * b) * v == a * (b * v).
///
/// `==` is approximate as in common engines: true when Dot(a, b) > 1 - 1e-6, that is when
/// both are (nearly) the same unit quaternion. q and -q describe the same rotation but are
/// not `==` (their dot is -1); compare rotations with `Angle`. `Equals` and `GetHashCode`
/// are exact component-wise.
public partial struct Quat : IEquatable<Quat>
{
    /// `==` holds when the dot product exceeds 1 minus this.
    public const float EqualityTolerance = 1e-6f;

    public float x;
    public float y;
    public float z;
    public float w;

    public Quat(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quat Identity => new(0f, 0f, 0f, 1f);

    /// The rotation of angle degrees about axis (any length); Identity for a zero axis.
    public static Quat AngleAxis(float angle, Vec3 axis)
    {
        float length = axis.Magnitude;
        if (length < 1e-12f)
        {
            return Identity;
        }
        (float sin, float cos) = MathF.SinCos(angle * FloatMath.Deg2Rad * 0.5f);
        Vec3 v = axis * (sin / length);
        return new Quat(v.x, v.y, v.z, cos);
    }

    /// The angle in degrees, in [0, 360], and the unit axis of this rotation. A rotation
    /// (nearly) of 0 degrees gives the axis Right.
    public readonly void ToAngleAxis(out float angle, out Vec3 axis)
    {
        Quat q = Normalize(this);
        float w = FloatMath.Clamp(q.w, -1f, 1f);
        angle = 2f * MathF.Acos(w) * FloatMath.Rad2Deg;
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        axis = sin > 1e-6f ? new Vec3(q.x / sin, q.y / sin, q.z / sin) : Vec3.Right;
    }

    /// The rotation whose +z is forward and whose +y is as close to up as possible. A zero
    /// forward gives Identity. When forward is parallel to up (or up is zero) the result is
    /// the shortest-arc rotation from Forward to forward, e.g. looking straight up gives
    /// Euler(-90, 0, 0).
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        Vec3 f = forward.Normalized;
        if (f.SqrMagnitude == 0f)
        {
            return Identity;
        }
        Vec3 right = Vec3.Cross(up.Normalized, f);
        float rightLength = right.Magnitude;
        if (rightLength < 1e-6f)
        {
            return FromToRotation(Vec3.Forward, f);
        }
        right /= rightLength;
        Vec3 trueUp = Vec3.Cross(f, right);
        return FromBasis(right, trueUp, f);
    }

    /// LookRotation(forward, Vec3.Up).
    public static Quat LookRotation(Vec3 forward) => LookRotation(forward, Vec3.Up);

    /// The shortest-arc rotation that turns the direction of from into the direction of to.
    /// Opposite directions turn 180 degrees about an axis perpendicular to from (about Up when
    /// from is horizontal). A zero vector gives Identity.
    public static Quat FromToRotation(Vec3 from, Vec3 to)
    {
        Vec3 a = from.Normalized;
        Vec3 b = to.Normalized;
        if (a.SqrMagnitude == 0f || b.SqrMagnitude == 0f)
        {
            return Identity;
        }
        float dot = Vec3.Dot(a, b);
        if (dot < -0.999999f)
        {
            Vec3 axis = Vec3.AnyPerpendicular(a);
            return new Quat(axis.x, axis.y, axis.z, 0f);
        }
        Vec3 c = Vec3.Cross(a, b);
        return Normalize(new Quat(c.x, c.y, c.z, 1f + dot));
    }

    /// The rotation of the columns right, up, forward (an orthonormal left-handed basis).
    private static Quat FromBasis(Vec3 right, Vec3 up, Vec3 forward)
    {
        float m00 = right.x, m01 = up.x, m02 = forward.x;
        float m10 = right.y, m11 = up.y, m12 = forward.y;
        float m20 = right.z, m21 = up.z, m22 = forward.z;
        float trace = m00 + m11 + m22;
        Quat q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quat((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quat(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quat((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quat((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }

    /// The composition: b is applied first, then a.
    public static Quat operator *(Quat a, Quat b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// Rotates the vector (the quaternion is assumed to be of unit length).
    public static Vec3 operator *(Quat rotation, Vec3 point)
    {
        // v' = v + w t + q × t with t = 2 (q × v).
        Vec3 q = new(rotation.x, rotation.y, rotation.z);
        Vec3 t = Vec3.Cross(q, point) * 2f;
        return point + t * rotation.w + Vec3.Cross(q, t);
    }

    /// Approximate, see the type comment.
    public static bool operator ==(Quat a, Quat b) => Dot(a, b) > 1f - EqualityTolerance;

    public static bool operator !=(Quat a, Quat b) => !(a == b);

    public static implicit operator Quaternion(Quat q) => new(q.x, q.y, q.z, q.w);

    public static implicit operator Quat(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public readonly bool Equals(Quat other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quat other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// "(x, y, z, w)" with five decimals, invariant culture.
    public override readonly string ToString()
    {
        var culture = CultureInfo.InvariantCulture;
        return "(" + x.ToString("F5", culture) + ", " + y.ToString("F5", culture) + ", "
            + z.ToString("F5", culture) + ", " + w.ToString("F5", culture) + ")";
    }
}
