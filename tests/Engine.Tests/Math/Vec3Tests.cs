/*
 * Pins the behaviour of the three-component vector, with a few checks of its two-component
 * counterpart. Expected values are worked out by hand, and each test calls the vector operations
 * directly without shared state. Results that involve roots or trigonometry go through
 * MathAssert.Near, while Assert.Equal marks the places where the result must be exact. The
 * SmoothDamp tests are the only ones that run over many frames, feeding position and velocity back
 * into the next call.
 */
namespace Engine.Tests;

public class Vec3Tests
{
    [Fact]
    public void Slerp_of_perpendicular_vectors_of_length_1_and_3_at_half_is_length_2_at_45_degrees()
    {
        var a = new Vec3(1f, 0f, 0f);
        var b = new Vec3(0f, 3f, 0f);
        Vec3 half = Vec3.Slerp(a, b, 0.5f);
        MathAssert.Near(2f, half.Magnitude);
        MathAssert.Near(45f, Vec3.Angle(a, half), 1e-3f);
        MathAssert.Near(45f, Vec3.Angle(half, b), 1e-3f);
        // Length and direction blend separately: 1 + (3 - 1) * 0.5 = 2 at 45 degrees, so both
        // components are 2 / √2 = √2. A straight blend would give (0.5, 1.5, 0).
        MathAssert.Near(new Vec3(MathF.Sqrt(2f), MathF.Sqrt(2f), 0f), half);
    }

