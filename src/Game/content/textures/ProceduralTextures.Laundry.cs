using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    // The cardboard box front's details, in texture coordinates.
    private const float TapeHalfWidth = 0.055f;
    private const float TapeTop = 0.82f;
    private static readonly Rect s_label = Rect.MinMaxRect(0.12f, 0.14f, 0.42f, 0.34f);
    private static readonly Rect s_arrowStem = Rect.MinMaxRect(0.72f, 0.18f, 0.78f, 0.36f);

    /// A cardboard box front filling the whole square: `card` with a soft fibre grain, a strip
    /// of packing tape down from the top, a shipping label and a "this way up" arrow. The
    /// bottom-left corner is plain card, as the body's other faces show it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D CardboardFront(int size, Color card, int seed = 13)
    {
        var texture = new Texture2D(size, size) { Name = "Cardboard front" };
        var tape = new Color(card.r * 1.12f, card.g * 1.08f, card.b * 0.95f);
        var ink = new Color(card.r * 0.45f, card.g * 0.4f, card.b * 0.35f);
        var paper = new Color(0.94f, 0.93f, 0.9f);
        InBands(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (first, end) =>
        {
            var pixels = texture.Pixels32;
            var fibreNoise = new NoiseGrid(size, x => x / 2f, seed);
            var mottleNoise = new NoiseGrid(size, x => x / 30f, seed + 1);
            var fibre = new float[size];
            var mottle = new float[size];
            for (var y = first; y < end; y++)
            {
                var v = (y + 0.5f) / size;
                fibreNoise.Row(y / 40f, fibre);
                Grain(fibre, 0.05f);
                mottleNoise.Row(y / 30f, mottle);
                Grain(mottle, 0.03f);
                for (var x = 0; x < size; x++)
                {
                    var u = (x + 0.5f) / size;
                    var grain = fibre[x] + mottle[x];
                    Color colour = card;
                    if (MathF.Abs(u - 0.5f) < TapeHalfWidth && v > TapeTop)
                    {
                        colour = tape;
                        grain *= 0.3f;
                    }
                    else if (s_label.Contains(new Vec2(u, v)))
                    {
                        var line = (v - s_label.YMin) / s_label.height * 5f;
                        colour = line - MathF.Floor(line) < 0.18f && u < s_label.XMax - 0.04f && u > s_label.XMin + 0.03f ? ink : paper;
                        grain *= 0.2f;
                    }
                    else if (IsArrow(u, v))
                    {
                        colour = ink;
                    }
                    pixels[x + y * size] = Shade(colour, grain);
                }
            }
        });
        texture.Apply();
        return texture;
    }

    /// A laundry wall over `wallHeight` metres, rows from the floor up: each band of `bands` a
    /// flat colour with a faint grain, and a grid of grout lines only a few percent darker, so
    /// paint of a band's colour passes for it from a few metres away. `tile` is the tile size in
    /// metres; the texture's width spans `wallWidth` metres.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D TiledWall(int width, int height, WallBands bands, float wallWidth, float wallHeight, float tile, int seed = 17)
    {
        var texture = new Texture2D(width, height) { Name = "Tiled wall" };
        var pixels = texture.Pixels32;
        var grout = tile * 0.05f;
        var columnInGrout = new bool[width];
        for (var x = 0; x < width; x++)
        {
            var metresAcross = (x + 0.5f) / width * wallWidth;
            columnInGrout[x] = metresAcross % tile < grout;
        }
        var noise = new NoiseGrid(width, x => x / 3f, seed);
        var shade = new float[width];
        for (var y = 0; y < height; y++)
        {
            var metresUp = (y + 0.5f) / height * wallHeight;
            var colour = bands.At(metresUp);
            var inRowGrout = metresUp % tile < grout;
            noise.Row(y / 3f, shade);
            Grain(shade, 0.012f);
            for (var x = 0; x < width; x++)
            {
                shade[x] = (inRowGrout || columnInGrout[x] ? -0.05f : 0f) + shade[x];
            }
            ShadeRow(colour, shade, pixels.Slice(y * width, width));
        }
        texture.Apply();
        return texture;
    }

    /// An upward arrow: a stem with a triangular head above it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsArrow(float u, float v)
    {
        if (s_arrowStem.Contains(new Vec2(u, v)))
        {
            return true;
        }
        var headBottom = s_arrowStem.YMax;
        var headTop = headBottom + 0.1f;
        var centre = s_arrowStem.Center.x;
        return v >= headBottom && v < headTop && MathF.Abs(u - centre) < (headTop - v) * 0.9f;
    }
}
