using System.Globalization;

namespace Engine;

/// Records what another input source reports, frame by frame, as a script that `ScriptedInput`
/// replays to the same frames: every button, key and pad button change in its order, with the
/// pointer where it was made, the pointer's moves, the pads coming and going and their axes
/// (see `InputRecording.Pads`), and the frames themselves (each frame's time step where it
/// differs from the one before, and the screen's size where it changes), since a replay only
/// sees its input at the same frames if its clock takes the same steps. Steps and positions are
/// written so that they read back as the same numbers, times to the microsecond.
///
/// The file is written through `GrowingOutputFile`: at once when recording starts, then in the
/// background about every `FlushSeconds` of real time (less often past a megabyte, see
/// `BytesPerFlushSecond`), and whole by `Save`. A run that dies keeps what the last write held,
/// about a second short (a few seconds for a recording of hours).
public sealed partial class InputRecording : IInputSource, IReplayedFrames
{
    /// Seconds of real time between two background writes of the file, while it is small.
    public const double FlushSeconds = 1.0;

    /// Each write rewrites the whole file: past this size the writes come once a second per
    /// so many bytes, so an hour's recording is not rewritten every second.
    public const long BytesPerFlushSecond = 1 << 20;

    private readonly GrowingOutputFile _file;
    private readonly ScreenState _screen;
    private readonly Action<string> _warn;
    private double _frameStart;
    private double _lastFlush;
    private float? _step;
    private (int Width, int Height)? _screenSize;
    private Vec2 _pointer;
    private bool _failing;

    /// Starts the file at `path` with the comment lines of `header` (each written after a `#`).
    /// `inner` is the input recorded (null records a run without input); `screen` is the
    /// screen the run draws to; `warn` hears that the file could not be written, once until a
    /// write goes through again. Throws IOException, UnauthorizedAccessException or
    /// ArgumentException when the file cannot be started.
    public InputRecording(string path, IInputSource? inner, ScreenState screen, IEnumerable<string> header, Action<string> warn)
    {
        Inner = inner;
        _screen = screen;
        _warn = warn;
        _file = new GrowingOutputFile(path, string.Concat(header.Select(line => $"# {line}\n")));
        Path = path;
    }

    public string Path { get; }

    /// The source whose input is recorded.
    public IInputSource? Inner { get; }

    public void Poll(RawInput state, Clock clock)
    {
        var text = _file.Text;
        if (clock.UnscaledDeltaTime != _step)
        {
            _step = clock.UnscaledDeltaTime;
            text.Append(CultureInfo.InvariantCulture, $"{_frameStart:0.######} step {_step.Value:R}\n");
        }
        if (_screenSize != (_screen.Width, _screen.Height))
        {
            _screenSize = (_screen.Width, _screen.Height);
            text.Append(CultureInfo.InvariantCulture, $"{_frameStart:0.######} screen {_screen.Width} {_screen.Height}\n");
        }

        var first = state.Changes.Count;
        Inner?.Poll(state, clock);
        var now = WrittenTime(clock.RealTimeSinceStartup);
        for (var i = first; i < state.Changes.Count; i++)
        {
            WriteChange(state.Changes[i], now);
        }
        MoveTo(state.PointerPosition, now);
        WritePads(state, now);
        _frameStart = now;

        if (clock.RealTimeSinceStartup - _lastFlush >= Math.Max(FlushSeconds, (double)_file.FlushedBytes / BytesPerFlushSecond))
        {
            _lastFlush = clock.RealTimeSinceStartup;
            _file.Flush();
            ReportFailure();
        }
    }

    public float? TakeFrameStep(double frameStart) => (Inner as IReplayedFrames)?.TakeFrameStep(frameStart);

    public (int Width, int Height)? ScreenAt(double frameStart) => (Inner as IReplayedFrames)?.ScreenAt(frameStart);

    /// Writes the whole recording, with `footer` as comment lines at its end, and waits for it.
    /// Throws IOException, UnauthorizedAccessException or ArgumentException when it cannot.
    public void Save(IEnumerable<string> footer)
    {
        foreach (var line in footer)
        {
            _file.Text.Append("# ").Append(line).Append('\n');
        }
        _file.Save();
    }

    /// Waits for the background write in progress, if any.
    internal void WaitForWrite() => _file.WaitForWrite();

    private void WriteChange(InputChange change, double now)
    {
        var text = _file.Text;
        if (change.IsPadButton)
        {
            WritePadButton(change, now);
            return;
        }
        if (!change.IsButton)
        {
            text.Append(CultureInfo.InvariantCulture, $"{now:0.######} {(change.Held ? "keydown" : "keyup")} {KeyName(change.Key)}\n");
            return;
        }
        var button = change.Button == 0 ? "" : " right";
        if (change.Held)
        {
            _pointer = change.Position;
            text.Append(CultureInfo.InvariantCulture, $"{now:0.######} down {_pointer.x:R} {_pointer.y:R}{button}\n");
            return;
        }
        MoveTo(change.Position, now);
        text.Append(CultureInfo.InvariantCulture, $"{now:0.######} up{button}\n");
    }

    private void MoveTo(Vec2 position, double now)
    {
        if (position.x == _pointer.x && position.y == _pointer.y)
        {
            return;
        }
        _pointer = position;
        _file.Text.Append(CultureInfo.InvariantCulture, $"{now:0.######} move {position.x:R} {position.y:R}\n");
    }

    /// A time as written: cut down to the microsecond, so at most the clock's tolerance early,
    /// it still comes due in the frame it was recorded in and no earlier one (frames are far
    /// longer than two microseconds).
    private static double WrittenTime(double seconds) => Math.Floor(seconds * 1e6) / 1e6;

    private static string KeyName(Key key) => key.ToString().ToLowerInvariant();

    private void ReportFailure()
    {
        var failure = _file.Failure;
        if (failure is not null && !_failing)
        {
            _warn($"the recording {Path} could not be written ({failure}); it is tried again with the next write");
        }
        _failing = failure is not null;
    }
}
