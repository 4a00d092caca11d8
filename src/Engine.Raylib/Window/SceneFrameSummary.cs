namespace Engine.RaylibBackend;

/// How smoothly each scene ran in the window, for the log: its frame rate, the share of frames
/// that kept the frame rate, and the mean work a frame (the rest waited for the frame cap).
/// The first second of a scene (its build and first uploads) is left out.
public sealed class SceneFrameSummary(double frameRate)
{
    public const double SettleSeconds = 1;

    private Scene? _scene;
    private double _sinceStart;
    private int _frames;
    private int _onTime;
    private double _seconds;
    private double _busy;

    /// Counts a frame of `scene`. When the scene differs from the last frame's, returns the
    /// line for the scene just left (null when it ran too briefly to say), then starts over.
    public string? AddFrame(Scene scene, double seconds, double busySeconds, AntialiasingMode mode, int width, int height)
    {
        string? line = null;
        if (!ReferenceEquals(scene, _scene))
        {
            line = Line(mode, width, height);
            _scene = scene;
            _sinceStart = _seconds = _busy = 0;
            _frames = _onTime = 0;
        }

        _sinceStart += seconds;
        if (_sinceStart > SettleSeconds)
        {
            _frames++;
            _seconds += seconds;
            _busy += busySeconds;
            _onTime += seconds <= AntialiasingPolicy.LateFactor / frameRate ? 1 : 0;
        }

        return line;
    }

    /// The line for the scene being counted, or null when it has run too briefly to say.
    public string? Line(AntialiasingMode mode, int width, int height) =>
        _scene is null || _frames == 0 || _seconds <= 0
            ? null
            : $"frames: {_scene.Name}: {_frames / _seconds:0.0} fps, {100.0 * _onTime / _frames:0}% of frames on time, "
                + $"busy {1000 * _busy / _frames:0.0} ms a frame, antialiasing {AntialiasingPolicy.Name(mode)}, {width}x{height}";
}
