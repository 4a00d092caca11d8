using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content;

/// Textures made in code, RGBA32 and CPU-readable, the same for the same arguments. Fine
/// detail comes from a hashed value noise, so no random state is consumed. Each is filled row
/// by row: the noise of a row comes from a `NoiseGrid` and flat runs of one colour are shaded
/// by `ShadeRow`, both giving the bytes of the per-pixel formulas below exactly. The per-pixel
/// code is compiled optimised from its first call: each texture is made once per run, so
/// tiered compilation would run its first million pixels unoptimised.
public static partial class ProceduralTextures
{
    /// Floor tiles of `tiles` × `tiles` on the texture, alternating two colours, with grout
    /// lines and a faint mottling.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D FloorTiles(int size, int tiles, Color first, Color second, Color grout, int seed = 3)
    {
        var texture = new Texture2D(size, size) { Name = "Floor" };
        var pixels = texture.Pixels32;
        var tile = size / (float)tiles;
        var groutWidth = Math.Max(1f, tile * 0.04f);
        var noise = new NoiseGrid(size, x => x / 24f, seed);
        var shade = new float[size];
        for (var y = 0; y < size; y++)
        {
            noise.Row(y / 24f, shade);
            Grain(shade, 0.03f);
            var ty = (int)(y / tile);
            var rowInGrout = y - ty * tile < groutWidth;
            var row = pixels.Slice(y * size, size);
            // Runs of one colour: a tile's width, or a grout line.
            for (var start = 0; start < size;)
            {
                var tx = (int)(start / tile);
                var inGrout = rowInGrout || start - tx * tile < groutWidth;
                var end = start + 1;
                while (end < size && (int)(end / tile) == tx && (rowInGrout || end - tx * tile < groutWidth) == inGrout)
                {
                    end++;
                }
                var color = inGrout ? grout : ((tx + ty) & 1) == 0 ? first : second;
                ShadeRow(color, shade.AsSpan(start, end - start), row[start..end]);
                start = end;
            }
        }
        texture.Apply();
        return texture;
    }

    /// Multiplies the colour's brightness by 1 + `amount`, keeping alpha: the bytes of
    /// `Color32.FromColor` of the scaled colour, inlined into the per-pixel loops.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Color32 Shade(Color color, float amount)
    {
        var factor = 1f + amount;
        return new Color32(Color32.ToByte(color.r * factor), Color32.ToByte(color.g * factor), Color32.ToByte(color.b * factor),
            Color32.ToByte(color.a));
    }

    /// Smooth noise in 0..1 over lattice cells of size 1.
    internal static float ValueNoise(float x, float y, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = SmoothStep(x - x0);
        var fy = SmoothStep(y - y0);
        var bottom = FloatMath.LerpUnclamped(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        var top = FloatMath.LerpUnclamped(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return FloatMath.LerpUnclamped(bottom, top, fy);
    }

    /// A pseudo-random value in 0..1 for a lattice point.
    internal static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    internal static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
