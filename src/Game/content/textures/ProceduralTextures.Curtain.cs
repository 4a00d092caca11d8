using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    /// A hanging curtain seen from the front, filling the whole square: `cloth` in `folds`
    /// vertical folds, each lit on one side and shaded on the other, a hem across the bottom
    /// and a woven grain.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D Curtain(int size, Color cloth, int folds, int seed = 13)
    {
        var texture = new Texture2D(size, size) { Name = "Curtain" };
        var fold = new float[size];
        for (var x = 0; x < size; x++)
        {
            var u = (x + 0.5f) / size;
            fold[x] = 0.16f * MathF.Sin(u * folds * 2f * MathF.PI);
        }
        InBands(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (first, end) =>
        {
            var pixels = texture.Pixels32;
            var noise = new NoiseGrid(size, x => x / 2f, seed);
            var grain = new float[size];
            var shade = new float[size];
            for (var y = first; y < end; y++)
            {
                var v = (y + 0.5f) / size;
                var hem = v < 0.035f ? -0.14f : 0f;
                noise.Row(y / 2f, grain);
                Grain(grain, 0.03f);
                for (var x = 0; x < size; x++)
                {
                    shade[x] = fold[x] + hem + grain[x];
                }
                ShadeRow(cloth, shade, pixels.Slice(y * size, size));
            }
        });
        texture.Apply();
        return texture;
    }
}
