namespace Engine;

/// The desktop systems the game ships for; each keeps an application's files in its own places.
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
