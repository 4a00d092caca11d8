namespace Engine;

/// The pixel size of the screen that cameras and the UI draw to: the window's size, or a fixed
/// size when headless.
public sealed class ScreenState
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    /// The content's choice of edge smoothing; the window follows it, headless runs ignore it.
    public Antialiasing Antialiasing { get; set; }

    /// Sizes below one pixel are raised to one.
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
