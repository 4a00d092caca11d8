using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    private static readonly Color s_handSkin = SceneParts.Rgb(255, 226, 200);
    private static readonly Color s_handLine = SceneParts.Rgb(70, 48, 40);
    private static readonly Color s_handCuff = SceneParts.Rgb(70, 150, 235);

    /// White with rounded corners of `radius` pixels, antialiased in alpha; tinted by an
    /// image's colour it gives rounded panels and buttons.
    public static Texture2D RoundedBox(int size, float radius) =>
        Shape(size, size, "Rounded box", (x, y) =>
        {
            var half = size * 0.5f;
            var distance = RoundedRectDistance(x - half, y - half, half, half, radius);
            return new Color(1f, 1f, 1f, Coverage(distance));
        });

    /// A cartoon hand pointing straight down: the index finger out, the other fingers curled
    /// in a fist, the thumb at the side and a blue cuff at the top, outlined in brown.
    public static Texture2D PointingHand(int width, int height) =>
        Shape(width, height, "Pointing hand", (x, y) =>
        {
            // Shapes in a 100 × 140 frame, y up; the fingertip touches the bottom edge.
            var px = x * 100f / width;
            var py = y * 140f / height;
            var finger = RoundedRectDistance(px - 40f, py - 35f, 10f, 34f, 10f);
            var fist = RoundedRectDistance(px - 56f, py - 80f, 32f, 22f, 14f);
            var thumb = RoundedRectDistance(px - 22f, py - 84f, 9f, 17f, 9f);
            var cuff = RoundedRectDistance(px - 56f, py - 111f, 30f, 13f, 5f);
            var hand = MathF.Min(finger, MathF.Min(fist, thumb));
            var body = MathF.Min(hand, cuff);
            // A crease between the curled fingers and a line where finger and fist meet.
            var crease = MathF.Abs(RoundedRectDistance(px - 56f, py - 80f, 32f, 22f, 14f) + 12f) - 1.2f;
            var fill = cuff < hand ? s_handCuff : s_handSkin;
            var line = body > -3.5f || (crease < 0f && px > 40f && hand < -3.5f) ? 1f : 0f;
            var color = Color.Lerp(fill, s_handLine, line);
            color.a = Coverage(body);
            return color;
        });

    /// A white cog of eight rounded teeth round a hole, antialiased in alpha: the settings
    /// button's picture, tinted by its image's colour.
    public static Texture2D Gear(int size) =>
        Shape(size, size, "Gear", (x, y) =>
        {
            // Shapes in a 100 × 100 frame centred on the hub.
            var scale = 100f / size;
            var px = (x - size * 0.5f) * scale;
            var py = (y - size * 0.5f) * scale;
            var radius = MathF.Sqrt(px * px + py * py);
            // Turn the point into the nearest tooth's frame: the tooth stands along +y.
            const float Teeth = 8f;
            var sector = 2f * MathF.PI / Teeth;
            var angle = MathF.Atan2(px, py);
            var local = angle - sector * MathF.Round(angle / sector);
            var tx = radius * MathF.Sin(local);
            var ty = radius * MathF.Cos(local);
            var tooth = RoundedRectDistance(tx, ty - 38f, 8f, 10f, 3f);
            var rim = radius - 36f;
            var hole = 14f - radius;
            var distance = MathF.Max(MathF.Min(rim, tooth), hole) / scale;
            return new Color(1f, 1f, 1f, Coverage(distance));
        });

    /// A rounded square with a tick cut out of it, antialiased in alpha: a ticked check box
    /// drawn over the box's white face, tinted by its image's colour.
    public static Texture2D TickBox(int size) =>
        Shape(size, size, "Tick box", (x, y) =>
        {
            // Shapes in a 100 × 100 frame centred on the box, y up.
            var scale = 100f / size;
            var px = (x - size * 0.5f) * scale;
            var py = (y - size * 0.5f) * scale;
            var box = RoundedRectDistance(px, py, 50f, 50f, 14f);
            var tick = MathF.Min(SegmentDistance(px, py, -25f, 2f, -8f, -16f), SegmentDistance(px, py, -8f, -16f, 26f, 20f)) - 8f;
            return new Color(1f, 1f, 1f, Coverage(box / scale) * (1f - Coverage(tick / scale)));
        });

    /// The thumbnail of a stencil for its layer button: the card with its openings dark.
    public static Texture2D StencilThumbnail(StencilShape shape, int size, Color card, Color opening)
    {
        var rim = Math.Max(1f, size * 0.05f);
        return Shape(size, size, shape.Name + " thumbnail", (x, y) =>
        {
            var edge = MathF.Min(MathF.Min(x, size - x), MathF.Min(y, size - y));
            var uv = new Vec2(x / size, y / size);
            return edge < rim ? opening : shape.IsHole(uv) ? opening : card;
        });
    }

    /// Fills a texture from a function of the pixel's centre.
    private static Texture2D Shape(int width, int height, string name, Func<float, float, Color> pixel)
    {
        var texture = new Texture2D(width, height) { Name = name };
        var pixels = texture.Pixels32;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[x + y * width] = Color32.FromColor(pixel(x + 0.5f, y + 0.5f));
            }
        }
        texture.Apply();
        return texture;
    }

    /// Signed distance from a point (relative to the centre) to a rounded rectangle of the
    /// given half size: negative inside.
    private static float RoundedRectDistance(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        var r = MathF.Min(radius, MathF.Min(halfWidth, halfHeight));
        var qx = MathF.Abs(x) - halfWidth + r;
        var qy = MathF.Abs(y) - halfHeight + r;
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// Distance from a point to the segment from (ax, ay) to (bx, by).
    private static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var t = FloatMath.Clamp01(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy));
        var ex = x - ax - t * dx;
        var ey = y - ay - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// Alpha of a pixel whose centre lies `distance` pixels outside a shape's edge.
    private static float Coverage(float distance) => FloatMath.Clamp01(0.5f - distance);
}
