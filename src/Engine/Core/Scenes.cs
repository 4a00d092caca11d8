namespace Engine;

/// The current world's scenes, as game code loads and inspects them.
public static class Scenes
{
    private static World World => World.Require();

    public static Scene Active => World.ActiveScene;

    public static int ActiveIndex => World.ActiveScene.BuildIndex;

    public static string ActiveName => World.ActiveScene.Name;

    /// Number of scenes in the build scene list.
    public static int Count => World.BuildScenes.Count;

    public static bool Load(int buildIndex) => World.LoadScene(buildIndex);

    public static bool Load(string name) => World.LoadScene(name);

    /// Raised after each scene load (the first scene included), before the scene's Start hooks.
    public static event Action<Scene>? Loaded
    {
        add => World.SceneLoaded += value;
        remove => World.SceneLoaded -= value;
    }
}