    /// <summary>
    /// Values of t outside 0 to 1 return the nearer end: 2 gives the second vector and -1 the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 3f, 0f)]
    [InlineData(2f, 0f, 3f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void Slerp_clamps_t(float t, float x, float y, float z) =>
        MathAssert.Near(new Vec3(x, y, z), Vec3.Slerp(new Vec3(1f, 0f, 0f), new Vec3(0f, 3f, 0f), t));

    [Fact]
    public void SlerpUnclamped_keeps_turning_and_scaling_past_the_end()
    {
        // t = 2: turned by twice 90 degrees, length 1 + (3 - 1) * 2.
        Vec3 result = Vec3.SlerpUnclamped(new Vec3(1f, 0f, 0f), new Vec3(0f, 3f, 0f), 2f);
        MathAssert.Near(new Vec3(-5f, 0f, 0f), result, 1e-4f);
    }

    [Fact]
    public void Slerp_of_opposite_vectors_turns_about_a_perpendicular_axis()
    {
        Vec3 half = Vec3.Slerp(new Vec3(2f, 0f, 0f), new Vec3(-2f, 0f, 0f), 0.5f);
        MathAssert.Near(2f, half.Magnitude);
        // Opposite vectors do not determine the plane of the turn, so only the length and the
        // right angle to x are checked; the direction within the y-z plane stays open. A straight
        // blend would collapse to zero here.
        MathAssert.Near(0f, half.x);
    }

    /// <summary>
    /// A zero vector has no direction to turn from, so half way to (0, 2, 0) is simply (0, 1, 0).
    /// </summary>
    [Fact]
    public void Slerp_with_a_zero_vector_is_a_straight_line() =>
        MathAssert.Near(new Vec3(0f, 1f, 0f), Vec3.Slerp(Vec3.Zero, new Vec3(0f, 2f, 0f), 0.5f));

    /// <summary>
    /// The rows are a partial step, a step longer than the way, one of exactly its length, and a
    /// step along another axis, from (10, 4) down to (10, 3).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 3f, 0f, 0f)]
    [InlineData(0f, 0f, 20f, 10f, 0f, 0f)]
    [InlineData(0f, 0f, 10f, 10f, 0f, 0f)]
    [InlineData(10f, 4f, 1f, 10f, 3f, 0f)]
    public void MoveTowards_never_passes_the_target(float fromX, float fromY, float maxDelta, float x, float y, float z)
    {
        Vec3 result = Vec3.MoveTowards(new Vec3(fromX, fromY, 0f), new Vec3(10f, 0f, 0f), maxDelta);
        Assert.Equal(new Vec3(x, y, z), result);
    }

    [Fact]
    public void Lerp_blends_from_the_first_point_and_LerpUnclamped_goes_past_it()
    {
        // With t = 0.25 the x component is 1 + (3 - 1) * 0.25 = 1.5; with t = 1.5 below it is 1 +
        // 2 * 1.5 = 4.
        MathAssert.Near(new Vec3(1.5f, 3f, 4.5f), Vec3.Lerp(new Vec3(1f, 2f, 3f), new Vec3(3f, 6f, 9f), 0.25f));
        MathAssert.Near(new Vec3(4f, 8f, 12f), Vec3.LerpUnclamped(new Vec3(1f, 2f, 3f), new Vec3(3f, 6f, 9f), 1.5f));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(0.05f)]
    public void SmoothDamp_converges_in_10_seconds_at_60_fps_without_overshoot(float smoothTime)
    {
        var target = new Vec3(4f, -2f, 7f);
        Vec3 position = new(-1f, 3f, 0f);
        Vec3 velocity = Vec3.Zero;
        float distance = Vec3.Distance(position, target);
        for (int frame = 0; frame < 600; frame++)
        {
            Vec3 next = Vec3.SmoothDamp(position, target, ref velocity, smoothTime, float.PositiveInfinity, 1f / 60f);
            // The way still to go before the step and the overshoot after it point the same way
            // only if the step passed the target, which makes the product positive. On the target
            // it is 0.
            Assert.True(Vec3.Dot(target - position, next - target) <= 0f, $"frame {frame} passed the target");
            float nextDistance = Vec3.Distance(next, target);
            Assert.True(nextDistance <= distance, $"frame {frame} moved away: {nextDistance} > {distance}");
            // The new position and the velocity updated through ref are both carried into the next
            // frame; without either the motion would not be continuous.
            position = next;
            distance = nextDistance;
        }
        MathAssert.Near(target, position, 1e-4f);
    }

    [Fact]
    public void SmoothDamp_lands_on_the_target_and_stops_when_a_step_would_pass_it()
    {
        // At 100 units per second an undamped step of 0.1 s would cover 10 units, while the target
        // is 1 away.
        var velocity = new Vec3(100f, 0f, 0f);
        Vec3 result = Vec3.SmoothDamp(Vec3.Zero, Vec3.Right, ref velocity, 0.3f, float.PositiveInfinity, 0.1f);
        Assert.Equal(Vec3.Right, result);
        // The velocity must be cleared too, or the next call would carry the point off the target
        // again.
        Assert.Equal(Vec3.Zero, velocity);
    }

    [Fact]
    public void SmoothDamp_speed_stays_below_max_speed()
    {
        Vec3 position = Vec3.Zero;
        Vec3 velocity = Vec3.Zero;
        const float dt = 1f / 60f;
        float fastest = 0f;
        for (int frame = 0; frame < 300; frame++)
        {
            // The target is 50 units away and 300 frames at speed 3 cover at most 15, so the limit
            // governs the run and not the arrival.
            Vec3 next = Vec3.SmoothDamp(position, new Vec3(30f, 40f, 0f), ref velocity, 0.5f, 3f, dt);
            Assert.True(Vec3.Distance(next, position) / dt <= 3f * 1.001f);
            fastest = MathF.Max(fastest, Vec3.Distance(next, position) / dt);
            position = next;
        }
        // Without this lower bound a point that barely moves would pass the speed check above.
        Assert.True(fastest > 2.9f, $"on a long way the speed comes up to the limit, not {fastest}");
    }

    /// <summary>
    /// The zero vector gives 0 by convention. The last row is an angle of 0.0001 radians, whose
    /// cosine rounds to 1 in float, so an arc cosine of the dot product would give 0 and fail the
    /// tolerance of 1e-4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 0f, 0f }, new[] { 0f, 1f, 0f }, 90f)]
    [InlineData(new[] { 1f, 0f, 0f }, new[] { -1f, 0f, 0f }, 180f)]
    [InlineData(new[] { 1f, 0f, 0f }, new[] { 5f, 5f, 0f }, 45f)]
    [InlineData(new[] { 1f, 0f, 0f }, new[] { 0f, 0f, 0f }, 0f)]
    [InlineData(new[] { 1f, 0f, 0f }, new[] { 1f, 1e-4f, 0f }, 0.0057295779f)]
    public void Angle_is_unsigned_degrees(float[] from, float[] to, float expected) =>
        MathAssert.Near(expected, Vec3.Angle(MathAssert.V(from), MathAssert.V(to)), 1e-4f * MathF.Max(1f, expected));

    /// <summary>
    /// Seen from above, forward to right and right to back are both quarter turns clockwise and
    /// count as +90.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f }, new[] { 1f, 0f, 0f }, 90f)]
    [InlineData(new[] { 0f, 0f, 1f }, new[] { -1f, 0f, 0f }, -90f)]
    [InlineData(new[] { 1f, 0f, 0f }, new[] { 0f, 0f, -1f }, 90f)]
    public void SignedAngle_about_up_is_positive_for_a_turn_to_the_right(float[] from, float[] to, float expected) =>
        MathAssert.Near(expected, Vec3.SignedAngle(MathAssert.V(from), MathAssert.V(to), Vec3.Up), 1e-4f);

    /// <summary>
    /// The three products are cyclic permutations of one another; swapping the operands of any of
    /// them would negate the result.
    /// </summary>
    [Fact]
    public void Cross_follows_the_left_handed_frame()
    {
        Assert.Equal(Vec3.Forward, Vec3.Cross(Vec3.Right, Vec3.Up));
        Assert.Equal(Vec3.Right, Vec3.Cross(Vec3.Up, Vec3.Forward));
        Assert.Equal(Vec3.Up, Vec3.Cross(Vec3.Forward, Vec3.Right));
    }

    /// <summary>
    /// In the first row the normal has length 2, so it need not be normalized: 8 / 4 = 2 times (0,
    /// 2, 0) gives (0, 4, 0). A zero normal projects to zero and leaves the vector whole. In each
    /// row the two parts add up to the input.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 4f, 5f }, new[] { 0f, 2f, 0f }, new[] { 0f, 4f, 0f }, new[] { 3f, 0f, 5f })]
    [InlineData(new[] { 1f, 1f, 0f }, new[] { 1f, 1f, 0f }, new[] { 1f, 1f, 0f }, new[] { 0f, 0f, 0f })]
    [InlineData(new[] { 1f, 2f, 3f }, new[] { 0f, 0f, 0f }, new[] { 0f, 0f, 0f }, new[] { 1f, 2f, 3f })]
    public void Project_and_ProjectOnPlane_split_a_vector(float[] vector, float[] normal, float[] along, float[] across)
    {
        MathAssert.Near(MathAssert.V(along), Vec3.Project(MathAssert.V(vector), MathAssert.V(normal)));
        MathAssert.Near(MathAssert.V(across), Vec3.ProjectOnPlane(MathAssert.V(vector), MathAssert.V(normal)));
    }

    [Fact]
    public void Reflect_mirrors_off_the_plane()
    {
        Assert.Equal(new Vec3(1f, 1f, 0f), Vec3.Reflect(new Vec3(1f, -1f, 0f), Vec3.Up));
        Assert.Equal(new Vec3(1f, 2f, 0f), Vec3.Reflect(new Vec3(1f, -2f, 0f), Vec3.Up));
    }

    /// <summary>
    /// The input has length 5: a limit of 2 scales it by 0.4 to (1.2, 1.6), and a limit of 10
    /// leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.6f, 0.8f)]
    [InlineData(2f, 1.2f, 1.6f)]
    [InlineData(10f, 3f, 4f)]
    public void ClampMagnitude_only_shortens(float maxLength, float x, float y) =>
        MathAssert.Near(new Vec3(x, y, 0f), Vec3.ClampMagnitude(new Vec3(3f, 4f, 0f), maxLength));

    /// <summary>
    /// Very short vectors become exactly zero, so callers never divide by a tiny length but must
    /// expect a result without direction.
    /// </summary>
    [Theory]
    [InlineData(1e-6f, 0f)]
    [InlineData(9e-6f, 0f)]
    [InlineData(2e-5f, 1f)]
    [InlineData(-7f, -1f)]
    public void Normalized_is_zero_below_length_1e_5(float x, float expectedX) =>
        Assert.Equal(new Vec3(expectedX, 0f, 0f), new Vec3(x, 0f, 0f).Normalized);

    [Fact]
    public void Equality_is_exact_per_component()
    {
        Assert.True(new Vec3(0f, 0f, 0f) == new Vec3(-0f, -0f, -0f));
        // The third components differ by about two float steps, so an equality with a tolerance
        // would fail here.
        Assert.False(new Vec3(1f, 2f, 3f) == new Vec3(1f, 2f, 3.0000005f));
        var nan = new Vec3(float.NaN, 0f, 0f);
        var otherNan = nan;
        Assert.False(nan == otherNan);
        // Equals differs from the operator on purpose of the .NET contract: a value must equal
        // itself, or it could not be found again in a hash set or dictionary.
        Assert.True(nan.Equals(nan));
    }

    [Fact]
    public void Indexer_rejects_indices_outside_0_to_2() =>
        Assert.Throws<IndexOutOfRangeException>(() => new Vec3(1f, 2f, 3f)[3]);

    [Fact]
    public void ToString_uses_two_decimals_and_the_invariant_culture() =>
        Assert.Equal("(1.00, -2.50, 3.14)", new Vec3(1f, -2.5f, 3.14159f).ToString());

    [Fact]
    public void Conversions_with_Vec2_drop_or_add_z()
    {
        // Widening works without a cast and sets z to 0; the way back needs a cast, as it loses z.
        Vec3 widened = new Vec2(1f, 2f);
        Assert.Equal(new Vec3(1f, 2f, 0f), widened);
        Assert.Equal(new Vec2(1f, 2f), (Vec2)new Vec3(1f, 2f, 3f));
    }

    [Fact]
    public void Vec2_Normalized_is_zero_below_length_1e_5()
    {
        Assert.Equal(Vec2.Zero, new Vec2(5e-6f, 0f).Normalized);
        MathAssert.Near(1f, new Vec2(3f, 4f).Normalized.Magnitude);
    }
}
