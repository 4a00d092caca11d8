namespace Engine.RaylibBackend;

using Raylib_cs;

/// Where a frame is drawn for its edge smoothing: with `Msaa4` into an off-screen multisampled
/// buffer that End resolves into the window, with `Smoothing` into a texture that End draws
/// into the window through the smoothing pass, with `Off` straight into the window. The
/// buffers of the modes not in use (up to 16 bytes a pixel) are given back.
public sealed class FrameTarget(GlFramebuffers? gl, Shader smoothing) : IDisposable
{
    private readonly MultisampleTarget? _multisampled = gl is null ? null : new MultisampleTarget(gl, 4);
    private readonly SmoothingTarget _smoothed = new(smoothing);
    private AntialiasingMode _drawing = AntialiasingMode.Off;

    /// Starts a frame of the render area's size. False, with the reason, when `mode` cannot be
    /// drawn here; the frame is then drawn straight into the window.
    public bool Begin(AntialiasingMode mode, int width, int height, out string problem)
    {
        problem = "";
        if (mode != AntialiasingMode.Msaa4)
        {
            _multisampled?.Release();
        }
        if (mode != AntialiasingMode.Smoothing)
        {
            _smoothed.Release();
        }

        _drawing = AntialiasingMode.Off;
        switch (mode)
        {
            case AntialiasingMode.Msaa4 when _multisampled is null:
                problem = "raylib's GL loader has no multisampled framebuffers";
                return false;
            case AntialiasingMode.Msaa4:
                if (!_multisampled.Begin(width, height, out problem))
                {
                    return false;
                }
                break;
            case AntialiasingMode.Smoothing:
                _smoothed.Begin(width, height);
                break;
        }

        _drawing = mode;
        return true;
    }

    /// Ends the frame's drawing; the window's back buffer then holds it, ready for a screenshot
    /// and the swap.
    public void End()
    {
        switch (_drawing)
        {
            case AntialiasingMode.Msaa4:
                _multisampled!.End();
                break;
            case AntialiasingMode.Smoothing:
                _smoothed.End();
                break;
        }

        _drawing = AntialiasingMode.Off;
    }

    public void Dispose()
    {
        _multisampled?.Dispose();
        _smoothed.Dispose();
    }
}
