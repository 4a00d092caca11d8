using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    internal const float CardRim = 0.012f;

    /// The grain of a stencil card `size` pixels a side: a brightness offset per pixel, rows
    /// bottom-up. Every card of a set shares it; only their rims differ.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CardGrain(int size, int seed = 11)
    {
        var grain = new float[size * size];
        InBands(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (first, end) =>
        {
            var noise = new NoiseGrid(size, x => x / 6f, seed);
            for (var y = first; y < end; y++)
            {
                var row = grain.AsSpan(y * size, size);
                noise.Row(y / 6f, row);
                Grain(row, 0.05f);
            }
        });
        return grain;
    }

    /// The printed side of a stencil sheet: card of `color` with `grain` (from `CardGrain`, its
    /// length the square of the side) and a darker worn rim along its outer edge and around
    /// every hole, so the openings read clearly from a distance.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        var rim = RimPixels(size, [.. shape.Holes]);
        InBands(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (first, end) =>
        {
            var pixels = texture.Pixels32;
            var shade = new float[size];
            for (var y = first; y < end; y++)
            {
                var start = y * size;
                for (var x = 0; x < size; x++)
                {
                    shade[x] = (rim[start + x] ? -0.22f : 0f) + grain[start + x];
                }
                ShadeRow(color, shade, pixels.Slice(start, size));
            }
        });
        texture.Apply();
        return texture;
    }

    /// The pixels within `CardRim` of the card's edge or within `CardRim` of a hole (its inside
    /// included, which the sheet cuts away). Within one row the pixels near a hole form one run,
    /// so only its two ends are searched, pixel by pixel with the distance test itself.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
                var dy = MathF.Max(MathF.Max(hole.YMin - v, v - hole.YMax), 0f);
                var first = x0;
                while (first < x1 && !NearHole(hole, (first + 0.5f) / size, dy))
                {
                    first++;
                }
                var end = x1;
                while (end > first && !NearHole(hole, (end - 1 + 0.5f) / size, dy))
                {
                    end--;
                }
                rim.AsSpan(first + y * size, end - first).Fill(true);
            }
        }
        return rim;
    }

    /// Whether texture coordinate u, at height distance `dy` from the hole, lies within
    /// `CardRim` of it; along a row the answer is true on one run of pixels and false around it.
    private static bool NearHole(Rect hole, float u, float dy)
    {
        var dx = MathF.Max(MathF.Max(hole.XMin - u, u - hole.XMax), 0f);
        return dx * dx + dy * dy < CardRim * CardRim;
    }
}
