namespace Game.Content;

/// The boot scene (build index 0): the splash with the bar the SDK layer fills.
public static class BootScene
{
    public const string SceneName = "Boot";

    public static void Build() => SplashScreen.Build(LevelDesigns.All[0].Bands);
}
