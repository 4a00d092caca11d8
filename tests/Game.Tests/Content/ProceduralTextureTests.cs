/*
 * Compares the fast texture code with plain per-pixel calculations: noise rows with ValueNoise,
 * shaded rows with Shade, and the card's grain and darkened rim with formulas written out in the
 * tests. Results must match exactly, the noise bit for bit, so a change in the order of the
 * arithmetic can fail a test even where no eye would see it. Sizes and inputs are picked to reach
 * the special paths, such as reused rows, short tails and work split into bands.
 */
using Engine;
using Game.Content;

namespace Game.Tests;

/// The row-by-row texture code gives the bytes of the per-pixel formulas it replaces.
public sealed class ProceduralTextureTests
{
    public static TheoryData<string, int, int> NoiseGrids() => new()
    {
        // name (column and row coordinates), width, seed
        { "x / 6, y / 6", 37, 11 },
        { "x * 0.9, y / 90", 64, 7 },
        { "x / 30, y / 30", 33, 14 },
        { "x / 2, y / 40", 1, 13 },
    };

    /// <summary>
    /// Turns a grid's name into its functions, because the theory data carries only the text. The
    /// names here must match those in NoiseGrids; the last arm takes any other name.
    /// </summary>
    private static (Func<int, float> Column, Func<int, float> Row) Coordinates(string name) => name switch
    {
        "x / 6, y / 6" => (x => x / 6f, y => y / 6f),
        "x * 0.9, y / 90" => (x => x * 0.9f, y => y / 90f),
        "x / 30, y / 30" => (x => x / 30f, y => y / 30f),
        _ => (x => x / 2f, y => y / 40f),
    };

