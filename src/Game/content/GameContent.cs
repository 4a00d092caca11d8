using Engine;
using Game.Vendors;

namespace Game.Content;

/// Everything the game puts into a world before its host starts: the application's identity
/// and the window's edge smoothing from the settings, the framework's service holder, the SDK layer with its services, the
/// painting materials, and the build scene list (0 the boot scene, 1 to 5 the levels).
public static class GameContent
{
    public static void Install(World world, ProductSettings settings, ServiceRecorder recorder)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.App = settings.Application;
        world.Screen.Antialiasing = settings.Graphics.Antialiasing;
        FrameworkContent.Install(world);
        SdkContent.Install(world, settings, recorder);
        PaintingContent.Install(world);
        world.AddScene(BootScene.SceneName, BootScene.Build);
        foreach (var scene in LevelScenes.All)
        {
            world.AddScene(scene.Name, scene.Build);
        }
    }
}
