namespace Engine.RaylibBackend;

/// How a WindowRunner opens and runs its window.
public sealed class WindowOptions
{
    public const string DefaultTitle = "Stencil Painter";

    public string Title { get; init; } = DefaultTitle;

    /// The window size to open at; null uses the remembered size (or the default).
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// Where the window's placement is remembered; null remembers nothing.
    public string? ConfigFolder { get; init; }

    /// Stop after this many frames; null runs until the game quits or the window closes.
    public int? MaxFrames { get; init; }

    /// Stop after this many seconds of real time.
    public double? MaxSeconds { get; init; }

    /// Save the last frame here as an image (PNG).
    public string? ScreenshotPath { get; init; }

    /// The window's icon; null keeps the system's default.
    public Texture2D? Icon { get; init; }

    /// Show the debug overlay from the start (F3 toggles it).
    public bool ShowOverlay { get; init; }
}
