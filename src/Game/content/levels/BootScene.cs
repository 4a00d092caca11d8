using Com.Kelbrin.Utility;
using Engine;

namespace Game.Content;

/// The boot scene (build index 0): the splash with the bar the SDK layer fills, and the boot
/// manager that loads the saved level once the layer is ready.
public static class BootScene
{
    public const string SceneName = "Boot";

    public static void Build()
    {
        SplashScreen.Build(Level1Scene.Bands);
        new GameObject("BootManager").AddComponent<BootManager>();
    }
}
