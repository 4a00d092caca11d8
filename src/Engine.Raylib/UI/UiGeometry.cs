using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// UI rectangles from the runtime's screen pixels (origin bottom-left, y up) to window pixels
/// (origin top-left, y down), and the parts of them that filled images show.
public static class UiGeometry
{
    /// The same pixels in window coordinates; renderHeight is the window's render height.
    public static Rectangle ToWindow(Engine.Rect screen, float renderHeight) =>
        new(screen.x, renderHeight - screen.y - screen.height, screen.width, screen.height);

    /// The part of a window rectangle that a bar fill shows: Horizontal grows from the left
    /// (origin 0) or the right (1), Vertical from the bottom (0) or the top (1). Amount is
    /// clamped to 0..1; other methods get the whole rectangle.
    public static Rectangle Bar(Rectangle rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * amount;
                return new Rectangle(origin == 1 ? rect.X + rect.Width - width : rect.X, rect.Y, width, rect.Height);
            case FillMethod.Vertical:
                var height = rect.Height * amount;
                return new Rectangle(rect.X, origin == 1 ? rect.Y : rect.Y + rect.Height - height, rect.Width, height);
            default:
                return rect;
        }
    }

    /// The part of a picture of width × height texels that lands in `shown`, a part of `rect`
    /// (both window rectangles), for `DrawTexturePro`. Texture rows run bottom-up, so the source
    /// region starts at the texel row of its lower edge and has a negative height, which makes
    /// raylib draw it the right way up.
    public static Rectangle SpriteSource(Rectangle rect, Rectangle shown, int width, int height)
    {
        var u0 = rect.Width > 0f ? (shown.X - rect.X) / rect.Width : 0f;
        var u1 = rect.Width > 0f ? (shown.X + shown.Width - rect.X) / rect.Width : 1f;
        var top = rect.Height > 0f ? (shown.Y - rect.Y) / rect.Height : 0f;
        var bottom = rect.Height > 0f ? (shown.Y + shown.Height - rect.Y) / rect.Height : 1f;
        return new Rectangle(u0 * width, (1f - bottom) * height, (u1 - u0) * width, -(bottom - top) * height);
    }

    /// A radial fill as a triangle fan (into fan, cleared first): the rectangle's centre, then
    /// points on its edge from the start direction clockwise on screen through amount × 360°.
    /// Origin 0 starts at the bottom, 1 the right, 2 the top, 3 the left. Corners inside the
    /// sweep are fan points too, so every fan triangle has its outer side on one edge and the
    /// fan covers exactly the swept part of the rectangle. Nothing for amount 0 or less.
    public static void Radial(Rectangle rect, int origin, float amount, List<Vector2> fan)
    {
        fan.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        var centre = new Vector2(rect.X, rect.Y) + half;
        // Angles in window coordinates (y down), where growing angles turn clockwise on screen.
        var start = (origin & 3) switch
        {
            0 => MathF.PI / 2f,
            1 => 0f,
            2 => 3f * MathF.PI / 2f,
            _ => MathF.PI,
        };
        var end = start + amount * 2f * MathF.PI;
        fan.Add(centre);
        fan.Add(centre + EdgeOffset(start, half));
        var corner = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, 2f * MathF.PI - corner];
        for (var i = 0; i < corners.Length; i++)
        {
            while (corners[i] <= start)
            {
                corners[i] += 2f * MathF.PI;
            }
        }

        corners.Sort();
        foreach (var angle in corners)
        {
            if (angle < end)
            {
                fan.Add(centre + EdgeOffset(angle, half));
            }
        }

        fan.Add(centre + EdgeOffset(end, half));
    }

    // Where the ray from the centre at angle leaves a rectangle of the given half size.
    private static Vector2 EdgeOffset(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var alongX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var alongY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return direction * MathF.Min(alongX, alongY);
    }
}
