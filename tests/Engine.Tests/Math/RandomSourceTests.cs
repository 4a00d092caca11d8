/*
 * Checks a seeded random number source two ways: as a reproducible sequence and as a set of
 * distributions. The reproducibility tests run two sources from one seed side by side, or compare
 * with recorded numbers, so a member that takes a different number of draws puts the two out of
 * step. The distribution tests draw many samples from a fixed seed and compare ranges, means and
 * counted fractions with the exact values of the shape. As the seeds are fixed, a statistical
 * check gives the same result on each run.
 */
namespace Engine.Tests;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_InitState_restarts_it()
    {
        var a = new RandomSource(1234);
        var b = new RandomSource(1234);
        for (int i = 0; i < 1000; i++)
        {
            // Different members are mixed in one loop, so a member that kept state outside the
            // seed would break the equality in a later pass.
            Assert.Equal(a.NextUInt(), b.NextUInt());
            Assert.Equal(a.Value, b.Value);
            Assert.Equal(a.Range(-5, 17), b.Range(-5, 17));
            Assert.Equal(a.InsideUnitSphere, b.InsideUnitSphere);
            Assert.Equal(a.ColorHSV(), b.ColorHSV());
        }
        // By now the source has advanced through 1000 passes; InitState has to drop that state
        // completely to match a fresh source.
        a.InitState(1234);
        var fresh = new RandomSource(1234);
        Assert.Equal(fresh.NextUInt(), a.NextUInt());
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        var a = new RandomSource(1);
        var b = new RandomSource(2);
        int same = 0;
        for (int i = 0; i < 100; i++)
        {
            same += a.NextUInt() == b.NextUInt() ? 1 : 0;
        }
        // Unrelated 32-bit sequences may agree by chance, so up to two matches in 100 are
        // tolerated.
        Assert.True(same < 3);
    }

    [Fact]
    public void The_sequence_of_a_seed_is_fixed()
    {
        // Recorded from this implementation: replays and seeded runs depend on it, so a
        // change here is a breaking change.
        var random = new RandomSource(42);
        uint[] expected = [1776835114u, 4165204688u, 17111135u];
        Assert.Equal(expected, new[] { random.NextUInt(), random.NextUInt(), random.NextUInt() });
    }

    [Fact]
    public void Value_is_uniform_in_0_to_1()
    {
        var random = new RandomSource(9);
        double sum = 0;
        int below = 0;
        const int count = 200_000;
        for (int i = 0; i < count; i++)
        {
            float value = random.Value;
            Assert.InRange(value, 0f, 1f);
            sum += value;
            // Counts the lowest quarter: a mean of 0.5 alone would also fit values bunched in the
            // middle.
            below += value < 0.25f ? 1 : 0;
        }
        Assert.InRange(sum / count, 0.495, 0.505);
        Assert.InRange(below / (double)count, 0.245, 0.255);
    }

    /// <summary>
    /// The rows include an empty span, where the only allowed result is 5, and reversed ends (3,
    /// 1), which is why the assertion orders them with Min and Max.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(5f, 5f)]
    [InlineData(3f, 1f)]
    [InlineData(-1e6f, 1e6f)]
    public void Float_Range_stays_within_its_ends(float min, float max)
    {
        var random = new RandomSource(4);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(min, max), MathF.Min(min, max), MathF.Max(min, max));
        }
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 3)]
    [InlineData(10, 11)]
    public void Int_Range_covers_every_value_and_excludes_the_maximum(int min, int maxExclusive)
    {
        var random = new RandomSource(8);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            int value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }
        // The set holds distinct values, so its size proves full coverage: for (-3, 3) it must be
        // 6, the values -3 to 2.
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Int_Range_returns_min_for_an_empty_range_without_drawing(int min, int maxExclusive)
    {
        var random = new RandomSource(8);
        var reference = new RandomSource(8);
        Assert.Equal(min, random.Range(min, maxExclusive));
        // The untouched reference gives its first number here; equality shows that the empty range
        // used up none.
        Assert.Equal(reference.NextUInt(), random.NextUInt());
    }

    [Fact]
    public void Int_Range_handles_the_full_int_span_and_NextInt_is_not_negative()
    {
        var random = new RandomSource(6);
        bool negative = false, positive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The width of this range is 4294967295, which does not fit in an int, so a signed
            // subtraction inside Range would overflow.
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
            Assert.True(random.NextInt() >= 0);
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void Sphere_and_circle_points_are_uniform_in_their_shapes()
    {
        var random = new RandomSource(13);
        const int count = 100_000;
        int innerBall = 0, innerDisc = 0;
        Vec3 mean = Vec3.Zero, turnedForward = Vec3.Zero, turnedUp = Vec3.Zero;
        Vec2 discMean = Vec2.Zero;
        for (int i = 0; i < count; i++)
        {
            MathAssert.Near(1f, random.OnUnitSphere.Magnitude, 1e-5f);
            Vec3 inside = random.InsideUnitSphere;
            Assert.True(inside.Magnitude <= 1f + 1e-6f);
            innerBall += inside.Magnitude < 0.5f ? 1 : 0;
            // Dividing each sample by the count before adding makes the sum the mean itself.
            mean += inside / count;
            Vec2 disc = random.InsideUnitCircle;
            Assert.True(disc.Magnitude <= 1f + 1e-6f);
            innerDisc += disc.Magnitude < 0.5f ? 1 : 0;
            discMean += disc / count;
            Quat rotation = random.RotationUniform;
            MathAssert.Near(1f, MathF.Sqrt(Quat.Dot(rotation, rotation)), 1e-5f);
            turnedForward += rotation * Vec3.Forward / count;
            turnedUp += rotation * Vec3.Up / count;
        }
        // Volume grows with the cube of the radius, so the ball of radius 0.5 holds 0.5³ = 0.125
        // of the points. Points crowded towards the center would raise this share.
        Assert.InRange(innerBall / (double)count, 0.125 - 0.005, 0.125 + 0.005);
        // Area grows with the square of the radius: 0.5² = 0.25.
        Assert.InRange(innerDisc / (double)count, 0.25 - 0.005, 0.25 + 0.005);
        Assert.True(mean.Magnitude < 0.01f);
        // Uniform angles and rotations point every way alike.
        Assert.True(discMean.Magnitude < 0.01f, $"disc mean {discMean}");
        Assert.True(turnedForward.Magnitude < 0.01f, $"turned forward mean {turnedForward}");
        Assert.True(turnedUp.Magnitude < 0.01f, $"turned up mean {turnedUp}");
    }

    [Fact]
    public void ColorHSV_draws_hue_saturation_value_and_alpha_in_their_ranges()
    {
        var random = new RandomSource(17);
        for (int i = 0; i < 2000; i++)
        {
            Color color = random.ColorHSV(0.2f, 0.3f, 0.5f, 0.6f, 0.7f, 0.8f, 0.1f, 0.2f);
            // Converting back recovers the drawn values, because saturation and value stay well
            // above zero, where hue would be lost. The small tolerance covers rounding on the way
            // there and back; alpha is not converted and gets none.
            Color.RGBToHSV(color, out float h, out float s, out float v);
            Assert.InRange(h, 0.2f - 1e-5f, 0.3f + 1e-5f);
            Assert.InRange(s, 0.5f - 1e-5f, 0.6f + 1e-5f);
            Assert.InRange(v, 0.7f - 1e-5f, 0.8f + 1e-5f);
            Assert.InRange(color.a, 0.1f, 0.2f);
            Assert.Equal(1f, random.ColorHSV().a);
        }
    }

    [Fact]
    public void Members_consume_the_documented_number_of_draws()
    {
        // The alpha of the default call is fixed at 1, yet it still takes its draw, which makes
        // four.
        AssertDraws(4, r => r.ColorHSV());
        AssertDraws(2, r => _ = r.OnUnitSphere);
        AssertDraws(3, r => _ = r.InsideUnitSphere);
        AssertDraws(2, r => _ = r.InsideUnitCircle);
        AssertDraws(3, r => _ = r.RotationUniform);
        AssertDraws(1, r => r.Range(-1f, 1f));
    }

    /// <summary>
    /// Measures draws indirectly: both sources start from one seed, the member runs on one, and the
    /// other skips the given count of NextUInt calls. Their next numbers agree only if both stand
    /// at the same place in the sequence.
    /// </summary>
    private static void AssertDraws(int draws, Action<RandomSource> member)
    {
        var random = new RandomSource(99);
        var reference = new RandomSource(99);
        member(random);
        for (int i = 0; i < draws; i++)
        {
            reference.NextUInt();
        }
        Assert.Equal(reference.NextUInt(), random.NextUInt());
    }
}
