/*
 * Checks Quat: building rotations from angles, axes and directions, reading them back, and
 * blending, comparing and inverting them. Fixed cases pin the conventions, and loops over random
 * rotations check that operations agree with one another. Since q and -q describe the same
 * rotation, results are mostly compared through MathAssert.SameRotation or by the vectors they
 * turn, not by components. The aliases keep the System.Numerics types, used as a second reference,
 * apart from the types under test.
 */
using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Tests;

/// Expected vectors are derived by hand for the left-handed frame (+x right, +y up,
/// +z forward), where a positive angle turns clockwise as seen from the axis' tip:
/// pitch (x) tips forward down, yaw (y) turns forward to the right, roll (z) turns right
/// up towards +y.
public class QuatTests
{
    [Theory]
    // Pitch 90: forward tips down, up tips forward.
    [InlineData(90f, 0f, 0f, new[] { 0f, 0f, 1f }, new[] { 0f, -1f, 0f })]
    [InlineData(90f, 0f, 0f, new[] { 0f, 1f, 0f }, new[] { 0f, 0f, 1f })]
    [InlineData(-90f, 0f, 0f, new[] { 0f, 0f, 1f }, new[] { 0f, 1f, 0f })]
    // Yaw 90: forward turns right, right turns back.
    [InlineData(0f, 90f, 0f, new[] { 0f, 0f, 1f }, new[] { 1f, 0f, 0f })]
    [InlineData(0f, 90f, 0f, new[] { 1f, 0f, 0f }, new[] { 0f, 0f, -1f })]
    [InlineData(0f, 180f, 0f, new[] { 0f, 0f, 1f }, new[] { 0f, 0f, -1f })]
    // Roll 90: right turns up, up turns left.
    [InlineData(0f, 0f, 90f, new[] { 1f, 0f, 0f }, new[] { 0f, 1f, 0f })]
    [InlineData(0f, 0f, 90f, new[] { 0f, 1f, 0f }, new[] { -1f, 0f, 0f })]
    // Order z, then x, then y: roll takes right up, pitch takes up forward, yaw takes
    // forward right.
    [InlineData(90f, 90f, 90f, new[] { 1f, 0f, 0f }, new[] { 1f, 0f, 0f })]
    // x then y: forward tips down, yaw keeps down.
    [InlineData(90f, 90f, 0f, new[] { 0f, 0f, 1f }, new[] { 0f, -1f, 0f })]
    // x then y: right stays under pitch, yaw takes it back.
    [InlineData(90f, 90f, 0f, new[] { 1f, 0f, 0f }, new[] { 0f, 0f, -1f })]
    // z then y: roll takes right up, yaw keeps up (y first would give back).
    [InlineData(0f, 90f, 90f, new[] { 1f, 0f, 0f }, new[] { 0f, 1f, 0f })]
    public void Euler_turns_vectors_as_derived_by_hand(float x, float y, float z, float[] vector, float[] expected) =>
        MathAssert.Near(MathAssert.V(expected), Quat.Euler(x, y, z) * MathAssert.V(vector));

    [Theory]
    [InlineData(30f, 40f, 50f)]
    [InlineData(-75f, 200f, 10f)]
    [InlineData(123f, -321f, 45f)]
    public void Euler_applies_z_then_x_then_y_about_the_world_axes(float x, float y, float z)
    {
        // The rightmost factor acts first, so this reads z, then x, then y, each about a fixed
        // world axis.
        Quat composed = Quat.AngleAxis(y, Vec3.Up) * Quat.AngleAxis(x, Vec3.Right) * Quat.AngleAxis(z, Vec3.Forward);
        MathAssert.SameRotation(composed, Quat.Euler(x, y, z), 1e-3f);

        // The same convention as System.Numerics' yaw (y), pitch (x), roll (z).
        Quat numerics = Quaternion.CreateFromYawPitchRoll(y * FloatMath.Deg2Rad, x * FloatMath.Deg2Rad, z * FloatMath.Deg2Rad);
        MathAssert.SameRotation(numerics, Quat.Euler(x, y, z), 1e-3f);
    }

