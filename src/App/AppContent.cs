using App.Demo;
using Game.Content;
using Game.Vendors;

namespace App;

/// What the program plays. A plain start plays the game; --demo plays the demo scene and
/// --paint-test the painting test scene.
public static class AppContent
{
    /// The game: its settings from the shipped defaults and the user's settings file, its
    /// service calls recorded to the events file of the data folder.
    public static ContentInstaller Game { get; } = (world, paths) =>
        GameContent.Install(world, ProductSettings.Load(paths.SettingsFile, world.Log), new ServiceRecorder(paths.EventsFile));

    public static ContentInstaller Demo { get; } = (world, _) => DemoScene.Install(world);

    public static ContentInstaller PaintTest { get; } = (world, _) =>
    {
        PaintingContent.Install(world);
        world.AddScene(PaintTestScene.Name, PaintTestScene.Build);
    };

    public static ContentInstaller For(AppOptions options) =>
        options.Demo ? Demo : options.PaintTest ? PaintTest : Game;
}
