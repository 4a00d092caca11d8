using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    private const float CardRim = 0.012f;

    /// The printed side of a stencil sheet: card of `color` with a darker worn rim along its
    /// outer edge and around every hole, so the openings read clearly from a distance.
    public static Texture2D StencilCard(int size, StencilShape shape, Color color, int seed = 11)
    {
        var texture = new Texture2D(size, size) { Name = shape.Name + " card" };
        var pixels = texture.Pixels32;
        var holes = shape.Holes;
        for (var y = 0; y < size; y++)
        {
            var v = (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
                foreach (var hole in holes)
                {
                    edge = MathF.Min(edge, DistanceOutside(hole, u, v));
                }
                var grain = 0.05f * (ValueNoise(x / 6f, y / 6f, seed) - 0.5f);
                pixels[x + y * size] = Shade(color, (edge < CardRim ? -0.22f : 0f) + grain);
            }
        }
        texture.Apply();
        return texture;
    }

    private static float DistanceOutside(Rect rect, float u, float v)
    {
        var dx = MathF.Max(MathF.Max(rect.XMin - u, u - rect.XMax), 0f);
        var dy = MathF.Max(MathF.Max(rect.YMin - v, v - rect.YMax), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
