using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// The F3 overlay: frame rate, frame time, the part of it spent stepping, drawing and
/// presenting (the rest waits for the frame cap), draw calls, texture bytes uploaded this frame,
/// managed bytes allocated in the frame, the edge smoothing in use (and whether the window
/// chooses it), and the last log lines with their colour markup shown as colour (warnings and
/// errors default to yellow and red). Only the first line of a multi-line entry is shown, cut at
/// the window's edge. It is a band across the window, its text growing with windows taller than
/// 1024 pixels, put where it hides none of the game's texts (see `OverlayPlacement`). Draws
/// without allocating.
public sealed class DebugOverlay(InterFont font)
{
    public const int LogLines = 8;

    // At a window 1024 pixels high; taller windows scale the band with them, so it reads the
    // same on a large window.
    private const float BaseSize = 16f;
    private const float BaseLineHeight = 20f;
    private const float BaseMargin = 8f;
    private const float BaseWindowHeight = 1024f;

    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color Plain = new(235, 235, 235, 255);
    private static readonly Color Header = new(255, 220, 90, 255);
    private static readonly Color WarningColor = new(255, 210, 80, 255);
    private static readonly Color ErrorColor = new(255, 100, 90, 255);

    private readonly OverlayText _line = new();
    private readonly List<MarkupRun> _runs = [];
    private readonly List<(float Top, float Bottom)> _texts = [];
    private float _size = BaseSize;
    private float _lineHeight = BaseLineHeight;
    private float _margin = BaseMargin;

    public bool Visible { get; set; }

    public void Draw(World world, FrameTimes times, FrameTimes busy, in OverlayStats stats)
    {
        if (!Visible)
        {
            return;
        }

        var entries = world.Log.Capture.Entries;
        var logCount = Math.Min(LogLines, entries.Count);
        var width = Raylib.GetRenderWidth();
        var scale = Math.Max(1f, Raylib.GetRenderHeight() / BaseWindowHeight);
        (_size, _lineHeight, _margin) = (BaseSize * scale, BaseLineHeight * scale, BaseMargin * scale);
        var height = (4 + logCount) * _lineHeight + 2 * _margin;
        var top = OverlayPlacement.Top(height, Raylib.GetRenderHeight(), TextRows(world));
        Raylib.DrawRectangleRec(new Rectangle(0, top, width, height), Panel);

        var y = top + _margin;
        _line.Clear().Append(times.FramesPerSecond, "0").Append(" fps   ").Append(times.AverageSeconds * 1000, "0.0").Append(" ms/frame   busy ")
            .Append(busy.AverageSeconds * 1000, "0.0").Append(" ms");
        DrawLine(_line.Span, y, Header, width);
        y += _lineHeight;
        _line.Clear().Append("draw calls ").Append(stats.DrawCalls).Append("   uploaded ").AppendBytes(stats.BytesUploaded)
            .Append(" (").Append(stats.TextureUploads).Append(" textures)");
        DrawLine(_line.Span, y, Plain, width);
        y += _lineHeight;
        _line.Clear().Append("on GPU ").Append(stats.Textures).Append(" textures, ").Append(stats.Meshes).Append(" meshes   allocated ")
            .AppendBytes(stats.BytesAllocated).Append("/frame");
        DrawLine(_line.Span, y, Plain, width);
        y += _lineHeight;
        _line.Clear().Append("antialiasing ").Append(AntialiasingPolicy.Name(stats.Antialiasing))
            .Append(stats.AntialiasingChoice == Antialiasing.Auto ? " (auto)" : " (fixed by the settings)");
        DrawLine(_line.Span, y, Plain, width);
        y += _lineHeight;

        for (var i = entries.Count - logCount; i < entries.Count; i++)
        {
            var entry = entries[i];
            var text = entry.Text.AsSpan();
            var lineBreak = text.IndexOfAny('\r', '\n');
            if (lineBreak >= 0)
            {
                text = text[..lineBreak];
            }

            var fallback = entry.Severity switch
            {
                LogSeverity.Warning => WarningColor,
                LogSeverity.Error => ErrorColor,
                _ => Plain,
            };
            DrawMarkup(text, y, fallback, width);
            y += _lineHeight;
        }
    }

    /// The rows each shown text of the UI covers, in window pixels.
    private List<(float Top, float Bottom)> TextRows(World world)
    {
        _texts.Clear();
        if (!world.TryGetSystem<UISystem>(out var ui))
        {
            return _texts;
        }
        var windowHeight = world.Screen.Height;
        var graphics = ui.DrawList;
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is Text { Content.Length: > 0 } text && text.DrawColor.a > 0f)
            {
                var rect = text.ScreenRect;
                _texts.Add((windowHeight - rect.y - rect.height, windowHeight - rect.y));
            }
        }
        return _texts;
    }

    private void DrawLine(ReadOnlySpan<char> text, float y, Color color, int width) =>
        DrawClipped(text, _margin, y, color, width);

    private void DrawMarkup(ReadOnlySpan<char> text, float y, Color fallback, int width)
    {
        LogMarkup.Parse(text, _runs);
        var x = _margin;
        foreach (var run in _runs)
        {
            var color = run.Rgba is { } rgba
                ? new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba)
                : fallback;
            x = DrawClipped(text.Slice(run.Start, run.Length), x, y, color, width);
            if (x >= width)
            {
                return;
            }
        }
    }

    // Draws as much of the text as fits before the right edge; returns where the next text goes.
    private float DrawClipped(ReadOnlySpan<char> text, float x, float y, Color color, int width)
    {
        var fits = text.Length;
        var room = width - _margin - x;
        while (fits > 0 && font.MeasureWidth(text[..fits], _size) > room)
        {
            fits = fits * 3 / 4;
        }

        font.DrawSpan(text[..fits], new Vector2(x, y), _size, color);
        return fits < text.Length ? width : x + font.MeasureWidth(text[..fits], _size) + 1f;
    }
}
