namespace Engine.RaylibBackend;

/// Chooses the edge smoothing frame by frame from how long frames take. With `Auto` it starts
/// with the best mode, steps down one mode when frames have missed the frame rate for two
/// seconds, and steps back up when frames have needed at most half their time for a while.
/// Time is counted in half-second spans; in each, the slowest frame is left out, so a single
/// hitch (a level being built) neither steps down nor holds back a step up. A step up that
/// falls back within half a minute doubles the wait before the next try (3 s, 6 s, ... at most
/// five minutes), so a machine on the edge settles instead of switching back and forth. The
/// other choices hold their mode. A mode the window cannot draw is dropped for good and the
/// next one down takes over (the smoothing pass for multisampling), down to `Off`, which is
/// always left.
public sealed class AntialiasingPolicy
{
    public const double SpanSeconds = 0.5;
    public const int MissedSpansToStepDown = 4;
    public const double FirstWaitToStepUp = 3;
    public const double LongestWaitToStepUp = 300;
    public const double TrialSeconds = 30;

    /// A span misses the rate when its frames take this much longer than the frame time.
    public const double LateFactor = 1.05;

    /// A span has headroom when its frames are busy for at most this share of the frame time.
    public const double HeadroomShare = 0.5;

    private readonly List<AntialiasingMode> _ladder;
    private readonly double _frameSeconds;
    private int _rung;
    private double _waitToStepUp = FirstWaitToStepUp;
    private double _sinceChange;
    private bool _lastStepWasUp;
    private int _missedSpans;
    private int _roomySpans;
    private double _spanSeconds;
    private int _spanFrames;
    private double _spanBusy;
    private double _spanLongest;
    private double _spanLongestBusy;

    public AntialiasingPolicy(Antialiasing choice, double frameRate)
    {
        Choice = choice;
        _frameSeconds = 1 / frameRate;
        _ladder = choice switch
        {
            Antialiasing.Off => [AntialiasingMode.Off],
            _ => [AntialiasingMode.Msaa4, AntialiasingMode.Smoothing, AntialiasingMode.Off],
        };
    }

    public Antialiasing Choice { get; }

    public AntialiasingMode Mode => _ladder[_rung];

    /// Counts one frame: `seconds` from its start to the next one's, `busySeconds` of them spent
    /// on it (the rest waited for the frame cap). Returns the change and why, or null. (Plain
    /// ASCII: the overlay's font has no other glyphs.)
    public string? AddFrame(double seconds, double busySeconds)
    {
        seconds = double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        busySeconds = double.IsFinite(busySeconds) && busySeconds > 0 ? busySeconds : 0;
        _sinceChange += seconds;
        _spanSeconds += seconds;
        _spanFrames++;
        _spanBusy += busySeconds;
        if (seconds > _spanLongest)
        {
            _spanLongest = seconds;
            _spanLongestBusy = busySeconds;
        }

        return _spanSeconds >= SpanSeconds ? EndSpan() : null;
    }

    /// The window cannot draw `mode`: it is never chosen again, and when it is the current one
    /// the next mode down takes over. `Off` is never dropped.
    public void Drop(AntialiasingMode mode)
    {
        var index = _ladder.IndexOf(mode);
        if (mode == AntialiasingMode.Off || index < 0)
        {
            return;
        }

        _ladder.RemoveAt(index);
        if (index < _rung)
        {
            _rung--;
        }
        else if (index == _rung)
        {
            Restart(stepUp: false);
        }
    }

    private string? EndSpan()
    {
        // The slowest frame is left out unless it is the only one.
        var frames = _spanFrames > 1 ? _spanFrames - 1 : 1;
        var seconds = (_spanFrames > 1 ? _spanSeconds - _spanLongest : _spanSeconds) / frames;
        var busy = (_spanFrames > 1 ? _spanBusy - _spanLongestBusy : _spanBusy) / frames;
        _spanSeconds = _spanBusy = _spanLongest = _spanLongestBusy = 0;
        _spanFrames = 0;

        if (Choice != Antialiasing.Auto)
        {
            return null;
        }

        var missed = seconds > _frameSeconds * LateFactor;
        _missedSpans = missed ? _missedSpans + 1 : 0;
        _roomySpans = !missed && busy <= _frameSeconds * HeadroomShare ? _roomySpans + 1 : 0;
        if (_missedSpans >= MissedSpansToStepDown && _rung < _ladder.Count - 1)
        {
            if (_lastStepWasUp && _sinceChange < TrialSeconds)
            {
                _waitToStepUp = Math.Min(_waitToStepUp * 2, LongestWaitToStepUp);
            }

            var from = Mode;
            _rung++;
            Restart(stepUp: false);
            return $"{Name(Mode)} instead of {Name(from)}: frames missed {FrameRateText} for {MissedSpansToStepDown * SpanSeconds:0.#} s";
        }

        if (_rung > 0 && _roomySpans * SpanSeconds >= _waitToStepUp)
        {
            var from = Mode;
            _rung--;
            Restart(stepUp: true);
            return $"{Name(Mode)} instead of {Name(from)}: frames had room to spare for {_waitToStepUp:0.#} s";
        }

        return null;
    }

    private string FrameRateText => $"{1 / _frameSeconds:0.#} fps";

    private void Restart(bool stepUp)
    {
        _lastStepWasUp = stepUp;
        _sinceChange = 0;
        _missedSpans = _roomySpans = 0;
        _spanSeconds = _spanBusy = _spanLongest = _spanLongestBusy = 0;
        _spanFrames = 0;
    }

    /// The name a mode has in the settings and on the overlay.
    public static string Name(AntialiasingMode mode) => mode switch
    {
        AntialiasingMode.Msaa4 => "msaa4",
        AntialiasingMode.Smoothing => "smoothing",
        _ => "off",
    };
}
