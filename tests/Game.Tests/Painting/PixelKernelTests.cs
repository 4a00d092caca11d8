/*
 * Compares the vector pixel code with its scalar counterpart for byte and float conversion, brush
 * painting, difference counting and mask composition. The tests feed equal inputs to both forms
 * and require equal bytes, so a rounding change in one form alone shows up here. NoisePixels
 * supplies repeatable pictures from a seed. Picture sizes that do not divide by eight exercise the
 * pixels left over after whole vectors.
 */
using System.Runtime.Intrinsics;
using Engine;
using Olvex;

namespace Game.Tests;

/// The vector forms of the pixel kernels against their scalar fallbacks, which the painter,
/// coverage and the precise view use on machines without 256-bit vectors.
public class PixelKernelTests
{
    [Fact]
    public void EveryByteSurvivesTheFloatRoundTrip()
    {
        // Painting in place relies on it: the literal write-back of an unchanged pixel gives
        // the byte it started from.
        for (int b = 0; b < 256; b++)
        {
            // The counter is an int because a byte would wrap from 255 to 0 and the loop would not
            // end.
            Assert.Equal((byte)b, Color32.ToByte(Color32.ToFloat((byte)b)));
            Assert.Equal(Color32.ToFloat((byte)b), PixelBytes.ToFloat((byte)b));
        }
    }

    [Fact]
    public void TheVectorReadIsTheTrueQuotientForEveryByte()
    {
        for (int b = 0; b < 256; b += 8)
        {
            // One vector covers eight consecutive bytes; the last pass starts at 248 and ends at
            // 255.
            Vector256<float> read = PixelBytes.ToFloat(Vector256.Create((uint)b) + Vector256.Create(0u, 1u, 2u, 3u, 4u, 5u, 6u, 7u));
            for (int k = 0; k < 8; k++)
            {
                // Comparing the bit patterns demands the exactly rounded quotient, where a
                // tolerance would hide an error in the last bit.
                Assert.Equal(BitConverter.SingleToInt32Bits((b + k) / 255f), BitConverter.SingleToInt32Bits(read[k]));
            }
        }
    }

    /// <summary>
    /// Inputs at the edges of the float-to-byte rule: NaN, both infinities, values outside 0 to 1,
    /// negative zero, the midpoint between bytes 0 and 1 (0.5 / 255), and the largest float below
    /// 1.
    /// </summary>
    public static TheoryData<float> SpecialValues =>
    [
        float.NaN, float.NegativeInfinity, -1f, -0f, 0f, 1e-30f, 0.5f / 255f, 0.25f, 0.5f, 0.99999994f, 1f, 2f,
        float.PositiveInfinity,
    ];

    [Theory]
    [MemberData(nameof(SpecialValues))]
    public void TheVectorByteRuleMatchesTheRuntimes(float value)
    {
        Vector256<uint> bytes = PixelBytes.ToByte(Vector256.Create(value));
        // The eight lanes hold the same value, so one lane from each 128-bit half is checked.
        Assert.Equal(Color32.ToByte(value), (byte)bytes[0]);
        Assert.Equal(Color32.ToByte(value), (byte)bytes[7]);
    }

    [Fact]
    public void TheVectorByteRuleMatchesOnEveryStepOfTheUnitInterval()
    {
        Span<float> values = stackalloc float[8];
        // The bound is inclusive so that exactly 1 is tested; that last block runs on to 1 + 7 /
        // 2^20, slightly past the interval.
        for (int i = 0; i <= 1 << 20; i += 8)
        {
            for (int k = 0; k < 8; k++)
            {
                // Dividing by a power of two is exact for integers this small, so the steps are
                // evenly spaced with no rounding.
                values[k] = (i + k) / (float)(1 << 20);
            }
            Vector256<uint> bytes = PixelBytes.ToByte(Vector256.Create<float>(values));
            for (int k = 0; k < 8; k++)
            {
                Assert.Equal(Color32.ToByte(values[k]), (byte)bytes[k]);
            }
        }
    }

