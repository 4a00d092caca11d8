namespace Engine.RaylibBackend;

/// Where a frame is drawn for its edge smoothing: with `Msaa4` into an off-screen multisampled
/// buffer that End resolves into the window, with `Off` straight into the window (and the
/// multisampled buffer, some 16 bytes a pixel, is given back).
public sealed class FrameTarget(GlFramebuffers? gl) : IDisposable
{
    private readonly MultisampleTarget? _multisampled = gl is null ? null : new MultisampleTarget(gl, 4);
    private bool _intoMultisampled;

    /// Starts a frame of the render area's size. False, with the reason, when `mode` cannot be
    /// drawn here; the frame is then drawn straight into the window.
    public bool Begin(AntialiasingMode mode, int width, int height, out string problem)
    {
        problem = "";
        _intoMultisampled = false;
        if (mode == AntialiasingMode.Off)
        {
            _multisampled?.Release();
            return true;
        }

        if (_multisampled is null)
        {
            problem = "raylib's GL loader has no multisampled framebuffers";
            return false;
        }

        _intoMultisampled = _multisampled.Begin(width, height, out problem);
        return _intoMultisampled;
    }

    /// Ends the frame's drawing; the window's back buffer then holds it, ready for a screenshot
    /// and the swap.
    public void End()
    {
        if (_intoMultisampled)
        {
            _intoMultisampled = false;
            _multisampled!.End();
        }
    }

    public void Dispose() => _multisampled?.Dispose();
}