    [Theory]
    [MemberData(nameof(NoiseGrids))]
    public void EveryRowOfANoiseGridIsTheValueNoiseOfItsPixels(string coordinates, int width, int seed)
    {
        var (column, row) = Coordinates(coordinates);
        var grid = new NoiseGrid(width, column, seed);
        // One buffer serves all the rows, so a value that Row failed to write would show up as one
        // left from the row before.
        var values = new float[width];
        // Down the grid in order, then back up, and one row twice: the blended lattice rows are reused.
        int[] rows = [.. Enumerable.Range(0, 200), 3, 3, 150, 0];
        // With y / 6, rows 0 to 5 share the whole part 0, so neighbours can reuse what was
        // blended, while the step from 199 to 3 goes from 33 back to 0 and must not.
        foreach (var y in rows)
        {
            grid.Row(row(y), values);
            for (var x = 0; x < width; x++)
            {
                var expected = ProceduralTextures.ValueNoise(column(x), row(y), seed);
                // Comparing bits allows no tolerance and, unlike ==, tells 0 from -0.
                Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(values[x]),
                    $"pixel ({x}, {y}): {values[x]:R} instead of {expected:R}");
            }
        }
    }

    [Fact]
    public void ANoiseGridRefusesARowOfTheWrongWidth()
    {
        var grid = new NoiseGrid(8, x => x, 1);

        Assert.Throws<ArgumentException>(() => grid.Row(0f, new float[7]));
    }

    [Fact]
    public void ShadingARowGivesTheShadeOfEveryAmount()
    {
        float[] special = [float.NaN, float.NegativeInfinity, float.PositiveInfinity, -2f, -1f, -0.9999f, -0.5f, 0f, -0f,
            0.001f, 0.25f, 0.5f, 1f, 3f, 1e-30f, -1e-30f];
        // The fixed seed gives the same amounts on each run, between -1.5 and 1.5, so they pass -1
        // and 1 on both sides.
        var random = new Random(5);
        var amounts = special.Concat(Enumerable.Range(0, 200).Select(_ => (float)(random.NextDouble() * 3 - 1.5))).ToArray();
        Color[] colours = [new(0.2f, 0.5f, 0.9f), new(1f, 0f, 0.5f, 0.3f), new(0.7f, 0.7f, 0.7f, 0f)];
        foreach (var colour in colours)
        {
            // Every length up to a few vectors and one not a multiple of eight: the vector body and the tail.
            foreach (var length in Enumerable.Range(0, 20).Append(amounts.Length))
            {
                var pixels = new Color32[length];
                // Slices start at the front of the amounts, so lengths up to 16 see only the
                // special values. A length of zero has nothing to compare and only checks that the
                // call does not throw.
                ProceduralTextures.ShadeRow(colour, amounts.AsSpan(0, length), pixels);
                for (var i = 0; i < length; i++)
                {
                    Assert.Equal(ProceduralTextures.Shade(colour, amounts[i]), pixels[i]);
                }
            }
        }
    }

    [Fact]
    public void ACardsGrainMadeInBandsIsTheNoiseOfEveryPixel()
    {
        const int size = 300;

        var grain = ProceduralTextures.CardGrain(size, seed: 11);

        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Noise of 0.5 gives a grain of zero, so the grain lightens or darkens around the
                // card's own colour.
                var expected = 0.05f * (ProceduralTextures.ValueNoise(x / 6f, y / 6f, 11) - 0.5f);
                Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(grain[x + y * size]),
                    $"pixel ({x}, {y}): {grain[x + y * size]:R} instead of {expected:R}");
            }
        }
    }

    public static TheoryData<string, int> Cards() => new()
    {
        { "a band across the middle", 120 },
        { "a band along the bottom edge", 97 },
        { "two windows", 150 },
        { "a sliver", 64 },
        // Large enough to be made in bands on several cores.
        { "two windows", 300 },
    };

    /// <summary>
    /// Holes are given in fractions of the card. At 64 pixels the sliver, 0.003 wide, falls between
    /// the pixel centres 0.4922 and 0.5078, so it contains none of them, yet pixels within the rim
    /// of it must still darken.
    /// </summary>
    private static StencilShape Card(string name) => name switch
    {
        "a band across the middle" => new(name, Rect.MinMaxRect(0f, 0.35f, 1f, 0.62f)),
        "a band along the bottom edge" => new(name, Rect.MinMaxRect(0f, 0f, 1f, 0.3f)),
        "two windows" => new(name, Rect.MinMaxRect(0.1f, 0.6f, 0.9f, 0.8f), Rect.MinMaxRect(0.2f, 0.1f, 0.4f, 0.3f)),
        _ => new(name, Rect.MinMaxRect(0.5f, 0.2f, 0.503f, 0.7f)),
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void AStencilCardIsDarkenedExactlyWithinItsRimOfTheEdgeAndOfEveryHole(string name, int size)
    {
        var shape = Card(name);
        var grain = ProceduralTextures.CardGrain(size);
        var colour = new Color(0.88f, 0.84f, 0.73f);

        var card = ProceduralTextures.StencilCard(grain, shape, colour);

        const float rim = ProceduralTextures.CardRim;
        for (var y = 0; y < size; y++)
        {
            // Distances are measured from pixel centres: at size 64 the first lies at 0.0078, not
            // 0.
            var v = (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var nearHole = shape.Holes.Any(h =>
                {
                    // The gap to the hole along this axis, or zero when the pixel is level with
                    // it. For a hole from 0.1 to 0.9, u = 0.05 gives 0.05 and u = 0.5 gives 0.
                    // Pixels inside a hole have both gaps zero and so count as near.
                    var dx = MathF.Max(MathF.Max(h.XMin - u, u - h.XMax), 0f);
                    var dy = MathF.Max(MathF.Max(h.YMin - v, v - h.YMax), 0f);
                    return dx * dx + dy * dy < rim * rim;
                });
                var nearEdge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v)) < rim;
                // The darkening is applied once even where an edge and a hole are both near, and
                // it is added to the grain before a single call to Shade, since shading twice
                // would round twice.
                var expected = ProceduralTextures.Shade(colour, (nearEdge || nearHole ? -0.22f : 0f) + grain[x + y * size]);
                Assert.True(expected == card.Pixels32[x + y * size], $"pixel ({x}, {y}) of {name}");
            }
        }
    }
}
