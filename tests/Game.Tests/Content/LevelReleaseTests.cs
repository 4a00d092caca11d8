using System.Runtime.CompilerServices;
using Engine;
using Game.Autoplay;
using Game.Content;
using Game.Vendors;

namespace Game.Tests;

/// A level left is gone: once the bot has played the first level scene and the four after it
/// have been loaded in turn, nothing of any of them (objects, components, textures, meshes) is
/// reachable any more, except what the live scenes still use.
public sealed class LevelReleaseTests
{
    /// Takes weak references to everything of each level scene just before it unloads.
    private sealed class LevelSnapshots : WorldSystem
    {
        public List<(string What, WeakReference Reference)> Taken { get; } = [];

        public int FirstLevelCount { get; private set; }

        protected override void SceneUnloading(Scene scene)
        {
            if (scene.BuildIndex < 1)
            {
                return;
            }
            foreach (var thing in SceneAssets.Everything(scene))
            {
                Taken.Add(($"scene {scene.BuildIndex}: {thing.GetType().Name} {thing.Name}", new WeakReference(thing)));
            }
            FirstLevelCount = FirstLevelCount == 0 ? Taken.Count : FirstLevelCount;
        }
    }

    [Fact]
    public void NothingOfAFinishedLevelStaysReachable()
    {
        var (snapshot, firstLevel, stillUsed) = PlayFiveLevels();

        Collect();
        var alive = snapshot.Where(t => t.Reference.Target is { } o && !stillUsed.Contains(o))
            .Select(t => t.What).ToList();

        Assert.True(firstLevel > 500, $"the first level's snapshot holds only {firstLevel} things; did it load?");
        Assert.True(alive.Count == 0, $"{alive.Count} of {snapshot.Count} things of finished levels are still reachable: "
            + string.Join(", ", alive.Take(20)));
    }

    /// Everything stays inside this method, so that no local of the test keeps the world alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (List<(string What, WeakReference Reference)> Snapshot, int FirstLevel, HashSet<object> StillUsed) PlayFiveLevels()
    {
        using var host = new Host(new HostOptions { Input = new AutoplayBot(AutoplayMode.Win) });
        GameContent.Install(host.World, SdkHost.Shipped(), new ServiceRecorder(null));
        var snapshots = host.World.GetSystem<LevelSnapshots>();
        host.Start(firstScene: 1);
        // The bot paints the first level, watches its cutscene and presses on to the second.
        Assert.True(host.StepUntil(() => host.World.ActiveScene.BuildIndex == 2, 120 * 60), "the bot did not finish the first level");
        // Each of the others plays its opening for a while; the boot scene ends the tour.
        foreach (var scene in new[] { 3, 4, 5, 0 })
        {
            host.StepFrames(300);
            host.World.LoadScene(scene);
            host.Step();
        }
        host.StepFrames(60);

        // Generated assets that never change are made once per run and shared by every scene
        // (the screens' pictures): they and whatever the live scenes use are not a level's to
        // release.
        var sprites = host.World.GetSystem<UiSprites>();
        Texture2D[] shared = [sprites.RoundedBox, sprites.RoundedCard, sprites.Hand, sprites.Gear, sprites.TickBox, sprites.PaintCursor];
        var stillUsed = host.World.LoadedScenes().SelectMany(SceneAssets.Everything).Concat(shared)
            .ToHashSet<object>(ReferenceEqualityComparer.Instance);
        return (snapshots.Taken, snapshots.FirstLevelCount, stillUsed);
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
