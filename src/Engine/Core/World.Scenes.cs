namespace Engine;

public sealed partial class World
{
    private readonly List<SceneDefinition> _buildList = [];
    private SceneDefinition? _pendingLoad;
    private int _pendingLoadIndex;

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<SceneDefinition> BuildScenes => _buildList;

    /// Raised after a loaded scene's creation and enable hooks, before any of its Start hooks.
    public event Action<Scene>? SceneLoaded;

    /// Before-first-scene hooks: they run once when the host starts, before scene 0 loads.
    public List<Action> StartupHooks { get; } = [];

    public void AddScene(string name, Action build) => _buildList.Add(new SceneDefinition(name, build));

    /// Requests a scene by build index; it replaces the active scene at the start of the next
    /// frame. An unknown index logs an error and changes nothing. The last request of a frame wins.
    public bool LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            Log.Error($"cannot load scene {buildIndex}: the build scene list has {_buildList.Count} scenes (0 to {_buildList.Count - 1})");
            return false;
        }
        _pendingLoad = _buildList[buildIndex];
        _pendingLoadIndex = buildIndex;
        return true;
    }

    public bool LoadScene(string name)
    {
        var index = _buildList.FindIndex(s => s.Name == name);
        if (index < 0)
        {
            Log.Error($"cannot load scene \"{name}\": it is not in the build scene list");
            return false;
        }
        return LoadScene(index);
    }

    public bool HasPendingSceneLoad => _pendingLoad is not null;

    /// The first scene whose builder threw in this run, or null while every scene has built.
    public SceneBuildFailure? FailedSceneBuild { get; private set; }

    private void ApplyPendingSceneLoad()
    {
        // The load lives in its own method: its closure would otherwise be allocated on
        // every frame, load or not.
        if (_pendingLoad is { } definition)
        {
            _pendingLoad = null;
            LoadNow(definition);
        }
    }

    private void LoadNow(SceneDefinition definition)
    {
        var old = ActiveScene;
        foreach (var system in _systemOrder)
        {
            system.SceneUnloading(old);
        }
        foreach (var root in old.RootObjects.ToArray())
        {
            DestroyNow(root);
        }
        old.IsLoaded = false;
        if (old != StartupScene && StartupScene.RootObjects.Count > 0)
        {
            foreach (var root in StartupScene.RootObjects.ToArray())
            {
                DestroyNow(root);
            }
        }
        // A destruction due later has nothing left to destroy, but would hold its object.
        _pendingDestroy.RemoveAll(entry => entry.Target.IsDestroyed);
        foreach (var system in _systemOrder)
        {
            system.SceneUnloaded(old);
        }
        Prefs?.Save();

        var scene = new Scene(definition.Name, _pendingLoadIndex);
        ActiveScene = scene;
        _buildingScene = scene;
        try
        {
            Build(() =>
            {
                try
                {
                    definition.Build();
                }
                catch (Exception e)
                {
                    FailedSceneBuild ??= new SceneBuildFailure(scene.BuildIndex, definition.Name, e);
                    LogException(e, $"scene builder {definition.Name}");
                }
            });
        }
        finally
        {
            _buildingScene = null;
        }
        foreach (var system in _systemOrder)
        {
            system.SceneBuilt(scene);
        }
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            LogException(e, "scene-loaded handler");
        }
    }
}
