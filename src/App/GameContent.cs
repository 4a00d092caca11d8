using App.Demo;

namespace App;

/// What the program plays. A plain start plays Game; --demo plays Demo.
public static class GameContent
{
    /// The game's content. Until the game's scenes exist this is the demo; the game's own
    /// installer goes here and the demo stays reachable through --demo.
    public static ContentInstaller Game { get; } = DemoScene.Install;

    public static ContentInstaller Demo { get; } = DemoScene.Install;

    public static ContentInstaller For(AppOptions options) => options.Demo ? Demo : Game;
}
