namespace Engine.RaylibBackend;

using Raylib_cs;

/// The keys pressed since the last frame, including those already released again: raylib keeps
/// every press in a queue, while its held state shows only what is down once the frame's events
/// are read, so a tap shorter than a frame (an X client's zero-length key tap) shows in the
/// queue alone. Read the queue once per frame with `Refresh`; raylib refills it when it polls.
public sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> _pressed = [];

    public void Refresh()
    {
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }
    }

    public bool WasPressed(KeyboardKey key) => _pressed.Contains(key);
}
