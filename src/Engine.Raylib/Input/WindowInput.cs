namespace Engine.RaylibBackend;

using Raylib_cs;

/// The window's mouse, touch and keyboard as the runtime's input: the left button (or any
/// touch) is button 0, the right button is button 1, the pointer is in render pixels with y
/// up, and every key of KeyMap is reported held or not. raylib polls events at the end of each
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
    }

    private static Vec2 ToRuntime(System.Numerics.Vector2 window) => PointerConversion.ToRuntime(
        window, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
}
