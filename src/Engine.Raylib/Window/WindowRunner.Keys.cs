namespace Engine.RaylibBackend;

using Raylib_cs;

public sealed partial class WindowRunner
{
    /// The key presses of each frame, read once at its start, for the window's own keys and for
    /// the game's input when it reads the window.
    private readonly KeyPresses _keyPresses = new();

    private void ShareKeyPresses()
    {
        if (_host.World.Input.Source is WindowInput windowInput)
        {
            windowInput.Presses = _keyPresses;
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
