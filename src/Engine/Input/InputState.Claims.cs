namespace Engine;

/// The pointer as the world sees it. The UI system looks at every press first and claims the
/// ones that belong to it: a press on a UI layer, and any press while a dialog or full-screen
/// layer is open. A claimed press is hidden from the world for its whole hold, release
/// included; claiming a press the world has already seen held shows the world its release at
/// once, so a hold that a dialog interrupts ends cleanly.
public sealed partial class InputState
{
    private readonly bool[] _claimed = new bool[RawInput.PointerButtons];
    private readonly bool[] _worldHeld = new bool[RawInput.PointerButtons];
    private readonly bool[] _worldWasHeld = new bool[RawInput.PointerButtons];

    public bool GetMouseButton(int button) => InRange(button) && _worldHeld[button];

    public bool GetMouseButtonDown(int button) => InRange(button) && _worldHeld[button] && !_worldWasHeld[button];

    public bool GetMouseButtonUp(int button) => InRange(button) && !_worldHeld[button] && _worldWasHeld[button];

    /// Whether the UI holds the button's current press.
    public bool IsClaimed(int button) => InRange(button) && _claimed[button];

    /// Hides the button's current press from the world until it is released; nothing when the
    /// button is up.
    internal void Claim(int button)
    {
        if (!IsPointerHeld(button))
        {
            return;
        }
        _claimed[button] = true;
        _worldHeld[button] = false;
    }

    private void UpdateWorldView()
    {
        for (var button = 0; button < RawInput.PointerButtons; button++)
        {
            _worldWasHeld[button] = _worldHeld[button];
            _claimed[button] &= _held[button];
            _worldHeld[button] = _held[button] && !_claimed[button];
        }
    }
}
