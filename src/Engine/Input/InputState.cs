namespace Engine;

/// The input of the current frame. Button 0 is the primary pointer (left mouse, first touch),
/// button 1 the secondary (right mouse); gamepads are in `InputState.Pads`.
///
/// Each frame takes the source's changes in the order they were made and applies at most one
/// per button and per key, keeping the rest for the following frames: a tap shorter than a
/// frame is held for exactly one frame, and while a press or release is applied the pointer
/// reads where it was made. Presses and releases are the differences from the previous frame.
///
/// A `PointerDriver` may then aim the primary pointer itself (see `InputState.Driver`). The UI
/// answers the pointer first and may claim a press (see `InputState.Claims`); the
/// `GetMouseButton...` members report what the world may see.
public sealed partial class InputState
{
    private readonly RawInput _source = new();
    private readonly bool[] _sourceHeld = new bool[RawInput.PointerButtons];
    private readonly bool[] _held = new bool[RawInput.PointerButtons];
    private readonly bool[] _wasHeld = new bool[RawInput.PointerButtons];
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<Key> _wasKeys = [];
    private readonly List<InputChange> _pending = [];
    private readonly bool[] _buttonChanged = new bool[RawInput.PointerButtons];
    private readonly HashSet<Key> _keyChanged = [];
    private Vec2 _pointer;
    private Vec2 _sourcePointer;

    public IInputSource? Source { get; set; }

    /// The UI focus's directions, confirm and cancel, read from this frame's keys.
    public NavigationInput Navigation { get; } = new();

    /// Pointer position in pixels, y up, z 0.
    public Vec3 MousePosition => new(_pointer.x, _pointer.y, 0f);

    public bool GetKey(Key key) => _keys.Contains(key);

    public bool GetKeyDown(Key key) => _keys.Contains(key) && !_wasKeys.Contains(key);

    public bool GetKeyUp(Key key) => !_keys.Contains(key) && _wasKeys.Contains(key);

    public bool AnyKeyDown { get; private set; }

    /// The button is held this frame, whether or not the UI claimed the press.
    internal bool IsPointerHeld(int button) => InRange(button) && _held[button];

    internal bool PointerWentDown(int button) => InRange(button) && _held[button] && !_wasHeld[button];

    internal bool PointerWentUp(int button) => InRange(button) && !_held[button] && _wasHeld[button];

    internal void BeginFrame(Clock clock)
    {
        Array.Copy(_held, _wasHeld, _held.Length);
        _wasKeys.Clear();
        foreach (var key in _keys)
        {
            _wasKeys.Add(key);
        }
        BeginPadFrame();
        Source?.Poll(_source, clock);
        _pending.AddRange(_source.Changes);
        _source.Changes.Clear();
        var lastSourcePointer = _sourcePointer;
        var sourceButtonChanged = ApplyPending();
        ReadPadLevels();
        AnyKeyDown = false;
        foreach (var key in _keys)
        {
            AnyKeyDown |= !_wasKeys.Contains(key);
        }
        PointerSourceActive = sourceButtonChanged || _sourcePointer != lastSourcePointer;
        Array.Copy(_sourceHeld, _held, _held.Length);
        _pointer = _sourcePointer;
        ApplyDriver(clock);
        UpdateWorldView();
        Navigation.Update(this, clock);
    }

    /// Applies the oldest change of each button and key; a later change of an input that has
    /// already changed this frame waits, so each input keeps its own order. True when a pointer
    /// button changed.
    private bool ApplyPending()
    {
        Array.Clear(_buttonChanged);
        _keyChanged.Clear();
        ClearPadChanges();
        var buttonApplied = false;
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var change = _pending[i];
            if (change.IsPadButton)
            {
                if (!TryApplyPadChange(change))
                {
                    _pending[kept++] = change;
                }
                continue;
            }
            if (change.IsButton ? _buttonChanged[change.Button] : _keyChanged.Contains(change.Key))
            {
                _pending[kept++] = change;
                continue;
            }
            if (change.IsButton)
            {
                _buttonChanged[change.Button] = true;
                _sourceHeld[change.Button] = change.Held;
                _sourcePointer = change.Position;
                buttonApplied = true;
            }
            else
            {
                _keyChanged.Add(change.Key);
                if (change.Held)
                {
                    _keys.Add(change.Key);
                }
                else
                {
                    _keys.Remove(change.Key);
                }
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        if (!buttonApplied)
        {
            _sourcePointer = _source.PointerPosition;
        }
        return buttonApplied;
    }

    private static bool InRange(int button) => button is >= 0 and < RawInput.PointerButtons;
}
