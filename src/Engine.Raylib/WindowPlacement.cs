using System.Text.Json;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Remembers the window's size and position in window.json in a config folder, and on start
/// puts the window back where it was, moved and shrunk as needed to lie on a monitor.
public sealed class WindowPlacement
{
    public const int DefaultWidth = 576;
    public const int DefaultHeight = 1024;

    /// Smallest width and height a restored window gets, so a saved sliver stays findable.
    public const int MinimumSize = 200;

    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public WindowPlacement(string configFolder)
    {
        FilePath = Path.Combine(Path.GetFullPath(configFolder), FileName);
    }

    public string FilePath { get; }

    /// The saved rectangle, or null when there is none (problem null) or the file cannot be
    /// used (problem says why, in one line). Anything but a small regular file is refused unread.
    public ScreenRect? Load(out string? problem)
    {
        problem = null;
        string? why;
        switch (SafeFileReader.TryReadText(FilePath, out var text, out var refusal))
        {
            case FileReadOutcome.Missing:
                return null;
            case FileReadOutcome.Unusable:
                why = refusal;
                break;
            default:
                try
                {
                    var saved = JsonSerializer.Deserialize<SavedWindow>(text!, JsonOptions)
                        ?? throw new JsonException("the file holds null");
                    return new ScreenRect(saved.X, saved.Y, saved.Width, saved.Height);
                }
                catch (JsonException e)
                {
                    why = e.Message;
                }
                break;
        }
        problem = $"window placement {FilePath} is unreadable ({why}); using the default window";
        return null;
    }

    /// Writes the rectangle whole through a new temporary file of its own, flushed to disk, then
    /// renamed over the old one, so a crash leaves either the old or the new file. False with a
    /// reason on failure.
    public bool Save(ScreenRect rect, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Replace(FilePath, JsonSerializer.SerializeToUtf8Bytes(new SavedWindow(rect.X, rect.Y, rect.Width, rect.Height), JsonOptions));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot save window placement {FilePath}: {e.Message}";
            return false;
        }
    }

    /// Where the window goes. A missing or degenerate saved rectangle gives the default size
    /// (defaultWidth × defaultHeight), shrunk to the primary (first) monitor keeping its shape,
    /// centred there. A saved one goes
    /// to the monitor it overlaps most (the primary when none), shrunk to fit it, at least
    /// MinimumSize, and moved the least distance that puts it wholly on that monitor. With no
    /// monitor of positive size: the saved rectangle as it is, or the default at the origin.
    public static ScreenRect Fit(ScreenRect? saved, IReadOnlyList<ScreenRect> monitors, int defaultWidth = DefaultWidth, int defaultHeight = DefaultHeight)
    {
        var valid = saved is { Width: > 0, Height: > 0 } ? saved : null;
        var usable = monitors.Where(m => m.Width > 0 && m.Height > 0).ToList();
        if (usable.Count == 0)
        {
            return valid ?? new ScreenRect(0, 0, defaultWidth, defaultHeight);
        }

        if (valid is not { } rect)
        {
            var primary = usable[0];
            var scale = Math.Min(1.0, Math.Min((double)primary.Width / defaultWidth, (double)primary.Height / defaultHeight));
            var width = (int)(defaultWidth * scale);
            var height = (int)(defaultHeight * scale);
            return new ScreenRect(
                primary.X + (primary.Width - width) / 2,
                primary.Y + (primary.Height - height) / 2,
                width,
                height);
        }

        var monitor = usable.MaxBy(m => m.OverlapArea(rect));
        if (monitor.OverlapArea(rect) == 0)
        {
            monitor = usable[0];
        }

        var fittedWidth = Math.Min(Math.Max(rect.Width, MinimumSize), monitor.Width);
        var fittedHeight = Math.Min(Math.Max(rect.Height, MinimumSize), monitor.Height);
        return new ScreenRect(
            Math.Clamp(rect.X, monitor.X, monitor.X + monitor.Width - fittedWidth),
            Math.Clamp(rect.Y, monitor.Y, monitor.Y + monitor.Height - fittedHeight),
            fittedWidth,
            fittedHeight);
    }

    /// Where the window goes when it is asked for at width × height: the saved position with
    /// that size, or centred when nothing is saved; fitted like Fit. Null size: as Fit.
    public static ScreenRect FitRequested(ScreenRect? saved, IReadOnlyList<ScreenRect> monitors, int? width, int? height)
    {
        if (width is not { } w || height is not { } h)
        {
            return Fit(saved, monitors);
        }

        var resized = saved is { Width: > 0, Height: > 0 } rect ? rect with { Width = w, Height = h } : (ScreenRect?)null;
        return Fit(resized, monitors, w, h);
    }

    /// Moves and sizes the open window to the saved placement (or the default), fitted to the
    /// monitors raylib reports; a requested size replaces the saved one. Problem as for Load.
    public ScreenRect Restore(out string? problem, int? width = null, int? height = null)
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        var rect = FitRequested(Load(out problem), monitors, width, height);
        Raylib.SetWindowSize(rect.Width, rect.Height);
        Raylib.SetWindowPosition(rect.X, rect.Y);
        return rect;
    }

    /// The open window's current placement.
    public static ScreenRect Current()
    {
        var corner = Raylib.GetWindowPosition();
        return new ScreenRect((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// Saves the open window's current placement; call before the window closes.
    public bool Remember(out string? problem) => Save(Current(), out problem);

    // The file's shape, kept apart from ScreenRect so the format changes only on purpose.
    private sealed record SavedWindow(int X, int Y, int Width, int Height);
}
