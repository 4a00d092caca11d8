/*
 * Checks colour conversion between RGB and HSV, interpolation, and the step from float channels to
 * bytes. The byte tests build on Color32.ToByte: its rounding is pinned first, then the
 * conversions between Color and Color32 are held to it.
 */
namespace Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// Hue is a fraction of a full turn, so 1 is red again, like 0. The lowest channel is v * (1 -
    /// s): for s = 0.5 and v = 0.8 that is 0.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f / 6f, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(0.5f, 1f, 1f, 0f, 1f, 1f)]
    [InlineData(5f / 6f, 1f, 1f, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.7f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0.8f, 0.8f, 0.4f, 0.4f)]
    public void HSVToRGB_of_primaries_and_greys(float h, float s, float v, float r, float g, float b) =>
        MathAssert.Near(new Color(r, g, b, 1f), Color.HSVToRGB(h, s, v));

    /// <summary>
    /// Greys have no hue and black has no saturation either; both report 0 rather than dividing by
    /// zero. For (0.5, 0.25, 0.25) saturation is (0.5 - 0.25) / 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    public void RGBToHSV_of_primaries_and_greys(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out float outH, out float outS, out float outV);
        MathAssert.Near(h, outH);
        MathAssert.Near(s, outS);
        MathAssert.Near(v, outV);
    }

    [Fact]
    public void HSV_conversions_round_trip()
    {
        var random = new RandomSource(1);
        for (int i = 0; i < 1000; i++)
        {
            // Starting from RGB matters: a grey forgets its hue, so a trip starting from HSV need
            // not return the same numbers.
            var color = new Color(random.Value, random.Value, random.Value);
            Color.RGBToHSV(color, out float h, out float s, out float v);
            MathAssert.Near(color, Color.HSVToRGB(h, s, v), 1e-5f);
        }
    }

    [Fact]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        // Alpha stays at 1 because both ends have 1, while the other channels run on to 2.
        Assert.Equal(new Color(2f, 2f, 2f, 1f), Color.LerpUnclamped(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Lerp(Color.Clear, Color.Red, 0.5f));
        // A quarter of the way: red is 0.2 + 0.25 * 0.6 = 0.35, and alpha falls from 1 to 0.75.
        MathAssert.Near(new Color(0.35f, 0.5f, 0.65f, 0.75f), Color.Lerp(new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0.8f, 0.8f, 0.8f, 0f), 0.25f));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    // 127.5 / 255 is exactly 0.5. Halves round up: 126.5 → 127 and 128.5 → 129, where
    // rounding half to even would give 126 and 128.
    [InlineData(127.5f / 255f, 128)]
    [InlineData(126.5f / 255f, 127)]
    [InlineData(128.5f / 255f, 129)]
    [InlineData(0.25f, 64)]
    [InlineData(0.75f, 191)]
    [InlineData(1f / 255f, 1)]
    [InlineData(254f / 255f, 254)]
    [InlineData(0.001f, 0)]
    [InlineData(0.002f, 1)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 255)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 255)]
    [InlineData(float.NegativeInfinity, 0)]
    public void ToByte_clamps_and_rounds_half_up(float value, int expected) =>
        Assert.Equal((byte)expected, Color32.ToByte(value));

    [Fact]
    public void ToByte_is_exactly_the_documented_float_expression()
    {
        for (int i = 0; i <= 1_000_000; i++)
        {
            float c = i / 1_000_000f;
            // The comparison is exact, so a faster ToByte must agree with this expression at all
            // 1,000,001 sampled values.
            Assert.Equal((byte)(int)(c * 255f + 0.5f), Color32.ToByte(c));
        }
    }

    [Fact]
    public void Every_byte_survives_a_trip_through_Color()
    {
        for (int value = 0; value < 256; value++)
        {
            var c32 = new Color32((byte)value, (byte)value, (byte)value, (byte)value);
            // The assignment converts back implicitly, which runs the rounding under test.
            Color32 back = c32.ToColor();
            Assert.Equal(c32, back);
        }
    }

    [Fact]
    public void Conversion_from_Color_rounds_every_channel_with_ToByte()
    {
        // 0.5 * 255 + 0.5 is 128 exactly; -3 and 1.2 are clamped to 0 and 255.
        Color32 c = new Color(0.5f, -3f, 1.2f, 0.25f);
        Assert.Equal(new Color32(128, 0, 255, 64), c);
        Color back = new Color32(255, 0, 51, 128);
        // Byte 128 comes back as 128/255, slightly more than 0.5, so a float channel may change on
        // a round trip.
        Assert.Equal(new Color(1f, 0f, 0.2f, 128f / 255f), back);
    }
}
