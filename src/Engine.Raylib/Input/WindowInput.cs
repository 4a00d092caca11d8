namespace Engine.RaylibBackend;

using Raylib_cs;

/// The window's mouse, touch, keyboard and gamepads as the runtime's input: the left button (or
/// any touch) is button 0, the right button is button 1, the pointer is in render pixels with y
/// up, every key of KeyMap is reported held or not, and each of the first `RawInput.Pads`
/// gamepads raylib knows is reported connected or not, with its buttons and axes (PadMap). A pad
/// may come and go between any two frames; one that goes releases what it held. raylib polls events at the end of each
/// drawn frame, so a frame sees what was held when the previous one was presented. A key or a
/// mouse button that went down and up again in between is reported pressed and released, so the
/// runtime still sees the tap: keys from raylib's queue of presses, buttons from the changes
/// recorded in `Clicks` (raylib keeps no such queue for them; without a hook feeding `Clicks`
/// such a click is lost).
public sealed class WindowInput : IInputSource
{
    /// The window's key presses of this frame, refreshed by whoever runs the window's frames.
    public KeyPresses? Presses { get; set; }

    /// The mouse button changes since the last frame, filled by a MouseButtonHook if one could
    /// be installed.
    public MouseButtonEvents Clicks { get; } = new();

    /// Where the mouse is now, in the runtime's pixels.
    public static Vec2 PointerNow() => ToRuntime(Raylib.GetMousePosition());

    public void Poll(RawInput state, Clock clock)
    {
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        // On desktops raylib reports a held mouse button as a touch too; a right press is
        // never a touch.
        var touches = right ? 0 : Raylib.GetTouchPointCount();
        var window = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        Clicks.MergeInto(state, ToRuntime(window), touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left), right);
        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            var held = Raylib.IsKeyDown(raylib);
            if (!held && !state.IsKeyHeld(key) && Presses is { } presses && presses.WasPressed(raylib))
            {
                state.SetKey(key, true);
            }
            state.SetKey(key, held);
        }
        for (var pad = 0; pad < RawInput.Pads; pad++)
        {
            PollPad(state, pad);
        }
    }

    /// raylib reads a pad's state when it polls, so a press shorter than its poll never shows.
    private static void PollPad(RawInput state, int pad)
    {
        var connected = Raylib.IsGamepadAvailable(pad);
        state.SetPadConnected(pad, connected);
        if (!connected)
        {
            return;
        }
        foreach (var (button, raylib) in PadMap.Buttons)
        {
            state.SetPadButton(pad, button, Raylib.IsGamepadButtonDown(pad, raylib));
        }
        foreach (var (axis, raylib) in PadMap.Axes)
        {
            state.SetPadAxis(pad, axis, PadMap.ToRuntime(axis, Raylib.GetGamepadAxisMovement(pad, raylib)));
        }
    }

    private static Vec2 ToRuntime(System.Numerics.Vector2 window) => PointerConversion.ToRuntime(
        window, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
}
