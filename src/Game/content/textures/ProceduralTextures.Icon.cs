using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    private static readonly Color s_iconBackground = SceneParts.Rgb(38, 132, 128);
    private static readonly Color s_iconCard = SceneParts.Rgb(246, 236, 214);
    private static readonly Color s_iconCardEdge = SceneParts.Rgb(196, 178, 146);
    private static readonly Color s_iconPaint = SceneParts.Rgb(248, 152, 52);
    private static readonly Color s_iconPaintCore = SceneParts.Rgb(255, 206, 84);

    /// The game's icon, `size` pixels square: a stencil card with a star cut out of it, sprayed
    /// orange through the star, on a teal tile with rounded corners; a few drops of the spray
    /// fly past the card's corner. Clear outside the tile.
    public static Texture2D GameIcon(int size) =>
        Shape(size, size, "Game icon", (x, y) =>
        {
            // Shapes in a 100 × 100 frame, y up.
            var px = x * 100f / size;
            var py = y * 100f / size;
            var pixel = 100f / size;
            var tile = RoundedRectDistance(px - 50f, py - 50f, 48f, 48f, 20f) / pixel;
            var card = RoundedRectDistance(px - 47f, py - 47f, 31f, 31f, 5f) / pixel;
            var shadow = RoundedRectDistance(px - 49f, py - 44f, 31f, 31f, 5f) / pixel;
            var star = StarDistance(px - 47f, py - 46f, 22f, 9.5f) / pixel;
            var drops = MathF.Min(CircleDistance(px, py, 83f, 82f, 3.2f),
                MathF.Min(CircleDistance(px, py, 88f, 70f, 2.2f), CircleDistance(px, py, 75f, 90f, 1.8f))) / pixel;

            var color = Color.Lerp(s_iconBackground, s_iconBackground * 0.8f, Coverage(shadow + 2f) * 0.6f);
            color = Color.Lerp(color, s_iconPaint, Coverage(drops));
            var cardColour = Color.Lerp(s_iconCardEdge, s_iconCard, Coverage(card + 2.5f));
            color = Color.Lerp(color, cardColour, Coverage(card));
            // The paint shows through the star, brightest at its middle, as a spray falls off.
            var glow = FloatMath.Clamp01(1f - MathF.Sqrt((px - 47f) * (px - 47f) + (py - 46f) * (py - 46f)) / 20f);
            color = Color.Lerp(color, Color.Lerp(s_iconPaint, s_iconPaintCore, glow), Coverage(star));
            color.a = Coverage(tile);
            return color;
        });

    /// Signed distance to a five-pointed star centred on the origin, one point straight up,
    /// its points `outer` and its inner corners `inner` from the centre.
    private static float StarDistance(float x, float y, float outer, float inner)
    {
        var inside = false;
        var nearest = float.MaxValue;
        for (var i = 0; i < 10; i++)
        {
            var (ax, ay) = StarCorner(i, outer, inner);
            var (bx, by) = StarCorner(i + 1, outer, inner);
            nearest = MathF.Min(nearest, SegmentDistance(x, y, ax, ay, bx, by));
            if ((ay > y) != (by > y) && x < ax + (y - ay) * (bx - ax) / (by - ay))
            {
                inside = !inside;
            }
        }
        return inside ? -nearest : nearest;
    }

    private static (float X, float Y) StarCorner(int index, float outer, float inner)
    {
        var angle = MathF.PI / 2f + index * MathF.PI / 5f;
        var radius = index % 2 == 0 ? outer : inner;
        return (radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }

    private static float CircleDistance(float x, float y, float cx, float cy, float radius) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;
}
