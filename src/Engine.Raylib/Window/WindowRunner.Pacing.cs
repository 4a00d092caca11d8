namespace Engine.RaylibBackend;

using Raylib_cs;

// The loop paces itself (raylib's own frame cap would hide how long a frame worked), and the
// edge smoothing and the log's scene lines follow the frames it measures.
public sealed partial class WindowRunner
{
    /// Frames a second the window paces itself to (vertical sync does nothing under Xvfb).
    private const int FrameRate = 60;

    /// Counts the last frame: `seconds` from its start to this one's, `busySeconds` of them
    /// before it waited for the frame cap.
    private void CountFrame(double seconds, double busySeconds)
    {
        var log = _host.World.Log;
        if (_antialiasing.AddFrame(seconds, busySeconds) is { } change)
        {
            log.Info($"antialiasing: {change}");
        }

        if (_sceneFrames.AddFrame(_host.World.ActiveScene, seconds, busySeconds, _antialiasing.Mode, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) is { } line)
        {
            log.Info(line);
        }
    }

    /// `busySeconds` is everything the frame did, the swap (where a software renderer does its
    /// drawing) included: the headroom the overlay and the edge smoothing see.
    private void WaitForFrameCap(double busySeconds)
    {
        _busy.Add(busySeconds);
        if (1.0 / FrameRate - busySeconds is > 0 and var wait)
        {
            Raylib.WaitTime(wait);
        }
    }

    /// The scene the window closed on gets its line too.
    private void LogSceneFrames()
    {
        if (_sceneFrames.Line(_antialiasing.Mode, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) is { } line)
        {
            _host.World.Log.Info(line);
        }
    }

    /// Multisampling cannot be drawn here: the window goes on without it, and says so once.
    private void DropMultisampling(string problem)
    {
        _antialiasing.Drop(AntialiasingMode.Msaa4);
        _host.World.Log.Warning($"antialiasing: drawing without multisampling: {problem}");
    }
}
