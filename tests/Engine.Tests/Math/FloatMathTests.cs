/*
 * Checks FloatMath's scalar helpers for wrapping, angles, interpolation, rounding, comparison and
 * damped motion. The theories list one call per row and keep edge cases such as empty ranges, half
 * turns, NaN and out-of-range t beside the ordinary values. Results are compared exactly where the
 * arithmetic allows it, and to a number of decimals or a tolerance where rounding is expected. Two
 * of the SmoothDamp tests instead run a loop of 600 frames, feeding position and velocity from one
 * call into the next.
 */
namespace Engine.Tests;

public class FloatMathTests
{
    [Theory]
    [InlineData(-190f, 360f, -190f)]
    [InlineData(190f, 360f, 190f)]
    [InlineData(540f, 360f, 180f)]
    [InlineData(-540f, 360f, -180f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(-7.5f, 2f, -1.5f)]
    public void Remainder_keeps_the_sign_of_the_dividend(float a, float b, float expected) =>
        Assert.Equal(expected, FloatMath.Remainder(a, b));

    /// <summary>
    /// Unlike Remainder, a negative input wraps upwards: -10 becomes 350, not -10. The length
    /// itself maps to 0, so the result lies in a range that excludes its upper end.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(-720f, 360f, 0f)]
    [InlineData(2.5f, 1f, 0.5f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected) =>
        Assert.Equal(expected, FloatMath.Repeat(t, length), 5);

    /// <summary>
    /// One full cycle is twice the length. 3.25 with length 1 leaves 1.25 after removing a cycle of
    /// 2, which is on the way down, so the result is 2 - 1.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(3.25f, 1f, 0.75f)]
    [InlineData(-0.25f, 1f, 0.25f)]
    public void PingPong_goes_up_and_down(float t, float length, float expected) =>
        Assert.Equal(expected, FloatMath.PingPong(t, length), 5);

    /// <summary>
    /// 10 to 350 is a raw difference of 340, and taking off a full turn leaves -20. An exact half
    /// turn has two equally short ways and must come out as +180, even for a target of -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_is_the_short_way_in_minus_180_to_180(float current, float target, float expected) =>
        Assert.Equal(expected, FloatMath.DeltaAngle(current, target), 4);

    /// <summary>
    /// The result is the start plus a share of the short difference and is not wrapped: 350 + 20 ×
    /// 0.5 = 360, and t = 2 counts as 1 and gives 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 2f, 370f)]
    public void LerpAngle_takes_the_short_way_with_clamped_t(float a, float b, float t, float expected) =>
        Assert.Equal(expected, FloatMath.LerpAngle(a, b, t), 4);

    /// <summary>
    /// A step larger than the remaining angle returns the target as it was passed in: from 350, a
    /// step of 30 exceeds the 20 left, so the result is 10 and not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngle_takes_the_short_way_and_lands_on_target(float current, float target, float delta, float expected) =>
        Assert.Equal(expected, FloatMath.MoveTowardsAngle(current, target, delta), 4);

    /// <summary>
    /// The range may run downwards: (2.5 - 10) / (0 - 10) = 0.75. With equal ends the division
    /// would be by zero, so the answer is fixed at 0 whatever the value.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 7f, 0f)]
    public void InverseLerp_is_clamped_and_zero_for_an_empty_range(float a, float b, float value, float expected) =>
        Assert.Equal(expected, FloatMath.InverseLerp(a, b, value));

    [Theory]
    [InlineData(0f, 10f, 1.5f, 10f, 15f)]
    [InlineData(0f, 10f, -0.5f, 0f, -5f)]
    [InlineData(2f, 4f, 0.25f, 2.5f, 2.5f)]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, FloatMath.Lerp(a, b, t));
        Assert.Equal(unclamped, FloatMath.LerpUnclamped(a, b, t));
    }

    /// <summary>
    /// A negative step is not treated as zero: it moves away from the target, so 0 towards 1 by
    /// -0.5 gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2f, 1f)]
    [InlineData(0f, 1f, 0.25f, 0.25f)]
    [InlineData(1f, 0f, 0.25f, 0.75f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 1f, -0.5f, -0.5f)]
    public void MoveTowards_never_passes_the_target(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, FloatMath.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// This differs from MathF.Sign, which returns 0 for zero and throws on NaN. Here zero counts
    /// as positive, and NaN yields -1 because it fails a comparison with zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, -1f)]
    [InlineData(float.NaN, -1f)]
    public void Sign_of_zero_is_one(float value, float expected) => Assert.Equal(expected, FloatMath.Sign(value));

    [Fact]
    public void Sign_of_negative_zero_is_one() => Assert.Equal(1f, FloatMath.Sign(-0f));

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected) =>
        Assert.Equal(expected, FloatMath.RoundToInt(value));

