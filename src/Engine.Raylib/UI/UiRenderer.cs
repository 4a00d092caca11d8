using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Draws the UI canvases over the 3D picture in the UI system's draw order: images as
/// rectangles in their draw colour (tint and group alpha applied) with their fill, pictures
/// stretched over their rectangle and tinted, texts with
/// Inter at their font size times the canvas scale (and the element's own scale), aligned and
/// wrapped in their rectangle, and last the focus ring. Allocates nothing per frame once its
/// lists have grown.
public sealed class UiRenderer(InterFont font, GpuCache<Texture2D, Mesh> gpu)
{
    private readonly List<TextLine> _lines = [];
    private readonly List<Vector2> _fan = [];

    /// Shapes and glyph runs issued by the last Draw.
    public int DrawCalls { get; private set; }

    public void Draw(World world)
    {
        DrawCalls = 0;
        if (!world.TryGetSystem<UISystem>(out var ui))
        {
            return;
        }

        // Fans and bars are drawn in whichever winding their geometry gives.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var height = world.Screen.Height;
        var graphics = ui.DrawList;
        for (var i = 0; i < graphics.Count; i++)
        {
            switch (graphics[i])
            {
                case Engine.Image image:
                    DrawImage(image, height);
                    break;
                case Text text:
                    DrawText(text, world.Screen, height);
                    break;
            }
        }

        DrawCalls += FocusRingRenderer.Draw(ui, world.Screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(Engine.Image image, int height)
    {
        var color = WorldRenderer.ToRaylib(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }

        var rect = UiGeometry.ToWindow(image.ScreenRect, height);
        if (image.FillMethod == FillMethod.Radial360)
        {
            UiGeometry.Radial(rect, image.FillOrigin, image.FillAmount, _fan);
            for (var i = 2; i < _fan.Count; i++)
            {
                Raylib.DrawTriangle(_fan[0], _fan[i], _fan[i - 1], color);
            }

            DrawCalls++;
            return;
        }

        var shown = UiGeometry.Bar(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
        if (shown.Width <= 0f || shown.Height <= 0f)
        {
            return;
        }
        if (image.Sprite is { } sprite && !sprite.IsDestroyed)
        {
            var texture = gpu.GetTexture(sprite);
            Raylib.DrawTexturePro(texture, UiGeometry.SpriteSource(rect, shown, sprite.Width, sprite.Height), shown, Vector2.Zero, 0f, color);
        }
        else
        {
            Raylib.DrawRectangleRec(shown, color);
        }
        DrawCalls++;
    }

    private void DrawText(Text text, ScreenState screen, int height)
    {
        var color = WorldRenderer.ToRaylib(text.DrawColor);
        var content = text.Content;
        if (color.A == 0 || content.Length == 0 || text.FontSize <= 0f)
        {
            return;
        }

        var screenRect = text.ScreenRect;
        var rect = UiGeometry.ToWindow(screenRect, height);
        var size = text.FontSize * PixelsPerUnit(text, screenRect, screen);
        if (size < 1f)
        {
            return;
        }

        var weight = text.Bold ? FontWeight.Bold : FontWeight.Regular;
        var measure = new FontMeasure(font, size, weight);
        TextLayout.Wrap(content, rect.Width, text.Wrap, ref measure, _lines);
        var lineHeight = size * Text.LineHeightFactor;
        var block = _lines.Count * lineHeight;
        var (column, row) = Placement(text.Alignment);
        var top = rect.Y + (rect.Height - block) * row / 2f + (lineHeight - size) / 2f;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x = rect.X + (rect.Width - line.Width) * column / 2f;
            font.DrawSpan(content.AsSpan(line.Start, line.Length), new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)), size, color, weight);
        }

        DrawCalls += _lines.Count;
    }

    /// Pixels per reference unit for a text: the canvas scale times the scale of the element
    /// and its parents, read back from how its rectangle came out.
    private static float PixelsPerUnit(Text text, Engine.Rect screenRect, ScreenState screen)
    {
        var canvasScale = Canvas.ScaleFor(screen);
        var size = text.RectTransform.Size;
        return size.y > 0f ? screenRect.height / size.y : canvasScale;
    }

    /// Horizontal and vertical placement as 0 (left, top), 1 (centre) or 2 (right, bottom).
    internal static (int Column, int Row) Placement(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0, 0),
        TextAlignment.Top => (1, 0),
        TextAlignment.TopRight => (2, 0),
        TextAlignment.Left => (0, 1),
        TextAlignment.Center => (1, 1),
        TextAlignment.Right => (2, 1),
        TextAlignment.BottomLeft => (0, 2),
        TextAlignment.Bottom => (1, 2),
        _ => (2, 2),
    };
}
