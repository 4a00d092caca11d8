using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    /// The corridor wall over `wallHeight` metres: the bands' flat colours, row by row from the
    /// floor up, with a plaster grain too faint to tell a band from paint of its colour.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D Wall(int width, int height, WallBands bands, float wallHeight, int seed = 5)
    {
        var texture = new Texture2D(width, height) { Name = "Wall" };
        var pixels = texture.Pixels32;
        var noise = new NoiseGrid(width, x => x / 3f, seed);
        var shade = new float[width];
        for (var y = 0; y < height; y++)
        {
            var color = bands.At((y + 0.5f) / height * wallHeight);
            noise.Row(y / 3f, shade);
            Grain(shade, 0.012f);
            ShadeRow(color, shade, pixels.Slice(y * width, width));
        }
        texture.Apply();
        return texture;
    }
}
