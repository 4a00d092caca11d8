namespace Engine.RaylibBackend;

using Raylib_cs;

/// Draws the focus ring round the focused control, over every other UI: a vivid pink band (not
/// the current layer's yellow nor the picked swatch's dark ring, so it is taken for neither)
/// between a dark outer edge and a white inner one, so it stands out on a light panel and a dark
/// one alike, set a little outside
/// the control so the control's own face and any ring it has stay visible. Sizes are reference
/// units, scaled with the canvas.
public static class FocusRingRenderer
{
    private const float Gap = 5f;
    private const float Band = 9f;
    private const float Edge = 3f;
    private const float CornerRadius = 26f;
    private const int CornerSegments = 8;

    private static readonly Color s_band = new(236, 38, 143, 255);
    private static readonly Color s_outerEdge = new(20, 22, 30, 255);
    private static readonly Color s_innerEdge = new(255, 255, 255, 255);

    /// Draw calls issued: 0 while the ring is hidden.
    public static int Draw(UISystem ui, ScreenState screen)
    {
        if (ui.FocusRingRect is not { } focused)
        {
            return 0;
        }
        var scale = Canvas.ScaleFor(screen);
        var rect = UiGeometry.ToWindow(focused, screen.Height);
        var outer = Grow(rect, (Gap + 2f * Edge + Band) * scale);
        var band = Grow(rect, (Gap + Edge + Band / 2f) * scale);
        var inner = Grow(rect, (Gap + Edge / 2f) * scale);
        Outline(outer, Edge * scale, s_outerEdge, scale);
        Outline(band, Band * scale, s_band, scale);
        Outline(inner, Edge * scale, s_innerEdge, scale);
        return 3;
    }

    private static Rectangle Grow(Rectangle rect, float by) =>
        new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);

    /// A rounded outline of `thickness` pixels centred on the rectangle's edge.
    private static void Outline(Rectangle rect, float thickness, Color color, float scale)
    {
        var inside = Grow(rect, -thickness / 2f);
        var shortest = MathF.Max(1f, MathF.Min(inside.Width, inside.Height));
        var roundness = Math.Clamp(2f * CornerRadius * scale / shortest, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(inside, roundness, CornerSegments, MathF.Max(1f, thickness), color);
    }
}
