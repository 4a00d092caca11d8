/*
 * Checks Curve.Evaluate on hand-built keys and on the factory curves, along with adding keys and
 * copying. Between two keys the value is a cubic Hermite blend of their values and of the tangents
 * facing each other, scaled by the time between them; outside the keys the nearest end value
 * holds.
 */
namespace Engine.Tests;

public class CurveTests
{
    /// The lift profile of the flight helper: slopes of 90 (value per unit time) at both ends.
    private static Curve DefaultFlightCurve() => new(
        new Keyframe(0f, 0f, 0f, 90f),
        new Keyframe(0.5f, 1f, 0f, 0f),
        new Keyframe(1f, 0f, 90f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    // s = 0.5 in [0, 0.5]: h10 = 0.125, h01 = 0.5: 0.125 * 0.5 * 90 + 0.5 * 1.
    [InlineData(0.25f, 6.125f)]
    // s = 0.2: h10 = 0.128, h01 = 0.104: 0.128 * 0.5 * 90 + 0.104 * 1.
    [InlineData(0.1f, 5.864f)]
    // s = 0.5 in [0.5, 1]: h00 = 0.5, h11 = -0.125: 0.5 * 1 - 0.125 * 0.5 * 90.
    [InlineData(0.75f, -5.125f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 0f)]
    public void Default_flight_curve_is_a_hermite_spline_with_slope_tangents(float t, float expected) =>
        Assert.Equal(expected, DefaultFlightCurve().Evaluate(t), 4);

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(5f, 4f)]
    public void Linear_is_a_straight_line_between_its_keys(float t, float expected)
    {
        // The slope is 2 between the keys; -1 and 5 lie outside and give the end values 0 and 4.
        Assert.Equal(expected, Curve.Linear(0f, 0f, 2f, 4f).Evaluate(t), 5);
        // The same line moved off the origin: from (1, 3) to (3, 7).
        Assert.Equal(expected + 3f, Curve.Linear(1f, 3f, 3f, 7f).Evaluate(t + 1f), 5);
    }

    /// <summary>
    /// With no time between the keys there is no span to divide by, so the start value 5 is
    /// returned both before and after that time.
    /// </summary>
    [Fact]
    public void Linear_and_EaseInOut_with_equal_times_hold_the_start_value()
    {
        Assert.Equal(5f, Curve.Linear(2f, 5f, 2f, 9f).Evaluate(3f));
        Assert.Equal(5f, Curve.EaseInOut(2f, 5f, 2f, 9f).Evaluate(1f));
    }

    /// <summary>
    /// The expected values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOut_is_the_smooth_step(float t, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);

    [Theory]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    [InlineData(9f)]
    public void Constant_has_one_value_everywhere(float t) => Assert.Equal(3f, Curve.Constant(0f, 1f, 3f).Evaluate(t));

    [Fact]
    public void One_key_is_constant_and_no_keys_give_zero()
    {
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
        // The tangents of 5 must have no effect, as a lone key has no neighbour to blend with.
        var single = new Curve(new Keyframe(2f, 7f, 5f, 5f));
        Assert.Equal(7f, single.Evaluate(-10f));
        Assert.Equal(7f, single.Evaluate(10f));
    }

    [Fact]
    public void AddKey_keeps_keys_sorted_and_refuses_a_second_key_at_the_same_time()
    {
        var curve = new Curve();
        // AddKey returns the index where the key landed, or -1 when that time is taken; the
        // refused 99 leaves the old value 5 in place.
        Assert.Equal(0, curve.AddKey(1f, 10f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(0.5f, 5f));
        Assert.Equal(-1, curve.AddKey(0.5f, 99f));
        Assert.Equal(3, curve.Length);
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.time));
        Assert.Equal(5f, curve.Evaluate(0.5f));
    }

    /// <summary>
    /// Blending with an infinite slope would give no finite value, so the left key's value holds
    /// until the next key's time is reached.
    /// </summary>
    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        var curve = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 2f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(2f, curve.Evaluate(1f));
    }

    [Fact]
    public void The_copy_constructor_makes_an_independent_curve()
    {
        Curve original = DefaultFlightCurve();
        var copy = new Curve(original);
        copy.AddKey(2f, 5f);
        // Three keys here and four in the copy show that the key storage is not shared.
        Assert.Equal(3, original.Length);
        Assert.Equal(4, copy.Length);
    }
}