    /// <summary>
    /// The rows cover centres on the first and last pixel of the 70 by 53 picture and one outside
    /// it, zero and negative-zero weights, a negative and a huge radius, and colours that are out
    /// of range or NaN.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Dabs => new()
    {
        // centre x, centre y, radius, weight, red, green, blue
        { 35.5f, 26.5f, 20f, 1f / 6f, 1f, 0.5f, 0.25f },
        { 0f, 0f, 30f, 2.5f, 0.1f, 0.9f, 0.3f },
        { 69f, 52f, 11.3f, 0f, 1f, 1f, 1f },
        { 12.25f, 40.75f, 7f, -0f, 0.3f, 0.3f, 0.3f },
        { 30f, 30f, -15f, 0.4f, 0.6f, 0.2f, 0.8f },
        { 30f, 20f, 1e20f, 0.1f, 0.5f, 0.5f, 0.5f },
        { 10f, 10f, 25f, float.PositiveInfinity, 1f, 0f, 0f },
        { 50f, 5f, 25f, 0.3f, 1.5f, -0.5f, float.PositiveInfinity },
        { 50f, 5f, 25f, 0.3f, float.NaN, 0.5f, 0.5f },
        { -10f, 60f, 40f, 0.2f, 0f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Dabs))]
    public void TheVectorBrushGivesTheScalarBrushesBytes(float cx, float cy, float radius, float weight, float r, float g, float b)
    {
        var dab = new BrushDab(cx, cy, radius, weight, new Color(r, g, b));
        Color32[] vector = NoisePixels(70 * 53, 1), scalar = NoisePixels(70 * 53, 1);
        RectInt box = dab.Bounds(70, 53);

        BrushKernel.PaintVector(vector, 70, box, dab);
        BrushKernel.PaintScalar(scalar, 70, box, dab);

        Assert.Equal(scalar, vector);
        // Equal results would prove nothing if neither brush painted, so each row must change at
        // least one pixel, the zero-weight rows included.
        Assert.NotEqual(NoisePixels(70 * 53, 1), scalar);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 0.2f)]
    [InlineData(float.NegativeInfinity, 0.2f)]
    [InlineData(20f, float.NaN)]
    public void ABrushThatCanWeighNaNPaintsAsTheScalarBrush(float radius, float weight)
    {
        var dab = new BrushDab(30f, 20f, radius, weight, new Color(0.4f, 0.5f, 0.6f));
        Color32[] dispatched = NoisePixels(70 * 53, 2), scalar = NoisePixels(70 * 53, 2);
        RectInt box = dab.Bounds(70, 53);

        // This goes through Paint rather than PaintVector: with these values the public entry
        // point itself has to give the scalar result.
        BrushKernel.Paint(dispatched, 70, box, dab);
        BrushKernel.PaintScalar(scalar, 70, box, dab);

        Assert.True(dab.CanWeighNaN);
        Assert.Equal(scalar, dispatched);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(1000, 1)]
    [InlineData(4096, 4096)]
    [InlineData(4099, 37)]
    public void TheVectorDifferenceCountMatchesTheScalarOne(int length, int changed)
    {
        Color32[] a = NoisePixels(length, 3), b = (Color32[])a.Clone();
        var random = new Random(4);
        for (int k = 0; k < changed; k++)
        {
            int i = random.Next(length);
            // Flipping one bit always changes the byte, but a pixel can be drawn twice and even
            // flipped back. The expected count is therefore taken from the arrays and not from the
            // number of flips.
            b[i].g ^= (byte)(1 << random.Next(8));
        }
        int expected = a.Zip(b).Count(pair => pair.First != pair.Second);

        Assert.Equal(expected, PixelDifference.CountScalar(a, b));
        Assert.Equal(expected, PixelDifference.CountVector(a, b));
        if (length > 0)
        {
            // A difference in the very last pixel, past the last full block of lanes.
            b[^1].r ^= 1;
            Assert.Equal(a.Zip(b).Count(pair => pair.First != pair.Second), PixelDifference.CountVector(a, b));
        }
    }

    [Fact]
    public void TheDifferenceCountStopsAtTheShorterPicture()
    {
        Color32[] a = NoisePixels(20, 8), b = NoisePixels(24, 9);
        a.AsSpan(0, 20).CopyTo(b);
        // Index 21 exists only in the longer picture, so this difference must not be counted
        // whichever argument comes first.
        b[21].g ^= 1;
        Assert.Equal(0, PixelDifference.Count(a, b));
        Assert.Equal(0, PixelDifference.Count(b, a));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.37f)]
    [InlineData(0f)]
    public void TheVectorMaskCompositionGivesTheScalarOnesBytes(float opacity)
    {
        // 1005 is 125 groups of eight and five over, so the leftover pixels are composed too.
        const int length = 1000 + 5;
        Color32[] objects = NoisePixels(length, 5), painted = NoisePixels(length, 6), mask = NoisePixels(length, 7);
        Color32[] vector = new Color32[length], scalar = new Color32[length];

        OutputMaskKernel.ComposeVector(objects, painted, mask, opacity, vector);
        OutputMaskKernel.ComposeScalar(objects, painted, mask, opacity, scalar, 0);

        Assert.Equal(scalar, vector);
    }

    /// <summary>
    /// The same length and seed give equal pixels in separate arrays, so two kernels can paint in
    /// place from the same start.
    /// </summary>
    private static Color32[] NoisePixels(int length, int seed)
    {
        var random = new Random(seed);
        var pixels = new Color32[length];
        for (int i = 0; i < length; i++)
        {
            // At least a quarter of the pixels on average get alpha 0, far more than uniform noise
            // would give.
            byte alpha = random.Next(4) == 0 ? (byte)0 : (byte)random.Next(256);
            pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), alpha);
        }
        return pixels;
    }
}
