using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    /// A hanging curtain seen from the front, filling the whole square: `cloth` in `folds`
    /// vertical folds, each lit on one side and shaded on the other, a hem across the bottom
    /// and a woven grain.
    public static Texture2D Curtain(int size, Color cloth, int folds, int seed = 13)
    {
        var texture = new Texture2D(size, size) { Name = "Curtain" };
        var pixels = texture.Pixels32;
        for (var y = 0; y < size; y++)
        {
            var v = (y + 0.5f) / size;
            var hem = v < 0.035f ? -0.14f : 0f;
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var fold = 0.16f * MathF.Sin(u * folds * 2f * MathF.PI);
                var grain = 0.03f * (ValueNoise(x / 2f, y / 2f, seed) - 0.5f);
                pixels[x + y * size] = Shade(cloth, fold + hem + grain);
            }
        }
        texture.Apply();
        return texture;
    }
}
