namespace Engine;

/// Interpolation and motion towards a target: lerp, slerp, move-towards and smooth-damp.
public partial struct Vec3
{
    /// Straight-line interpolation with t clamped to [0, 1].
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    public static Vec3 LerpUnclamped(Vec3 a, Vec3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// Moves current in a straight line towards target by at most maxDistanceDelta, landing
    /// exactly on target instead of passing it.
    public static Vec3 MoveTowards(Vec3 current, Vec3 target, float maxDistanceDelta)
    {
        Vec3 delta = target - current;
        float sqrDistance = delta.SqrMagnitude;
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }
        return current + delta / MathF.Sqrt(sqrDistance) * maxDistanceDelta;
    }

    /// Spherical interpolation with t clamped to [0, 1]; see `SlerpUnclamped`.
    public static Vec3 Slerp(Vec3 a, Vec3 b, float t) => SlerpUnclamped(a, b, FloatMath.Clamp01(t));

    /// Interpolates two position vectors as directions: the direction of a is turned towards
    /// that of b by the fraction t of the angle between them (about the axis a × b), and the
    /// length goes linearly from |a| to |b|. Opposite directions turn about an arbitrary
    /// perpendicular axis; if either vector is zero this is a straight-line interpolation.
    public static Vec3 SlerpUnclamped(Vec3 a, Vec3 b, float t)
    {
        float lengthA = a.Magnitude;
        float lengthB = b.Magnitude;
        if (lengthA < NormalizeEpsilon || lengthB < NormalizeEpsilon)
        {
            return LerpUnclamped(a, b, t);
        }

        Vec3 directionA = a / lengthA;
        Vec3 directionB = b / lengthB;
        float cos = FloatMath.Clamp(Dot(directionA, directionB), -1f, 1f);
        Vec3 orthogonal = directionB - directionA * cos;
        float orthogonalLength = orthogonal.Magnitude;
        if (orthogonalLength < 1e-6f)
        {
            if (cos > 0f)
            {
                return directionA * (lengthA + (lengthB - lengthA) * t);
            }
            orthogonal = AnyPerpendicular(directionA);
        }
        else
        {
            orthogonal /= orthogonalLength;
        }

        float angle = MathF.Acos(cos) * t;
        (float sin, float cosT) = MathF.SinCos(angle);
        Vec3 direction = directionA * cosT + orthogonal * sin;
        return direction * (lengthA + (lengthB - lengthA) * t);
    }

    /// A unit vector perpendicular to the unit vector v.
    internal static Vec3 AnyPerpendicular(Vec3 v)
    {
        Vec3 candidate = Cross(v, Right);
        if (candidate.SqrMagnitude < 1e-6f)
        {
            candidate = Cross(v, Up);
        }
        return candidate.Normalized;
    }

    /// One step of the critically damped spring of `FloatMath.SmoothDamp`, in 3D: the change
    /// is limited in length to maxSpeed × smoothTime, and a step that would pass the target
    /// (cross the plane through the target perpendicular to the remaining way) lands on it and
    /// sets the velocity to zero. Pass float.PositiveInfinity as maxSpeed for no limit.
    public static Vec3 SmoothDamp(Vec3 current, Vec3 target, ref Vec3 currentVelocity,
        float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float exp = FloatMath.SpringDecay(omega * deltaTime);

        Vec3 originalTarget = target;
        Vec3 change = current - target;
        float maxChange = maxSpeed * smoothTime;
        float sqrChange = change.SqrMagnitude;
        if (sqrChange > maxChange * maxChange)
        {
            change = change / MathF.Sqrt(sqrChange) * maxChange;
        }
        target = current - change;

        Vec3 temp = (currentVelocity + change * omega) * deltaTime;
        currentVelocity = (currentVelocity - temp * omega) * exp;
        Vec3 output = target + (change + temp) * exp;

        if (Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            currentVelocity = Zero;
        }
        return output;
    }
}
