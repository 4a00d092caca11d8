namespace Engine;

/// What an input source reports: the buttons and keys held, the pointer position in pixels
/// (y grows upwards) and the gamepads (see `RawInput.Pads`). The report persists from poll to
/// poll, so a source sets only what changed. Every change of a button or key is also logged,
/// in order and with the pointer position it was made at, until the next frame takes it: a
/// press and a release made between two frames are both seen, one frame after the other.
public sealed partial class RawInput
{
    public const int PointerButtons = 2;

    private readonly bool[] _buttons = new bool[PointerButtons];
    private readonly HashSet<Key> _keys = [];
    private readonly List<InputChange> _changes = [];

    public Vec2 PointerPosition { get; set; }

    public bool IsButtonHeld(int button) => _buttons[button];

    /// Logs a change when `held` differs from what was reported last.
    public void SetButton(int button, bool held)
    {
        if (_buttons[button] == held)
        {
            return;
        }
        _buttons[button] = held;
        _changes.Add(InputChange.OfButton(button, held, PointerPosition));
    }

    public bool IsKeyHeld(Key key) => _keys.Contains(key);

    /// Logs a change when `held` differs from what was reported last.
    public void SetKey(Key key, bool held)
    {
        if (held ? !_keys.Add(key) : !_keys.Remove(key))
        {
            return;
        }
        _changes.Add(InputChange.OfKey(key, held, PointerPosition));
    }

    /// The changes logged since the last frame took them, oldest first.
    internal List<InputChange> Changes => _changes;
}
