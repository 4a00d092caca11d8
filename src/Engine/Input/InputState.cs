namespace Engine;

/// The input of the current frame: held state from the source, presses and releases derived
/// from the previous frame. Button 0 is the primary pointer (left mouse, first touch),
/// button 1 the secondary (right mouse).
public sealed class InputState
{
    private readonly RawInput _previous = new();
    private readonly RawInput _current = new();

    public IInputSource? Source { get; set; }

    /// Pointer position in pixels, y up, z 0.
    public Vec3 MousePosition => new(_current.PointerPosition.x, _current.PointerPosition.y, 0f);

    public bool GetMouseButton(int button) => InRange(button) && _current.Buttons[button];

    public bool GetMouseButtonDown(int button) => InRange(button) && _current.Buttons[button] && !_previous.Buttons[button];

    public bool GetMouseButtonUp(int button) => InRange(button) && !_current.Buttons[button] && _previous.Buttons[button];

    public bool GetKey(Key key) => _current.Keys.Contains(key);

    public bool GetKeyDown(Key key) => _current.Keys.Contains(key) && !_previous.Keys.Contains(key);

    public bool GetKeyUp(Key key) => !_current.Keys.Contains(key) && _previous.Keys.Contains(key);

    public bool AnyKeyDown { get; private set; }

    internal void BeginFrame(Clock clock)
    {
        _previous.CopyFrom(_current);
        Source?.Poll(_current, clock);
        AnyKeyDown = false;
        foreach (var key in _current.Keys)
        {
            AnyKeyDown |= !_previous.Keys.Contains(key);
        }
    }

    private static bool InRange(int button) => button is >= 0 and < RawInput.PointerButtons;
}
