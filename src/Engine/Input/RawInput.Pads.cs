namespace Engine;

/// Up to `Pads` gamepads, each connected or not, with its buttons held and its axes. Pad
/// buttons are logged like keys, so a press shorter than a frame is seen; axes are plain
/// values, read as they stand when the frame starts. A pad that is not connected holds
/// nothing: disconnecting one releases every button it held (each release logged) and rests
/// its axes, and buttons and axes set on it are ignored.
public sealed partial class RawInput
{
    public const int Pads = 4;
    public static readonly int PadButtons = Enum.GetValues<PadButton>().Length;
    public static readonly int PadAxes = Enum.GetValues<PadAxis>().Length;

    private readonly bool[] _padConnected = new bool[Pads];
    private readonly bool[] _padButtons = new bool[Pads * PadButtons];
    private readonly float[] _padAxes = new float[Pads * PadAxes];

    public bool IsPadConnected(int pad) => IsPad(pad) && _padConnected[pad];

    public void SetPadConnected(int pad, bool connected)
    {
        RequirePad(pad);
        if (_padConnected[pad] == connected)
        {
            return;
        }
        if (!connected)
        {
            for (var button = 0; button < PadButtons; button++)
            {
                SetPadButton(pad, (PadButton)button, false);
            }
            Array.Clear(_padAxes, pad * PadAxes, PadAxes);
        }
        _padConnected[pad] = connected;
    }

    public bool IsPadButtonHeld(int pad, PadButton button) => IsPad(pad) && _padButtons[pad * PadButtons + (int)button];

    /// Logs a change when `held` differs from what was reported last; nothing for a pad that is
    /// not connected.
    public void SetPadButton(int pad, PadButton button, bool held)
    {
        RequirePad(pad);
        var at = pad * PadButtons + (int)button;
        if (!_padConnected[pad] || _padButtons[at] == held)
        {
            return;
        }
        _padButtons[at] = held;
        _changes.Add(InputChange.OfPadButton(pad, button, held, PointerPosition));
    }

    public float GetPadAxis(int pad, PadAxis axis) => IsPad(pad) ? _padAxes[pad * PadAxes + (int)axis] : 0f;

    /// Clamped to the axis's range (see `PadAxis`); a value that is not a number rests the axis.
    /// Nothing for a pad that is not connected.
    public void SetPadAxis(int pad, PadAxis axis, float value)
    {
        RequirePad(pad);
        if (_padConnected[pad])
        {
            _padAxes[pad * PadAxes + (int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, MinimumOf(axis), 1f);
        }
    }

    /// The lowest value the axis reads: -1 for a stick, 0 for a trigger.
    public static float MinimumOf(PadAxis axis) => axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? 0f : -1f;

    private static bool IsPad(int pad) => pad is >= 0 and < Pads;

    private static void RequirePad(int pad)
    {
        if (!IsPad(pad))
        {
            throw new ArgumentOutOfRangeException(nameof(pad), pad, $"a pad's index is 0 to {Pads - 1}");
        }
    }
}
