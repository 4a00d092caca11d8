using System.Globalization;

namespace Engine;

/// Input from code or from a timed script. Direct calls take effect at the next poll, in the
/// order they were made; timeline entries apply in the first frame whose real time has reached
/// them. Every press and release is seen, even when several fall between two frames.
public sealed partial class ScriptedInput : IInputSource
{
    private readonly List<Action<RawInput>> _queued = [];
    private readonly List<(double Time, Action<ScriptedInput> Change)> _timeline = [];
    private int _next;

    public void PointerDown(float x, float y, int button = 0) => _queued.Add(s =>
    {
        s.PointerPosition = new Vec2(x, y);
        s.SetButton(button, true);
    });

    public void PointerMove(float x, float y) => _queued.Add(s => s.PointerPosition = new Vec2(x, y));

    public void PointerUp(int button = 0) => _queued.Add(s => s.SetButton(button, false));

    public void KeyDown(Key key) => _queued.Add(s => s.SetKey(key, true));

    public void KeyUp(Key key) => _queued.Add(s => s.SetKey(key, false));

    /// Presses and releases the key at once: the next frame sees it held, the one after released.
    public void KeyPress(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// Adds an entry at `seconds` of real time since start-up (finite, 0 or more); entries keep
    /// their order.
    public void At(double seconds, Action<ScriptedInput> change)
    {
        if (!double.IsFinite(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "an event's time must be a finite number of seconds, 0 or more");
        }
        var index = _timeline.FindLastIndex(e => e.Time <= seconds) + 1;
        _timeline.Insert(Math.Max(index, _next), (seconds, change));
    }

    public bool IsFinished => _next >= _timeline.Count;

    public void Poll(RawInput state, Clock clock)
    {
        while (_next < _timeline.Count && _timeline[_next].Time <= clock.RealTimeSinceStartup + Clock.TimeEpsilon)
        {
            _timeline[_next++].Change(this);
        }
        foreach (var change in _queued)
        {
            change(state);
        }
        _queued.Clear();
    }

    /// Reads a script: one entry per line, `<seconds> <command> [arguments]`, `#` starts a
    /// comment. Commands: `down X Y [right]`, `move X Y`, `up [right]`, `key NAME` (pressed and
    /// released at once), `keydown NAME`, `keyup NAME`, the pad lines (see `ScriptedInput.Pads`)
    /// and the frame lines of a recording, `step SECONDS` and `screen W H` (see
    /// `ScriptedInput.Frames`). Positions are pixels with y up.
    public static ScriptedInput Parse(string text, string sourceName = "script")
    {
        var input = new ScriptedInput();
        var pads = new PadUseCheck();
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            try
            {
                var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (!input.TryAddFrameLine(words))
                {
                    var (time, change) = ParseLine(words);
                    input.At(time, change);
                    pads.Add(time, lineNumber, words);
                }
            }
            catch (FormatException e)
            {
                throw new FormatException($"{sourceName}:{lineNumber}: {e.Message}");
            }
        }
        if (pads.FirstUnconnectedUse() is { } unconnected)
        {
            throw new FormatException($"{sourceName}:{unconnected.Line}: pad {unconnected.Pad} is not connected then (a 'pad connect {unconnected.Pad}' must come first)");
        }
        return input;
    }

    private static double TimeOf(string[] words)
    {
        if (words.Length < 2 || !double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time))
        {
            throw new FormatException("expected '<seconds> <command> [arguments]'");
        }
        // NaN would sort before every time and never come due, holding back all that follows.
        if (!double.IsFinite(time) || time < 0)
        {
            throw new FormatException($"the time '{words[0]}' should be a finite number of seconds, 0 or more");
        }
        return time;
    }

    private static (double, Action<ScriptedInput>) ParseLine(string[] words)
    {
        var time = TimeOf(words);
        var args = words[2..];
        Action<ScriptedInput> change = words[1].ToLowerInvariant() switch
        {
            "down" when args.Length is 2 or 3 => Down(args),
            "move" when args.Length == 2 => Move(args),
            "up" when args.Length is 0 or 1 => Up(args),
            "key" when args.Length == 1 => KeyChange(args[0], static (s, key) => s.KeyPress(key)),
            "keydown" when args.Length == 1 => KeyChange(args[0], static (s, key) => s.KeyDown(key)),
            "keyup" when args.Length == 1 => KeyChange(args[0], static (s, key) => s.KeyUp(key)),
            "pad" => PadChange(args),
            _ => throw new FormatException($"unknown command or wrong arguments: '{string.Join(' ', words[1..])}'"),
        };
        return (time, change);
    }

    private static Action<ScriptedInput> Down(string[] args)
    {
        var x = Number(args[0]);
        var y = Number(args[1]);
        var button = ButtonOf(args.Length == 3 ? args[2] : null);
        return s => s.PointerDown(x, y, button);
    }

    private static Action<ScriptedInput> Move(string[] args)
    {
        var x = Number(args[0]);
        var y = Number(args[1]);
        return s => s.PointerMove(x, y);
    }

    private static Action<ScriptedInput> Up(string[] args)
    {
        var button = ButtonOf(args.Length == 1 ? args[0] : null);
        return s => s.PointerUp(button);
    }

    private static int ButtonOf(string? word) => word switch
    {
        null or "left" => 0,
        "right" => 1,
        _ => throw new FormatException($"unknown button '{word}' (left or right)"),
    };

    private static float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{word}' is not a number");

    private static Action<ScriptedInput> KeyChange(string word, Action<ScriptedInput, Key> apply)
    {
        if (!Enum.TryParse<Key>(word, ignoreCase: true, out var key) || key == Key.None
            || !Enum.IsDefined(key) || char.IsDigit(word[0]))
        {
            throw new FormatException($"unknown key '{word}'");
        }
        return s => apply(s, key);
    }
}
