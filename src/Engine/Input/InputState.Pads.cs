namespace Engine;

/// The gamepads as this frame sees them. Pad buttons are queued like keys (one change per
/// button per frame, in order); connection and axes are read as the source reports them when
/// the frame starts. A pad index outside 0 to `RawInput.Pads` - 1 reads as not connected.
/// The overloads without a pad index ask every connected pad at once.
public sealed partial class InputState
{
    private readonly bool[] _padConnected = new bool[RawInput.Pads];
    private readonly bool[] _padWasConnected = new bool[RawInput.Pads];
    private readonly bool[] _padHeld = new bool[RawInput.Pads * RawInput.PadButtons];
    private readonly bool[] _padWasHeld = new bool[RawInput.Pads * RawInput.PadButtons];
    private readonly bool[] _padChanged = new bool[RawInput.Pads * RawInput.PadButtons];
    private readonly float[] _padAxes = new float[RawInput.Pads * RawInput.PadAxes];

    public bool IsPadConnected(int pad) => IsPad(pad) && _padConnected[pad];

    /// The pad was connected last frame and is not now.
    public bool PadWentAway(int pad) => IsPad(pad) && _padWasConnected[pad] && !_padConnected[pad];

    public bool GetPadButton(int pad, PadButton button) => IsPad(pad) && _padHeld[Slot(pad, button)];

    public bool GetPadButtonDown(int pad, PadButton button) =>
        IsPad(pad) && _padHeld[Slot(pad, button)] && !_padWasHeld[Slot(pad, button)];

    public bool GetPadButtonUp(int pad, PadButton button) =>
        IsPad(pad) && !_padHeld[Slot(pad, button)] && _padWasHeld[Slot(pad, button)];

    public float GetPadAxis(int pad, PadAxis axis) => IsPad(pad) ? _padAxes[pad * RawInput.PadAxes + (int)axis] : 0f;

    public bool GetPadButton(PadButton button) => AnyPad(button, static (input, pad, b) => input.GetPadButton(pad, b));

    public bool GetPadButtonDown(PadButton button) => AnyPad(button, static (input, pad, b) => input.GetPadButtonDown(pad, b));

    public bool GetPadButtonUp(PadButton button) => AnyPad(button, static (input, pad, b) => input.GetPadButtonUp(pad, b));

    /// The axis of the pad that pushes it furthest from rest.
    public float GetPadAxis(PadAxis axis)
    {
        var furthest = 0f;
        for (var pad = 0; pad < RawInput.Pads; pad++)
        {
            var value = GetPadAxis(pad, axis);
            if (Math.Abs(value) > Math.Abs(furthest))
            {
                furthest = value;
            }
        }
        return furthest;
    }

    private bool AnyPad(PadButton button, Func<InputState, int, PadButton, bool> test)
    {
        for (var pad = 0; pad < RawInput.Pads; pad++)
        {
            if (test(this, pad, button))
            {
                return true;
            }
        }
        return false;
    }

    private void BeginPadFrame()
    {
        Array.Copy(_padHeld, _padWasHeld, _padHeld.Length);
        Array.Copy(_padConnected, _padWasConnected, _padConnected.Length);
    }

    private void ClearPadChanges() => Array.Clear(_padChanged);

    /// False when this button has already changed this frame, so the change must wait.
    private bool TryApplyPadChange(InputChange change)
    {
        var slot = Slot(change.Pad, change.PadButton);
        if (_padChanged[slot])
        {
            return false;
        }
        _padChanged[slot] = true;
        _padHeld[slot] = change.Held;
        return true;
    }

    private void ReadPadLevels()
    {
        for (var pad = 0; pad < RawInput.Pads; pad++)
        {
            _padConnected[pad] = _source.IsPadConnected(pad);
            for (var axis = 0; axis < RawInput.PadAxes; axis++)
            {
                _padAxes[pad * RawInput.PadAxes + axis] = _source.GetPadAxis(pad, (PadAxis)axis);
            }
        }
    }

    private static int Slot(int pad, PadButton button) => pad * RawInput.PadButtons + (int)button;

    private static bool IsPad(int pad) => pad is >= 0 and < RawInput.Pads;
}
