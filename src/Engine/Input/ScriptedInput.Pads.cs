namespace Engine;

/// Gamepads from code or a script. Script lines (N the pad, 0 to 3): `pad connect N`,
/// `pad disconnect N`, `pad down N BUTTON`, `pad up N BUTTON` (buttons `a b x y lb rb start back
/// up down left right`, the last four the d-pad) and `pad axis N AXIS VALUE` (axes `lx ly rx ry`,
/// -1 to 1 with y up, and the triggers `lt rt`, 0 to 1). A pad must be connected before a line
/// presses or moves it.
public sealed partial class ScriptedInput
{
    private static readonly (string Name, PadButton Button)[] s_padButtons =
    [
        ("a", PadButton.A), ("b", PadButton.B), ("x", PadButton.X), ("y", PadButton.Y),
        ("lb", PadButton.LeftBumper), ("rb", PadButton.RightBumper), ("start", PadButton.Start), ("back", PadButton.Back),
        ("up", PadButton.DpadUp), ("down", PadButton.DpadDown), ("left", PadButton.DpadLeft), ("right", PadButton.DpadRight),
    ];

    private static readonly (string Name, PadAxis Axis)[] s_padAxes =
    [
        ("lx", PadAxis.LeftX), ("ly", PadAxis.LeftY), ("rx", PadAxis.RightX), ("ry", PadAxis.RightY),
        ("lt", PadAxis.LeftTrigger), ("rt", PadAxis.RightTrigger),
    ];

    public void PadConnect(int pad) => _queued.Add(s => s.SetPadConnected(pad, true));

    /// Releases every button the pad holds and rests its axes.
    public void PadDisconnect(int pad) => _queued.Add(s => s.SetPadConnected(pad, false));

    public void PadDown(int pad, PadButton button) => _queued.Add(s => s.SetPadButton(pad, button, true));

    public void PadUp(int pad, PadButton button) => _queued.Add(s => s.SetPadButton(pad, button, false));

    /// Sets the axis, clamped to its range.
    public void PadMove(int pad, PadAxis axis, float value) => _queued.Add(s => s.SetPadAxis(pad, axis, value));

    /// The script name of a pad button (`a`, `lb`, `up` ...), as the script lines spell it.
    public static string ScriptName(PadButton button) => Array.Find(s_padButtons, p => p.Button == button).Name;

    /// The script name of a pad axis (`lx`, `rt` ...).
    public static string ScriptName(PadAxis axis) => Array.Find(s_padAxes, p => p.Axis == axis).Name;

    private static Action<ScriptedInput> PadChange(string[] args)
    {
        var command = args.Length > 0 ? args[0].ToLowerInvariant() : "";
        var expected = command switch
        {
            "connect" or "disconnect" => 2,
            "down" or "up" => 3,
            "axis" => 4,
            _ => throw new FormatException($"unknown pad command '{string.Join(' ', args)}' (connect, disconnect, down, up or axis)"),
        };
        if (args.Length != expected)
        {
            throw new FormatException($"expected 'pad {command} N{(expected > 2 ? expected == 3 ? " BUTTON" : " AXIS VALUE" : "")}'");
        }
        var pad = PadOf(args[1]);
        switch (command)
        {
            case "connect":
                return s => s.PadConnect(pad);
            case "disconnect":
                return s => s.PadDisconnect(pad);
            case "down":
            {
                var button = PadButtonOf(args[2]);
                return s => s.PadDown(pad, button);
            }
            case "up":
            {
                var button = PadButtonOf(args[2]);
                return s => s.PadUp(pad, button);
            }
            default:
            {
                var axis = PadAxisOf(args[2]);
                var value = AxisValue(axis, args[3]);
                return s => s.PadMove(pad, axis, value);
            }
        }
    }

    private static int PadOf(string word) =>
        int.TryParse(word, out var pad) && pad is >= 0 and < RawInput.Pads && word.All(char.IsAsciiDigit)
            ? pad
            : throw new FormatException($"unknown pad '{word}' (0 to {RawInput.Pads - 1})");

    private static PadButton PadButtonOf(string word)
    {
        foreach (var (name, button) in s_padButtons)
        {
            if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
            {
                return button;
            }
        }
        throw new FormatException($"unknown pad button '{word}' ({string.Join(' ', s_padButtons.Select(p => p.Name))})");
    }

    private static PadAxis PadAxisOf(string word)
    {
        foreach (var (name, axis) in s_padAxes)
        {
            if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
            {
                return axis;
            }
        }
        throw new FormatException($"unknown pad axis '{word}' ({string.Join(' ', s_padAxes.Select(p => p.Name))})");
    }

    private static float AxisValue(PadAxis axis, string word)
    {
        var value = Number(word);
        var minimum = RawInput.MinimumOf(axis);
        return value >= minimum && value <= 1f
            ? value
            : throw new FormatException($"the value '{word}' of axis '{ScriptName(axis)}' should be {minimum} to 1");
    }

    /// Whether every pad line of a script presses or moves a pad that is connected by then, in
    /// the order the lines take effect (by time, then as written).
    private sealed class PadUseCheck
    {
        private readonly List<(double Time, int Line, int Pad, bool? Connects)> _uses = [];

        /// Notes a parsed line; lines that are not pad lines are ignored.
        public void Add(double time, int line, string[] words)
        {
            if (!string.Equals(words[1], "pad", StringComparison.OrdinalIgnoreCase))
            {
                return;
            }
            var command = words[2].ToLowerInvariant();
            bool? connects = command switch
            {
                "connect" => true,
                "disconnect" => false,
                _ => null,
            };
            _uses.Add((time, line, PadOf(words[3]), connects));
        }

        public (int Line, int Pad)? FirstUnconnectedUse()
        {
            var connected = new bool[RawInput.Pads];
            foreach (var (_, line, pad, connects) in _uses.OrderBy(use => use.Time))
            {
                if (connects is { } value)
                {
                    connected[pad] = value;
                }
                else if (!connected[pad])
                {
                    return (line, pad);
                }
            }
            return null;
        }
    }
}
