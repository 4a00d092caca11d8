/*
 * Checks how scenes are requested, built, swapped and left. Most tests use HostWithScenes, whose
 * journal collects both the recorders' hooks and a line for each load. A request through
 * Scenes.Load is only noted; the swap happens at the start of the next step, so tests request,
 * step and then look. The first step after Start loads scene 0. Bad requests and failing builders
 * are reported through the log and not thrown.
 */
namespace Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Scenes are numbered in the order they are added, so boot is 0 and level is 1. The caller
    /// owns the host and must dispose of it.
    /// </summary>
    private static Host HostWithScenes(List<string> journal)
    {
        var host = new Host();
        host.World.AddScene("boot", () => new GameObject("bootObject").Add<HookRecorder>(journal, "boot"));
        host.World.AddScene("level", () => new GameObject("levelObject").Add<HookRecorder>(journal, "level"));
        host.World.SceneLoaded += s => journal.Add($"loaded {s.Name} {s.BuildIndex}@{host.World.Clock.FrameCount}");
        return host;
    }

    /// <summary>
    /// The request is made in the Update of frame 2. The presenter still sees boot in that frame,
    /// and frame 3 begins by destroying boot's objects and building level.
    /// </summary>
    [Fact]
    public void ALoadTakesEffectAtTheStartOfTheNextFrameAndKeepsSurvivors()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        // Made before the first load, like the holder in the start-up hook below, but without
        // DontDestroyOnLoad. Only the holder may outlive that load.
        var leftover = new GameObject("leftover");
        host.World.StartupHooks.Add(() => EngineObject.DontDestroyOnLoad(new GameObject("holder")));
        host.Start();
        host.Step();
        Assert.Contains("loaded boot 0@1", journal);
        Assert.True(leftover == null, "objects of the start-up scene go with the first load");

        var boot = host.World.ActiveScene;
        var requester = boot.RootObjects[0].GetComponent<HookRecorder>()!;
        requester.OnUpdate = _ => Scenes.Load("level");
        // The presenter is called after the frame's updates, so its entry shows which scene is
        // active once the request has been made.
        host.World.Presenter = _ => journal.Add($"still {Scenes.ActiveName}@{Time.FrameCount}");
        host.Step();
        requester.OnUpdate = null;
        Assert.Contains("still boot@2", journal);
        Assert.Equal(0, Scenes.ActiveIndex);

        host.Step();
        Assert.Equal("level", Scenes.ActiveName);
        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.False(boot.IsLoaded);
        Assert.True(host.World.ActiveScene.IsLoaded);
        Assert.Contains("boot.OnDestroy@3", journal);
        Assert.Contains("loaded level 1@3", journal);
        Assert.Contains(host.World.SurvivorScene.RootObjects, o => o.Name == "holder");
        Assert.Equal(["levelObject"], host.World.ActiveScene.RootObjects.Select(o => o.Name));
    }

    /// <summary>
    /// Two scenes exist, so 2 is the first index past the end, and -1 is what IndexOf returns for
    /// an unknown name.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnUnknownSceneIndexIsAnErrorAndNoLoad(int index)
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Start();
        host.Step();

        Assert.False(Scenes.Load(index));
        // A bad request that was queued in spite of the false result would replace the scene in
        // this frame.
        host.Step();

        Assert.Equal("boot", Scenes.ActiveName);
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains(index.ToString()));
    }

    [Fact]
    public void AnUnknownSceneNameIsAnErrorAndNoLoad()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Start();
        host.Step();

        Assert.False(Scenes.Load("nowhere"));

        Assert.False(host.World.HasPendingSceneLoad);
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("\"nowhere\""));
    }

    /// <summary>
    /// Both requests are accepted, but the second replaces the first. It names the scene already
    /// active, which is then loaded anew: one load at the start and one here make two.
    /// </summary>
    [Fact]
    public void TheLastRequestOfAFrameWins()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Start();
        host.Step();
        Assert.True(Scenes.Load("level"));
        Assert.True(Scenes.Load("boot"));
        host.Step();

        Assert.Equal("boot", Scenes.ActiveName);
        Assert.Equal(2, journal.Count(e => e.StartsWith("loaded boot")));
    }

    [Fact]
    public void TheScenesListFindsScenesByNameAndTellsOfEachLoadToItsListeners()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        var loads = new List<string>();
        void Listener(Scene scene) => loads.Add(scene.Name);
        Scenes.Loaded += Listener;
        host.Start();
        host.Step();
        // Removed after the first load, so the load of level must not reach the list.
        Scenes.Loaded -= Listener;
        Scenes.Load("level");
        host.Step();

        Assert.Equal([0, 1, -1], new[] { "boot", "level", "nowhere" }.Select(Scenes.IndexOf));
        Assert.Equal(["boot"], loads);
    }

    /// <summary>
    /// A failed build does not stop the load: the scene still becomes active and SceneLoaded is
    /// still raised. FailedSceneBuild keeps the first failure, and the second one appears only in
    /// the log.
    /// </summary>
    [Fact]
    public void AFailedBuildIsLoggedAndTheFirstOneIsKeptForTheRunsEnd()
    {
        using var host = new Host();
        host.World.AddScene("broken", () => throw new InvalidOperationException("no floor"));
        host.World.AddScene("also broken", () => throw new InvalidOperationException("no walls"));
        host.World.SceneLoaded += _ => throw new InvalidOperationException("deaf listener");
        host.Start();
        host.Step();
        Scenes.Load(1);
        host.Step();

        Assert.Equal((0, "broken"), (host.World.FailedSceneBuild?.BuildIndex, host.World.FailedSceneBuild?.SceneName));
        Assert.Equal("scene 0 (\"broken\") could not be built: InvalidOperationException: no floor", host.World.FailedSceneBuild?.Describe());
        var errors = host.World.Log.Capture.Texts(LogSeverity.Error).ToList();
        // Two loads, each with one error from the builder and one from the throwing listener.
        Assert.Equal(4, errors.Count);
        Assert.StartsWith("exception in scene builder broken: ", errors[0]);
        Assert.StartsWith("exception in scene-loaded handler: ", errors[1]);
        Assert.StartsWith("exception in scene builder also broken: ", errors[2]);
        Assert.Equal("also broken", Scenes.ActiveName);
    }

    /// A component keeps its whole object; a template, a destroyed object or nothing is left alone.
    [Theory]
    [InlineData("a component's object", true)]
    [InlineData("a template", false)]
    [InlineData("a destroyed object", false)]
    [InlineData("nothing", false)]
    public void KeepingAcrossLoadsTakesOnlyLiveSceneObjects(string what, bool kept)
    {
        using var host = new Host();
        host.World.Resources.AddTemplate("t", () => new GameObject("t"));
        var obj = new GameObject("x");
        EngineObject? target = what switch
        {
            "a component's object" => obj.AddComponent<HookRecorder>(),
            "a template" => Resources.Load<GameObject>("t"),
            "a destroyed object" => obj,
            _ => null,
        };
        // Destroyed only after target was set, so the call receives a real reference to a dead
        // object and not null.
        if (what == "a destroyed object")
        {
            EngineObject.DestroyImmediate(obj);
        }

        EngineObject.DontDestroyOnLoad(target!);

        Assert.Equal(kept ? ["x"] : [], host.World.SurvivorScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void LeavingASceneSavesThePreferences()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Start();
        host.Step();
        // The long delay rules out the timed save, so only the change of scene can have cleared
        // the dirty flag.
        host.World.Prefs.AutoSaveDelaySeconds = 1000;
        host.World.Prefs.SetInt("level", 2);

        Scenes.Load("level");
        host.Step();

        Assert.False(host.World.Prefs.IsDirty);
    }
}
