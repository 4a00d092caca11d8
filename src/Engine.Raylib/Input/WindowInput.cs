namespace Engine.RaylibBackend;

using Raylib_cs;

/// The window's mouse, touch and keyboard as the runtime's input: the left button (or any
/// touch) is button 0, the right button is button 1, the pointer is in render pixels with y
/// up, and every key of KeyMap is reported held or not. raylib polls events at the end of each
/// drawn frame, so a frame sees what was held when the previous one was presented; a key that
/// went down and up again in between is reported pressed and released, so the runtime still
/// sees the tap (mouse buttons have no such queue in raylib).
public sealed class WindowInput : IInputSource
{
    /// The window's key presses of this frame, refreshed by whoever runs the window's frames.
    public KeyPresses? Presses { get; set; }

    public void Poll(RawInput state, Clock clock)
    {
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        // On desktops raylib reports a held mouse button as a touch too; a right press is
        // never a touch.
        var touches = right ? 0 : Raylib.GetTouchPointCount();
        var window = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        state.PointerPosition = PointerConversion.ToRuntime(
            window, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        state.SetButton(0, touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetButton(1, right);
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
}
