using Engine;

namespace Game.Content;

/// Textures made in code, RGBA32 and CPU-readable, the same for the same arguments. Fine
/// detail comes from a hashed value noise, so no random state is consumed.
public static partial class ProceduralTextures
{
    /// Brushed metal: `color` with fine vertical streaks of ±`streak` brightness.
    public static Texture2D Metal(int size, Color color, float streak = 0.04f, int seed = 1)
    {
        var texture = new Texture2D(size, size) { Name = "Metal" };
        var pixels = texture.Pixels32;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                pixels[x + y * size] = Shade(color, BrushedMetal(x, y, streak, seed));
            }
        }
        texture.Apply();
        return texture;
    }

    /// Floor tiles of `tiles` × `tiles` on the texture, alternating two colours, with grout
    /// lines and a faint mottling.
    public static Texture2D FloorTiles(int size, int tiles, Color first, Color second, Color grout, int seed = 3)
    {
        var texture = new Texture2D(size, size) { Name = "Floor" };
        var pixels = texture.Pixels32;
        var tile = size / (float)tiles;
        var groutWidth = Math.Max(1f, tile * 0.04f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var tx = (int)(x / tile);
                var ty = (int)(y / tile);
                var inGrout = x - tx * tile < groutWidth || y - ty * tile < groutWidth;
                var color = inGrout ? grout : ((tx + ty) & 1) == 0 ? first : second;
                pixels[x + y * size] = Shade(color, 0.03f * (ValueNoise(x / 24f, y / 24f, seed) - 0.5f));
            }
        }
        texture.Apply();
        return texture;
    }

    /// Multiplies the colour's brightness by 1 + `amount`, keeping alpha.
    internal static Color32 Shade(Color color, float amount)
    {
        var factor = 1f + amount;
        return Color32.FromColor(new Color(color.r * factor, color.g * factor, color.b * factor, color.a));
    }

    internal static float BrushedMetal(int x, int y, float streak, int seed) =>
        streak * (ValueNoise(x * 0.9f, y / 90f, seed) - 0.5f) * 2f + streak * 0.5f * (Hash(x, y, seed) - 0.5f);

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

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
