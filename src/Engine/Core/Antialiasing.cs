namespace Engine;

/// How the window smooths the edges it draws. `Auto` starts with 4× multisampling and lets the
/// window step it down (and back up) by the frame rate it sustains; the others hold one mode.
public enum Antialiasing
{
    Auto,
    Msaa4,
    Off,
}
