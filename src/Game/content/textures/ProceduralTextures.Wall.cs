using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    /// The corridor wall over `wallHeight` metres: the bands' flat colours, row by row from the
    /// floor up, with a plaster grain too faint to tell a band from paint of its colour.
    public static Texture2D Wall(int width, int height, WallBands bands, float wallHeight, int seed = 5)
    {
        var texture = new Texture2D(width, height) { Name = "Wall" };
        var pixels = texture.Pixels32;
        for (var y = 0; y < height; y++)
        {
            var color = bands.At((y + 0.5f) / height * wallHeight);
            for (var x = 0; x < width; x++)
            {
                pixels[x + y * width] = Shade(color, 0.012f * (ValueNoise(x / 3f, y / 3f, seed) - 0.5f));
            }
        }
        texture.Apply();
        return texture;
    }
}
