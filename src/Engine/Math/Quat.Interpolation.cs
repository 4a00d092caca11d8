namespace Engine;

/// Products, inverses and interpolation of rotations.
public partial struct Quat
{
    public static float Dot(Quat a, Quat b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// The angle in degrees, in [0, 180], of the rotation that turns a into b; 0 when they are
    /// `==` (q and -q count as the same rotation here).
    public static float Angle(Quat a, Quat b)
    {
        float dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return dot > 1f - EqualityTolerance ? 0f : MathF.Acos(dot) * 2f * FloatMath.Rad2Deg;
    }

    /// The opposite rotation: Inverse(q) * q is Identity. Works for any non-zero length.
    public static Quat Inverse(Quat q)
    {
        float sqrLength = Dot(q, q);
        return new Quat(-q.x / sqrLength, -q.y / sqrLength, -q.z / sqrLength, q.w / sqrLength);
    }

    /// q scaled to unit length; Identity when its length is (nearly) zero.
    public static Quat Normalize(Quat q)
    {
        float length = MathF.Sqrt(Dot(q, q));
        if (length < 1e-12f)
        {
            return Identity;
        }
        return new Quat(q.x / length, q.y / length, q.z / length, q.w / length);
    }

    /// This rotation scaled to unit length, see `Normalize(Quat)`.
    public readonly Quat Normalized => Normalize(this);

    /// Scales this quaternion to unit length in place.
    public void Normalize() => this = Normalize(this);

    /// Spherical interpolation with t clamped to [0, 1]; see `SlerpUnclamped`.
    public static Quat Slerp(Quat a, Quat b, float t) => SlerpUnclamped(a, b, FloatMath.Clamp01(t));

    /// Turns from a towards b at constant angular speed along the shorter way (b is negated
    /// when Dot(a, b) < 0); t = 0 gives a, t = 1 gives b (or -b), other t extrapolate. The
    /// result is normalised.
    public static Quat SlerpUnclamped(Quat a, Quat b, float t)
    {
        float dot = Dot(a, b);
        if (dot < 0f)
        {
            dot = -dot;
            b = new Quat(-b.x, -b.y, -b.z, -b.w);
        }

        float weightA, weightB;
        if (dot > 0.9995f)
        {
            // Nearly the same rotation: sin θ is too small to divide by, and lerp is exact
            // enough at this distance.
            weightA = 1f - t;
            weightB = t;
        }
        else
        {
            float theta = MathF.Acos(dot);
            float sinTheta = MathF.Sin(theta);
            weightA = MathF.Sin((1f - t) * theta) / sinTheta;
            weightB = MathF.Sin(t * theta) / sinTheta;
        }
        return Normalize(new Quat(
            a.x * weightA + b.x * weightB,
            a.y * weightA + b.y * weightB,
            a.z * weightA + b.z * weightB,
            a.w * weightA + b.w * weightB));
    }

    /// Component-wise interpolation along the shorter way, t clamped to [0, 1], normalised.
    /// Cheaper than `Slerp`; the angular speed is not constant.
    public static Quat Lerp(Quat a, Quat b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    public static Quat LerpUnclamped(Quat a, Quat b, float t)
    {
        float sign = Dot(a, b) < 0f ? -1f : 1f;
        float weightB = t * sign;
        float weightA = 1f - t;
        return Normalize(new Quat(
            a.x * weightA + b.x * weightB,
            a.y * weightA + b.y * weightB,
            a.z * weightA + b.z * weightB,
            a.w * weightA + b.w * weightB));
    }

    /// Turns from towards to by at most maxDegreesDelta, landing exactly on to instead of
    /// passing it. A negative maxDegreesDelta turns away from to.
    public static Quat RotateTowards(Quat from, Quat to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f)
        {
            return to;
        }
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }
}
