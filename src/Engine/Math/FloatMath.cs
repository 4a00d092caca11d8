namespace Engine;

/// Scalar helpers with the semantics of a mainstream component engine's math class. Angles
/// are in degrees unless a name says otherwise. Nothing here reads a clock: functions that
/// advance over time take the step as `deltaTime`.
public static class FloatMath
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// The smallest positive float (a denormal, about 1.4e-45), as in common engines; it is
    /// not a tolerance. Use `Approximately` to compare computed values.
    public const float Epsilon = float.Epsilon;

    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;

    /// Clamps to [min, max]; a NaN value stays NaN.
    public static float Clamp(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) =>
        value < min ? min : value > max ? max : value;

    /// Clamps to [0, 1]; a NaN value stays NaN (colour conversion treats NaN itself, see
    /// `Color32.ToByte`).
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// a + (b - a) * t with t clamped to [0, 1].
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// a + (b - a) * t for any t (extrapolates outside [0, 1]).
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// Where value lies between a and b: 0 at a, 1 at b, clamped to [0, 1]; 0 when a == b.
    public static float InverseLerp(float a, float b, float value) =>
        a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// Moves current towards target by at most maxDelta and never past it. A negative
    /// maxDelta moves away from the target.
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// One step of a critically damped spring from current towards target (the classic
    /// stable approximation of exp(-ωΔt) with ω = 2 / smoothTime). smoothTime is roughly the
    /// time to reach the target and is raised to at least 0.0001; the change per step is
    /// limited by maxSpeed × smoothTime. The result never passes the target: a step that
    /// would cross it lands on it and sets the velocity to 0. currentVelocity is the spring's
    /// state and must be carried from call to call.
    public static float SmoothDamp(float current, float target, ref float currentVelocity,
        float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float exp = SpringDecay(omega * deltaTime);

        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        target = current - change;

        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;

        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            currentVelocity = 0f;
        }
        return output;
    }

    /// 1 / (1 + x + 0.48x² + 0.235x³): the spring's decay over one step, x = ω × Δt.
    internal static float SpringDecay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

    /// Wraps t into [0, length) (also for negative t), like a modulo that never goes negative.
    public static float Repeat(float t, float length) =>
        Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// Goes up from 0 to length and back down to 0 as t grows, repeating.
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// The shortest difference from current to target in degrees, in (-180, 180].
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }
        return delta;
    }

    /// Lerp along the shorter way round the circle, t clamped; the result is not wrapped.
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// MoveTowards along the shorter way round the circle; lands exactly on target.
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// True when a and b differ by less than a millionth of the larger magnitude (or by less
    /// than 8 × `Epsilon` near zero).
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// 1 for values >= 0 (including 0 and -0), -1 for negative values and NaN.
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// The floating-point remainder of a / b with the sign of the dividend a (C#'s `%` on
    /// floats, C's fmod): Remainder(-190, 360) = -190, Remainder(540, 360) = 180. Unlike
    /// `Repeat`, it does not wrap negative values into [0, b).
    public static float Remainder(float a, float b) => a % b;

    /// Rounds to the nearest integer; halves go to the even neighbour (2.5 → 2, 3.5 → 4), as
    /// in common engines. Colour bytes use their own half-up rule (`Color32.ToByte`).
    public static int RoundToInt(float f) => (int)MathF.Round(f);

    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// Hermite interpolation from `from` to `to`: t is clamped to [0, 1] and eased with
    /// 3t² - 2t³, so the result starts and ends with zero slope.
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }
}
