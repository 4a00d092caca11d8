using System.Runtime.CompilerServices;
using Engine;
using Game.Autoplay;
using Game.Content;
using Game.Vendors;

namespace Game.Tests;

/// A level left is gone: once the bot has played the first level scene and the four after it
/// have been loaded in turn, nothing of the first (its objects, components, textures and
/// meshes) is reachable any more, except what the live scenes still use.
public sealed class LevelReleaseTests
{
    /// Takes weak references to everything of the first level scene just before it unloads.
    private sealed class FirstLevelSnapshot : WorldSystem
    {
        public List<(string What, WeakReference Reference)> Taken { get; } = [];

        protected override void SceneUnloading(Scene scene)
        {
            if (scene.BuildIndex == 1 && Taken.Count == 0)
            {
                foreach (var thing in SceneAssets.Everything(scene))
                {
                    Taken.Add(($"{thing.GetType().Name} {thing.Name}", new WeakReference(thing)));
                }
            }
        }
    }

    [Fact]
    public void NothingOfTheFirstLevelStaysReachableAfterFiveSceneLoads()
    {
        var (snapshot, stillUsed) = PlayFiveLevels();

        Collect();
        var alive = snapshot.Where(t => t.Reference.Target is { } o && !stillUsed.Contains(o))
            .Select(t => t.What).ToList();

        Assert.True(snapshot.Count > 500, $"the snapshot holds only {snapshot.Count} things; did the first level load?");
        Assert.True(alive.Count == 0, $"{alive.Count} of {snapshot.Count} things of the first level are still reachable: "
            + string.Join(", ", alive.Take(20)));
    }

    /// Everything stays inside this method, so that no local of the test keeps the world alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (List<(string What, WeakReference Reference)> Snapshot, HashSet<object> StillUsed) PlayFiveLevels()
    {
        using var host = new Host(new HostOptions { Input = new AutoplayBot(AutoplayMode.Win) });
        GameContent.Install(host.World, SdkHost.Shipped(), new ServiceRecorder(null));
        var snapshot = host.World.GetSystem<FirstLevelSnapshot>();
        host.Start(firstScene: 1);
        // The bot paints the first level, watches its cutscene and presses on to the second.
        Assert.True(host.StepUntil(() => host.World.ActiveScene.BuildIndex == 2, 120 * 60), "the bot did not finish the first level");
        for (var scene = 3; scene <= 5; scene++)
        {
            host.StepFrames(120);
            host.World.LoadScene(scene);
            host.Step();
        }
        host.StepFrames(120);
        Assert.Equal(5, host.World.ActiveScene.BuildIndex);

        // Generated assets that never change are shared by every scene: those the live scenes
        // still draw are not the first level's to release.
        var stillUsed = host.World.LoadedScenes().SelectMany(SceneAssets.Everything)
            .ToHashSet<object>(ReferenceEqualityComparer.Instance);
        return (snapshot.Taken, stillUsed);
    }

    private static void Collect()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
}
