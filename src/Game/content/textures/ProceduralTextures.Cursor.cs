using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    private static readonly Color s_cursorLight = new(1f, 1f, 1f);
    private static readonly Color s_cursorDark = SceneParts.Rgb(20, 22, 30);

    /// The paint cursor: a white ring and four ticks pointing at a white dot in the middle,
    /// each outlined in near-black, so some of it stands out on any colour; clear elsewhere.
    public static Texture2D PaintCursor(int size) =>
        Shape(size, size, "Paint cursor", (x, y) =>
        {
            // Shapes in a 100 × 100 frame centred on the aim point.
            var scale = 100f / size;
            var px = (x - size * 0.5f) * scale;
            var py = (y - size * 0.5f) * scale;
            var radius = MathF.Sqrt(px * px + py * py);
            var ring = MathF.Abs(radius - 38f) - 3.5f;
            var dot = radius - 4f;
            var ticks = MathF.Min(
                MathF.Min(SegmentDistance(px, py, -28f, 0f, -14f, 0f), SegmentDistance(px, py, 14f, 0f, 28f, 0f)),
                MathF.Min(SegmentDistance(px, py, 0f, -28f, 0f, -14f), SegmentDistance(px, py, 0f, 14f, 0f, 28f))) - 2.5f;
            var light = MathF.Min(ring, MathF.Min(dot, ticks));
            const float Outline = 3f;
            var color = Color.Lerp(s_cursorDark, s_cursorLight, Coverage(light / scale));
            color.a = Coverage((light - Outline) / scale);
            return color;
        });
}
