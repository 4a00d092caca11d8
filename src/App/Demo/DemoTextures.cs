using Engine;

namespace App.Demo;

/// The demo's procedural textures.
public static class DemoTextures
{
    /// Squares of two colours, cells pixels wide.
    public static Texture2D Checker(int size, int cells, Color light, Color dark)
    {
        var texture = new Texture2D(size, size) { Name = "Checker" };
        var pixels = texture.Pixels32;
        Color32 a = light, b = dark;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                pixels[x + y * size] = (x / cells + y / cells) % 2 == 0 ? a : b;
            }
        }

        texture.Apply();
        return texture;
    }

    /// A stencil mask: opaque (paint passes) inside a five-pointed star, clear outside.
    public static Texture2D StarMask(int size)
    {
        var texture = new Texture2D(size, size) { Name = "StarMask" };
        var pixels = texture.Pixels32;
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - centre) / centre;
                var dy = (y + 0.5f - centre) / centre;
                var turn = (MathF.Atan2(dx, dy) / (2f * MathF.PI) + 1f) * 5f;
                // The edge runs straight-ish between five outer points and five inner corners.
                var towardPoint = 1f - 2f * MathF.Abs(turn - MathF.Floor(turn) - 0.5f);
                var edge = 0.4f + 0.5f * towardPoint * towardPoint;
                var inside = MathF.Sqrt(dx * dx + dy * dy) <= edge;
                pixels[x + y * size] = new Color32(255, 255, 255, inside ? (byte)255 : (byte)0);
            }
        }

        texture.Apply();
        return texture;
    }
}
