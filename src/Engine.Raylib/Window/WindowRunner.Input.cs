namespace Engine.RaylibBackend;

using Raylib_cs;

public sealed partial class WindowRunner
{
    /// The key presses of each frame, read once at its start, for the window's own keys and for
    /// the game's input when it reads the window.
    private readonly KeyPresses _keyPresses = new();

    /// Records the mouse button changes between frames while the game reads the window.
    private MouseButtonHook? _clickHook;

    /// Gives the game's window input this frame's key presses and every mouse button change.
    /// Without the hook a click shorter than a frame is missed; the game plays on, and the log
    /// says so once.
    private void ConnectWindowInput()
    {
        var source = _host.World.Input.Source;
        if ((source is InputRecording recording ? recording.Inner : source) is not WindowInput windowInput)
        {
            return;
        }
        windowInput.Presses = _keyPresses;
        _clickHook = MouseButtonHook.TryInstall(windowInput.Clicks, out var problem);
        if (_clickHook is null)
        {
            _host.World.Log.Warning($"mouse clicks shorter than a frame may be missed: {problem}");
        }
    }

    /// F3 shows or hides the overlay; F11 switches borderless fullscreen, remembering the
    /// window it came from. A tap shorter than a frame counts too.
    private void HandleWindowKeys()
    {
        if (_keyPresses.WasPressed(KeyboardKey.F3))
        {
            _overlay.Visible = !_overlay.Visible;
        }

        if (_keyPresses.WasPressed(KeyboardKey.F11))
        {
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                _windowed = WindowPlacement.Current();
            }

            Raylib.ToggleBorderlessWindowed();
        }
    }
}
