namespace Game.Content;

/// The five level scenes, in build order (build indexes 1 to 5).
public static class LevelScenes
{
    public static IReadOnlyList<LevelScene> All { get; } =
    [
        new(Level1Scene.Design.SceneName, Level1Scene.Build),
        new(Level2Scene.Design.SceneName, Level2Scene.Build),
        new(Level3Scene.Design.SceneName, Level3Scene.Build),
        new(Level4Scene.Design.SceneName, Level4Scene.Build),
        new(Level5Scene.Design.SceneName, Level5Scene.Build),
    ];
}
