/*
 * Supplies the comparisons that the math tests share, failing the running test with both values in
 * the message. Plain values are compared by difference or distance, while rotations and Euler
 * angles are compared by meaning, through Quat.Angle and FloatMath.DeltaAngle. The checks
 * therefore rely on those two methods, which have tests of their own.
 */
namespace Engine.Tests;

/// Tolerant comparisons for float results of the math types.
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-5f)
    {
        // The negated form matters: with NaN the comparison is false, so the check fails, whereas
        // "greater than tolerance" would let NaN pass.
        if (!(MathF.Abs(expected - actual) <= tolerance))
        {
            Assert.Fail($"Expected {expected:R} ± {tolerance}, got {actual:R}.");
        }
    }

    public static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-5f)
    {
        if (!(Vec3.Distance(expected, actual) <= tolerance))
        {
            Assert.Fail($"Expected {expected.ToString("F6")} ± {tolerance}, got {actual.ToString("F6")}.");
        }
    }

    public static void Near(Color expected, Color actual, float tolerance = 1e-5f)
    {
        bool near = MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance;
        if (!near)
        {
            Assert.Fail($"Expected {expected} ± {tolerance}, got {actual}.");
        }
    }

    /// The two quaternions describe the same rotation within the angle in degrees.
    public static void SameRotation(Quat expected, Quat actual, float degrees = 1e-2f)
    {
        // A quaternion and its negation are 0 degrees apart, so either sign is accepted.
        float angle = Quat.Angle(expected, actual);
        if (!(angle <= degrees))
        {
            Assert.Fail($"Expected the rotation {expected}, got {actual}, {angle} degrees apart.");
        }
    }

    /// Euler angles equal modulo 360 within the tolerance in degrees.
    public static void SameAngles(Vec3 expected, Vec3 actual, float degrees = 1e-3f)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            // The wrapped difference makes 359.9999 and 0 match. Axes are compared separately, so
            // different triples for one rotation, such as (120, 0, 0) and (60, 180, 180), do not
            // match.
            if (!(MathF.Abs(FloatMath.DeltaAngle(expected[axis], actual[axis])) <= degrees))
            {
                Assert.Fail($"Expected the angles {expected.ToString("F4")}, got {actual.ToString("F4")}.");
            }
        }
    }

    /// <summary>
    /// Attribute arguments cannot be Vec3 values, so theory rows pass arrays, which need at least
    /// three elements.
    /// </summary>
    public static Vec3 V(float[] xyz) => new(xyz[0], xyz[1], xyz[2]);
}