    /// <summary>
    /// The canonical range has x within 90 degrees of level, that is 0 to 90 or 270 to 360, and y
    /// and z from 0 up to 360. These rows already lie in it, so they must come back as the same
    /// triple.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 350f, 5f)]
    [InlineData(300f, 120f, 240f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(359f, 1f, 359f)]
    [InlineData(45f, 180f, 270f)]
    public void EulerAngles_round_trips_angles_in_the_canonical_range(float x, float y, float z) =>
        MathAssert.SameAngles(new Vec3(x, y, z), Quat.Euler(x, y, z).EulerAngles);

    /// <summary>
    /// Angles outside the range come back as another triple: x = 120 folds to 180 - 120 = 60 and
    /// adds a half turn to y and z. In gimbal lock 30 and 20 merge into y, as 30 - 20 = 10 at x =
    /// 90 and 30 + 20 = 50 at x = -90, with z set to 0.
    /// </summary>
    [Theory]
    // (x, y, z) is the same rotation as (180 - x, y + 180, z + 180).
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(-30f, -90f, 0f, 330f, 270f, 0f)]
    [InlineData(0f, 450f, -10f, 0f, 90f, 350f)]
    // Gimbal lock at x = 90: only y - z is defined and all of it goes to y.
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]
    // At x = -90 it is y + z.
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)]
    public void EulerAngles_gives_the_canonical_angles(float x, float y, float z, float ex, float ey, float ez)
    {
        Vec3 angles = Quat.Euler(x, y, z).EulerAngles;
        MathAssert.SameAngles(new Vec3(ex, ey, ez), angles, 2e-3f);
        // The triple has changed but the rotation must not, so the angles read back have to
        // rebuild it.
        MathAssert.SameRotation(Quat.Euler(x, y, z), Quat.Euler(angles), 1e-2f);
    }

    [Fact]
    public void EulerAngles_are_in_0_to_360_and_describe_the_same_rotation()
    {
        var random = new RandomSource(7);
        for (int i = 0; i < 2000; i++)
        {
            Quat q = random.RotationUniform;
            Vec3 angles = q.EulerAngles;
            for (int axis = 0; axis < 3; axis++)
            {
                // The bound is the largest float below 360, so 360 itself is rejected and has to
                // be reported as 0.
                Assert.InRange(angles[axis], 0f, 359.99997f);
            }
            Assert.True(angles.x <= 90f || angles.x >= 270f, angles.ToString());
            // The tolerance is wider than elsewhere because a random rotation can fall close to
            // gimbal lock, where small rounding errors shift the angles more.
            MathAssert.SameRotation(q, Quat.Euler(angles), 0.05f);
        }
    }

    [Fact]
    public void Setting_EulerAngles_replaces_the_rotation()
    {
        Quat q = Quat.Identity;
        q.EulerAngles = new Vec3(0f, 90f, 0f);
        MathAssert.Near(Vec3.Right, q * Vec3.Forward);
    }

    /// <summary>
    /// The direction need not have unit length. (0, -1, 1) points halfway down and gives a pitch of
    /// 45. Straight up and down leave no sideways axis to derive from world up, so they are handled
    /// separately and must not give NaN.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 0f, 0f }, 0f, 90f, 0f)]
    [InlineData(new[] { -1f, 0f, 0f }, 0f, 270f, 0f)]
    [InlineData(new[] { 0f, 0f, -5f }, 0f, 180f, 0f)]
    [InlineData(new[] { 0f, 0f, 1f }, 0f, 0f, 0f)]
    [InlineData(new[] { 0f, -1f, 1f }, 45f, 0f, 0f)]
    // Straight up or down (parallel to up): the shortest arc from forward.
    [InlineData(new[] { 0f, 1f, 0f }, 270f, 0f, 0f)]
    [InlineData(new[] { 0f, -3f, 0f }, 90f, 0f, 0f)]
    public void LookRotation_with_world_up(float[] forward, float x, float y, float z)
    {
        Quat q = Quat.LookRotation(MathAssert.V(forward));
        MathAssert.SameAngles(new Vec3(x, y, z), q.EulerAngles);
        MathAssert.Near(MathAssert.V(forward).Normalized, q * Vec3.Forward);
        // The square root of the dot product with itself is the length, which must stay 1 for the
        // result to be a pure rotation.
        MathAssert.Near(1f, MathF.Sqrt(Quat.Dot(q, q)));
    }

    [Fact]
    public void LookRotation_of_a_zero_direction_is_identity()
    {
        // A zero vector has no direction to look along. The result is exactly identity, also when
        // another up vector is given.
        Assert.Equal(Quat.Identity, Quat.LookRotation(Vec3.Zero));
        Assert.Equal(Quat.Identity, Quat.LookRotation(Vec3.Zero, Vec3.Right));
    }

    [Fact]
    public void LookRotation_points_forward_along_the_direction_and_up_as_close_to_up_as_possible()
    {
        var random = new RandomSource(11);
        for (int i = 0; i < 500; i++)
        {
            Vec3 forward = random.OnUnitSphere * random.Range(0.1f, 10f);
            Vec3 up = random.OnUnitSphere;
            // Within 1 degree of parallel, almost nothing of up remains across the direction of
            // view, so the expected up vector would be mostly rounding error.
            if (Vec3.Angle(forward, up) < 1f || Vec3.Angle(forward, up) > 179f)
            {
                continue;
            }
            Quat q = Quat.LookRotation(forward, up);
            MathAssert.Near(forward.Normalized, q * Vec3.Forward, 1e-5f);
            Vec3 newUp = q * Vec3.Up;
            // The closest possible up is the given one with its part along forward removed, then
            // scaled to unit length.
            MathAssert.Near(Vec3.ProjectOnPlane(up, forward).Normalized, newUp, 1e-4f);
        }
    }

    /// <summary>
    /// Lengths are ignored. Opposite pairs are the hard case: their cross product is zero and gives
    /// no axis, so one perpendicular to the input has to be chosen. Parallel pairs must leave the
    /// vector where it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f }, new[] { 1f, 0f, 0f })]
    [InlineData(new[] { 1f, 2f, 3f }, new[] { -3f, 0.5f, 2f })]
    [InlineData(new[] { 0f, 0f, 1f }, new[] { 0f, 0f, -2f })]
    [InlineData(new[] { 0f, 1f, 0f }, new[] { 0f, -1f, 0f })]
    [InlineData(new[] { 1f, 1f, 1f }, new[] { 2f, 2f, 2f })]
    public void FromToRotation_turns_from_into_to(float[] from, float[] to)
    {
        Quat q = Quat.FromToRotation(MathAssert.V(from), MathAssert.V(to));
        MathAssert.Near(MathAssert.V(to).Normalized, q * MathAssert.V(from).Normalized);
    }

    [Fact]
    public void FromToRotation_of_opposite_horizontal_directions_turns_about_up()
    {
        Quat q = Quat.FromToRotation(Vec3.Forward, Vec3.Back);
        // A half turn about any axis perpendicular to forward would reach back. Up staying in
        // place shows that the axis is vertical; a turn about right would end upside down.
        MathAssert.Near(Vec3.Up, q * Vec3.Up);
    }

    /// <summary>
    /// The angle is proportional to t, so 0.25 of 90 degrees is 22.5. Values of t outside 0 to 1
    /// stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 0f)]
    public void Slerp_turns_at_constant_speed_with_clamped_t(float t, float expectedYaw)
    {
        Quat result = Quat.Slerp(Quat.Identity, Quat.Euler(0f, 90f, 0f), t);
        MathAssert.SameRotation(Quat.Euler(0f, expectedYaw, 0f), result, 1e-3f);
    }

    [Fact]
    public void Slerp_takes_the_shorter_way_and_SlerpUnclamped_extrapolates()
    {
        Quat b = Quat.Euler(0f, 90f, 0f);
        // Negation keeps the rotation but makes the dot product with identity negative. Without a
        // sign flip, the halfway point would lie on the 270 degree way round, at a yaw of -135
        // instead of 45.
        Quat negated = new(-b.x, -b.y, -b.z, -b.w);
        MathAssert.SameRotation(Quat.Euler(0f, 45f, 0f), Quat.Slerp(Quat.Identity, negated, 0.5f), 1e-3f);
        // Without clamping, t = 2 continues the 90 degree turn to 180.
        MathAssert.SameRotation(Quat.Euler(0f, 180f, 0f), Quat.SlerpUnclamped(Quat.Identity, b, 2f), 1e-3f);
        // Every component of the far side's quaternion is flipped, also for a tilted turn.
        Quat tilted = Quat.Euler(20f, 90f, 10f);
        Quat tiltedNegated = new(-tilted.x, -tilted.y, -tilted.z, -tilted.w);
        MathAssert.SameRotation(Quat.Slerp(Quat.Identity, tilted, 0.3f), Quat.Slerp(Quat.Identity, tiltedNegated, 0.3f), 1e-3f);
        MathAssert.SameRotation(Quat.Lerp(Quat.Identity, tilted, 0.3f), Quat.Lerp(Quat.Identity, tiltedNegated, 0.3f), 1e-3f);
        // Nearly equal rotations blend linearly and still turn in proportion.
        MathAssert.SameRotation(Quat.Euler(0f, 0.75f, 0f), Quat.Slerp(Quat.Identity, Quat.Euler(0f, 3f, 0f), 0.25f), 1e-3f);
    }

    [Fact]
    public void Lerp_is_normalised_and_exact_at_the_ends()
    {
        Quat a = Quat.Euler(10f, 20f, 30f);
        Quat b = Quat.Euler(-40f, 100f, 5f);
        MathAssert.SameRotation(a, Quat.Lerp(a, b, 0f), 1e-3f);
        MathAssert.SameRotation(b, Quat.Lerp(a, b, 1f), 1e-3f);
        Quat half = Quat.Lerp(a, b, 0.5f);
        // Blending components shortens the quaternion: halfway between yaw 0 and yaw 90 the raw
        // blend has a length of about 0.92. The result has to be scaled back to 1.
        MathAssert.Near(1f, MathF.Sqrt(Quat.Dot(half, half)));
    }

    /// <summary>
    /// A step of 100 exceeds the 90 degrees available and stops at the target instead of turning
    /// past it.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(100f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateTowards_turns_by_at_most_the_step(float step, float expectedYaw) =>
        MathAssert.SameRotation(Quat.Euler(0f, expectedYaw, 0f), Quat.RotateTowards(Quat.Identity, Quat.Euler(0f, 90f, 0f), step), 1e-3f);

    [Fact]
    public void Angle_measures_the_turn_between_rotations_and_ignores_the_sign()
    {
        MathAssert.Near(90f, Quat.Angle(Quat.Identity, Quat.Euler(0f, 90f, 0f)), 1e-3f);
        MathAssert.Near(60f, Quat.Angle(Quat.Euler(0f, 30f, 0f), Quat.Euler(0f, -30f, 0f)), 1e-3f);
        Quat q = Quat.Euler(10f, 20f, 30f);
        // The comparison is exact, so a dot product that rounding moves slightly off 1 must still
        // give 0 degrees.
        Assert.Equal(0f, Quat.Angle(q, new Quat(-q.x, -q.y, -q.z, -q.w)));
    }

    [Fact]
    public void Product_applies_the_right_operand_first_and_Inverse_undoes()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 200; i++)
        {
            Quat a = random.RotationUniform;
            Quat b = random.RotationUniform;
            Vec3 v = random.InsideUnitSphere * 5f;
            MathAssert.Near(a * (b * v), (a * b) * v, 1e-4f);
            MathAssert.Near(v, Quat.Inverse(a) * (a * v), 1e-4f);
            MathAssert.SameRotation(Quat.Identity, Quat.Inverse(a) * a, 1e-2f);
        }
        // A quaternion that is not of unit length is inverted too.
        Quat q = Quat.Euler(10f, 20f, 30f);
        // Negating x, y and z inverts only unit quaternions. At length 2 that alone would give a
        // product with w = 4, so the inverse must also divide by the squared length.
        Quat doubled = new(2f * q.x, 2f * q.y, 2f * q.z, 2f * q.w);
        Quat product = Quat.Inverse(doubled) * doubled;
        MathAssert.Near(1f, product.w, 1e-5f);
        MathAssert.Near(Vec3.Zero, new Vec3(product.x, product.y, product.z), 1e-5f);
    }

    [Fact]
    public void Equality_is_approximate_by_dot_product()
    {
        Quat q = Quat.Euler(10f, 20f, 30f);
        // The operator accepts this small shift because the dot product stays almost 1, whereas
        // Equals compares exactly. One degree of yaw lowers the dot product to cos 0.5° ≈ 0.99996,
        // which already counts as different.
        Quat nearly = Quat.Normalize(new Quat(q.x + 1e-4f, q.y, q.z, q.w));
        Assert.True(q == nearly);
        Assert.False(q.Equals(nearly));
        Assert.True(q != Quat.Euler(10f, 21f, 30f));
        // The negated quaternion is the same rotation but has a dot product of -1, so the operator
        // calls it different. Use Quat.Angle to ask whether two rotations match.
        Assert.True(q != new Quat(-q.x, -q.y, -q.z, -q.w));
    }

    /// <summary>
    /// Angles above 180 are kept: 300 about z is not rewritten as 60 about the opposite axis. The
    /// axis comes back with unit length whatever length was passed in.
    /// </summary>
    [Theory]
    [InlineData(123f, new[] { 1f, 2f, 3f })]
    [InlineData(90f, new[] { 0f, -1f, 0f })]
    [InlineData(300f, new[] { 0f, 0f, 2f })]
    public void ToAngleAxis_returns_the_angle_and_unit_axis(float angle, float[] axis)
    {
        Quat.AngleAxis(angle, MathAssert.V(axis)).ToAngleAxis(out float outAngle, out Vec3 outAxis);
        MathAssert.Near(angle, outAngle, 1e-3f);
        MathAssert.Near(MathAssert.V(axis).Normalized, outAxis, 1e-5f);
    }

    /// <summary>
    /// A zero axis cannot be normalised, so the angle is ignored and the result is exactly
    /// identity.
    /// </summary>
    [Fact]
    public void AngleAxis_about_a_zero_axis_is_identity() =>
        Assert.Equal(Quat.Identity, Quat.AngleAxis(45f, Vec3.Zero));

    [Fact]
    public void Numerics_quaternion_rotates_the_same_way()
    {
        var random = new RandomSource(5);
        for (int i = 0; i < 100; i++)
        {
            Quat q = random.RotationUniform;
            Vec3 v = random.OnUnitSphere;
            Quaternion numerics = q;
            // Vector3.Transform serves as an independent reference: the conversion must keep the
            // turning direction without flipping a sign.
            MathAssert.Near(q * v, Vector3.Transform(v, numerics), 1e-5f);
            Quat back = numerics;
            // Equals is exact, so the conversions there and back may not alter or renormalise a
            // component.
            Assert.True(back.Equals(q));
        }
    }
}
