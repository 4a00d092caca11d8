namespace Engine;

/// The current world's application services, as game code uses them.
public static class Application
{
    private static World World => World.Require();

    public static string Identifier => World.App.Identifier;

    public static RuntimePlatform Platform => World.App.Platform;

    public static string Version => World.App.Version;

    /// Whether the back key (Escape on a desktop) quits the application.
    public static bool BackKeyQuits
    {
        get => World.BackKeyQuits;
        set => World.BackKeyQuits = value;
    }

    public static bool IsPaused => World.IsPaused;

    /// Saves the store and ends the run after the current frame.
    public static void Quit()
    {
        World.Prefs.Save();
        World.RequestQuit();
    }

    /// Opens an http or https link in the system browser; anything else is refused with a warning.
    public static void OpenUrl(string url) => _ = World.Links.Open(url);
}