    /// <summary>
    /// Negative input tells flooring from truncation: -0.5 floors to -1, while a plain cast to int
    /// would give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1, 0)]
    [InlineData(1.2f, 1, 2)]
    [InlineData(3f, 3, 3)]
    public void FloorToInt_and_CeilToInt(float value, int floor, int ceiling)
    {
        Assert.Equal(floor, FloatMath.FloorToInt(value));
        Assert.Equal(ceiling, FloatMath.CeilToInt(value));
    }

    /// <summary>
    /// The weight is 3t² - 2t³. For t = 0.25 that is 0.1875 - 0.03125 = 0.15625, so a range of 10
    /// gives 1.5625.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 0.25f, 1.5625f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void SmoothStep_eases_with_clamped_t(float from, float to, float t, float expected) =>
        Assert.Equal(expected, FloatMath.SmoothStep(from, to, t), 5);

    /// <summary>
    /// The tolerance grows with the operands, so 1000 and 1000.0001 match. Next to zero a tiny
    /// absolute tolerance remains: the smallest subnormal matches 0, but 1e-30 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-30f, false)]
    public void Approximately_is_relative(float a, float b, bool expected) =>
        Assert.Equal(expected, FloatMath.Approximately(a, b));

    /// <summary>
    /// The row with a smooth time of 0 demands a finite result, since NaN would fail both
    /// comparisons in the loop.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.3f)]
    [InlineData(10f, -4f, 1f)]
    [InlineData(0f, 0.001f, 0.05f)]
    [InlineData(-3f, 3f, 0f)]
    public void SmoothDamp_converges_without_overshoot_at_60_fps(float start, float target, float smoothTime)
    {
        float position = start;
        float velocity = 0f;
        // Multiplying by the sign lets the same two checks serve rising and falling motion; from
        // 10 to -4 it is -1.
        float direction = MathF.Sign(target - start);
        for (int frame = 0; frame < 600; frame++)
        {
            float next = FloatMath.SmoothDamp(position, target, ref velocity, smoothTime, float.PositiveInfinity, 1f / 60f);
            Assert.True((next - position) * direction >= 0f, $"frame {frame} moved backwards");
            Assert.True((target - next) * direction >= 0f, $"frame {frame} passed the target: {next}");
            position = next;
        }
        Assert.Equal(target, position, 4);
    }

    [Fact]
    public void SmoothDamp_lands_on_the_target_and_stops_when_a_step_would_pass_it()
    {
        // At 100 units per second a step of 0.1 s would run far beyond the target 1. The result
        // must be exactly the target and the velocity exactly 0, or the next call would carry the
        // motion past it.
        float velocity = 100f;
        float result = FloatMath.SmoothDamp(0f, 1f, ref velocity, 0.3f, float.PositiveInfinity, 0.1f);
        Assert.Equal(1f, result);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void SmoothDamp_speed_stays_below_max_speed()
    {
        float position = 0f;
        float velocity = 0f;
        const float dt = 1f / 60f;
        for (int frame = 0; frame < 600; frame++)
        {
            float next = FloatMath.SmoothDamp(position, 100f, ref velocity, 0.5f, 2f, dt);
            // The factor 1.001 leaves room for rounding in the difference and the division.
            Assert.True((next - position) / dt <= 2f * 1.001f, $"frame {frame}: speed {(next - position) / dt}");
            position = next;
        }
        // Ten seconds at 2 units per second cover at most 20 units; the lower bound leaves 2 units
        // for speeding up from rest.
        Assert.InRange(position, 18f, 20f);
    }

    /// <summary>
    /// The approximation is checked only for arguments from 0 to 1, so a match with the exponential
    /// beyond that is not covered here.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void The_spring_decay_of_one_step_is_close_to_the_exponential(float x) =>
        MathAssert.Near(MathF.Exp(-x), FloatMath.SpringDecay(x), 1e-3f);
}
