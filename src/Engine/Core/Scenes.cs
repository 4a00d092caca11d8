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

    /// The build index of the scene named `name`, or -1 when the build scene list has none.
    public static int IndexOf(string name)
    {
        var list = World.BuildScenes;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    public static bool Load(int buildIndex) => World.LoadScene(buildIndex);

    public static bool Load(string name) => World.LoadScene(name);

    /// Raised after each scene load (the first scene included), before the scene's Start hooks.
    public static event Action<Scene>? Loaded
    {
        add => World.SceneLoaded += value;
        remove => World.SceneLoaded -= value;
    }
}
