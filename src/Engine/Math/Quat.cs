using System.Globalization;
using Quaternion = System.Numerics.Quaternion;

namespace Engine;

/// A rotation as a unit quaternion (x, y, z, w) with w the scalar part. The space is
/// left-handed (+x right, +y up, +z forward): a positive angle about an axis turns clockwise
/// when looking along the axis, so AngleAxis(90, Up) turns Forward into Right. The numbers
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

    /// The rotation by the given euler angles in degrees, applied in the order z (roll about
    /// forward), then x (pitch about right), then y (yaw about up), all about the fixed world
    /// axes: Euler(x, y, z) = AngleAxis(y, Up) * AngleAxis(x, Right) * AngleAxis(z, Forward).
    public static Quat Euler(float x, float y, float z)
    {
        float half = FloatMath.Deg2Rad * 0.5f;
        (float sx, float cx) = MathF.SinCos(x * half);
        (float sy, float cy) = MathF.SinCos(y * half);
        (float sz, float cz) = MathF.SinCos(z * half);
        return new Quat(0f, sy, 0f, cy) * new Quat(sx, 0f, 0f, cx) * new Quat(0f, 0f, sz, cz);
    }

    public static Quat Euler(Vec3 euler) => Euler(euler.x, euler.y, euler.z);

    /// The euler angles in degrees (see `Euler` for the order), each in [0, 360). x comes
    /// out in [0, 90] or [270, 360); at x = ±90 (gimbal lock) z is 0 and y carries the whole
    /// turn about the vertical. Setting it replaces the rotation with Euler(value).
    public Vec3 EulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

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

    private static Vec3 ToEuler(Quat rotation)
    {
        // Extracted in double from the rotation matrix of R = Ry * Rx * Rz:
        // m12 = -sin x, (m02, m22) = cos x (sin y, cos y), (m10, m11) = cos x (sin z, cos z).
        Quat q = Normalize(rotation);
        double qx = q.x, qy = q.y, qz = q.z, qw = q.w;
        double m02 = 2 * (qx * qz + qw * qy);
        double m22 = 1 - 2 * (qx * qx + qy * qy);
        double m12 = 2 * (qy * qz - qw * qx);
        double cosX = Math.Sqrt(m02 * m02 + m22 * m22);
        double ex = Math.Atan2(-m12, cosX);
        double ey, ez;
        if (cosX > 1e-5)
        {
            double m10 = 2 * (qx * qy + qw * qz);
            double m11 = 1 - 2 * (qx * qx + qz * qz);
            ey = Math.Atan2(m02, m22);
            ez = Math.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: only y ∓ z is defined; put it all in y.
            double m00 = 1 - 2 * (qy * qy + qz * qz);
            double m20 = 2 * (qx * qz - qw * qy);
            ey = Math.Atan2(-m20, m00);
            ez = 0;
        }
        return new Vec3(WrapDegrees(ex), WrapDegrees(ey), WrapDegrees(ez));
    }

    /// Radians to degrees in [0, 360), without negative zero.
    private static float WrapDegrees(double radians)
    {
        double degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees < 0)
        {
            degrees += 360.0;
        }
        float result = (float)degrees + 0f;
        return result >= 360f ? 0f : result;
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
