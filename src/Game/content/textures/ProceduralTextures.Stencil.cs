using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    private const float CardRim = 0.012f;

    /// The grain of a stencil card `size` pixels a side: a brightness offset per pixel, rows
    /// bottom-up. Every card of a set shares it; only their rims differ.
    public static float[] CardGrain(int size, int seed = 11)
    {
        var grain = new float[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                grain[x + y * size] = 0.05f * (ValueNoise(x / 6f, y / 6f, seed) - 0.5f);
            }
        }
        return grain;
    }

    /// The printed side of a stencil sheet: card of `color` with `grain` (from `CardGrain`, its
    /// length the square of the side) and a darker worn rim along its outer edge and around
    /// every hole, so the openings read clearly from a distance.
    public static Texture2D StencilCard(float[] grain, StencilShape shape, Color color)
    {
        ArgumentNullException.ThrowIfNull(grain);
        ArgumentNullException.ThrowIfNull(shape);
        var size = (int)MathF.Round(MathF.Sqrt(grain.Length));
        if (size * size != grain.Length)
        {
            throw new ArgumentException($"a card's grain covers a square, not {grain.Length} pixels", nameof(grain));
        }
        var texture = new Texture2D(size, size) { Name = shape.Name + " card" };
        var pixels = texture.Pixels32;
        var rim = RimPixels(size, [.. shape.Holes]);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Shade(color, (rim[i] ? -0.22f : 0f) + grain[i]);
        }
        texture.Apply();
        return texture;
    }

    /// The pixels within `CardRim` of the card's edge or outside a hole but within `CardRim`
    /// of it; only the rim bands are visited.
    private static bool[] RimPixels(int size, Rect[] holes)
    {
        var rim = new bool[size * size];
        var band = (int)MathF.Ceiling(CardRim * size) + 1;
        for (var y = 0; y < size; y++)
        {
            var v = (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                if (MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v)) < CardRim)
                {
                    rim[x + y * size] = true;
                }
                if (x == band && y >= band && y < size - band)
                {
                    x = size - band - 1;
                }
            }
        }
        foreach (var hole in holes)
        {
            int x0 = Math.Max(0, (int)((hole.XMin - CardRim) * size) - 1), x1 = Math.Min(size, (int)((hole.XMax + CardRim) * size) + 2);
            int y0 = Math.Max(0, (int)((hole.YMin - CardRim) * size) - 1), y1 = Math.Min(size, (int)((hole.YMax + CardRim) * size) + 2);
            for (var y = y0; y < y1; y++)
            {
                var v = (y + 0.5f) / size;
                for (var x = x0; x < x1; x++)
                {
                    var u = (x + 0.5f) / size;
                    var dx = MathF.Max(MathF.Max(hole.XMin - u, u - hole.XMax), 0f);
                    var dy = MathF.Max(MathF.Max(hole.YMin - v, v - hole.YMax), 0f);
                    if (dx * dx + dy * dy < CardRim * CardRim)
                    {
                        rim[x + y * size] = true;
                    }
                }
            }
        }
        return rim;
    }
}
