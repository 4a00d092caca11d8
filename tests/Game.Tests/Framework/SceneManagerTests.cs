/*
 * Checks how the scene loader changes scenes behind a fade. A request is stored on the loader and
 * starts the fade; when the overlay is fully opaque the stored target is loaded and the overlay
 * clears. Since the target is read only then, a later request can still replace an earlier one.
 * Tests make their own host, start it in a chosen scene, send requests and step 60 frames, enough
 * for a whole change.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Content;

namespace Game.Tests;

/// The scene loader on the holder: the level cycle, the fade around every change, and which
/// request wins.
public sealed class SceneManagerTests
{
    private static SceneManager Loader(FrameworkHost host) => host.Tools.sceneManager;

    private static float FadeAlpha(FrameworkHost host) =>
        Loader(host).Transform.Find(ZanToolsTemplate.FadeOverlayName)!.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    /// Every scene loaded after start-up, by build index, in order.
    private static List<int> RecordLoads(FrameworkHost host)
    {
        var loads = new List<int>();
        // Subscribed after the host has started, so the start-up scene isn't in the list.
        host.World.SceneLoaded += scene => loads.Add(scene.BuildIndex);
        return loads;
    }

    /// <summary>
    /// The step is to the next index, and the last level goes to 1, since 0 is the boot scene. From
    /// 5 the loader goes to 1 with seven scenes as well as with six.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(6, 1, 2)]
    [InlineData(6, 3, 4)]
    [InlineData(6, 5, 1)]
    [InlineData(7, 5, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 1)]
    public void TheNextLevelCyclesThroughTheLevelScenesAndNeverBackToBoot(int sceneCount, int from, int expected)
    {
        using var host = new FrameworkHost(sceneCount).Start(from);
        var loads = RecordLoads(host);

        Loader(host).LoadNextLevel();
        host.Step(60);

        Assert.Equal([expected], loads);
    }

    [Fact]
    public void AChangeLoadsOnlyOnceTheFadeCoversTheScreenThenUncoversIt()
    {
        using var host = new FrameworkHost().Start(1);
        Assert.Equal(0f, FadeAlpha(host));

        Loader(host).LoadLevel(2);
        var alphas = new List<float>();
        while (host.World.ActiveScene.BuildIndex != 2)
        {
            // A bound on the loop, so a change that doesn't come fails the test instead of hanging
            // it.
            Assert.True(alphas.Count < 60, "the scene did not change");
            host.Step();
            alphas.Add(FadeAlpha(host));
        }

        Assert.True(alphas.Count > 1, "the load waited for the fade");
        Assert.Equal(alphas.Order(), alphas);
        // The last entry belongs to the frame in which the scene changed; the one before it shows
        // the cover was complete before the load.
        Assert.Equal(1f, alphas[^2]);
        host.Step(60);
        Assert.Equal(0f, FadeAlpha(host));
        Assert.Equal(LoadSceneType.LOAD_BY_INDEX, Loader(host).loadLevelType);
    }

    [Fact]
    public void ReloadingLoadsTheActiveSceneAgain()
    {
        using var host = new FrameworkHost().Start(4);
        var before = host.World.ActiveScene;
        var loads = RecordLoads(host);

        Loader(host).ReLoadLevel();
        host.Step(60);

        Assert.Equal([4], loads);
        // The build index is the same, so it takes a different scene object to prove the reload.
        Assert.NotSame(before, host.World.ActiveScene);
    }

    [Fact]
    public void ASceneCanBeRequestedByName()
    {
        using var host = new FrameworkHost().Start(1);
        var loads = RecordLoads(host);

        Loader(host).LoadLevel("Level 3");
        host.Step(60);

        Assert.Equal([3], loads);
        Assert.Equal(LoadSceneType.LOAD_BY_NAME, Loader(host).loadLevelType);
    }

    [Fact]
    public void TheLastRequestBeforeTheScreenIsCoveredWins()
    {
        using var host = new FrameworkHost().Start(1);
        var loads = RecordLoads(host);

        Loader(host).LoadLevel(2);
        Loader(host).LoadLevel("Level 3");
        // Five frames in, the fade is still running, so the third request can replace the stored
        // target.
        host.Step(5);
        Loader(host).LoadLevel(4);
        host.Step(60);

        Assert.Equal([4], loads);
    }

    // Such a request used to cover the screen for good: the load failed, nothing uncovered
    // it, and every later request was swallowed by the covered fade.
    [Theory]
    [InlineData(6, null, "scene 6")]
    [InlineData(-1, null, "scene -1")]
    [InlineData(null, "Level 9", "scene \"Level 9\"")]
    [InlineData(null, "", "scene \"\"")]
    public void ARequestOutsideTheBuildListIsRefusedLeavesTheScreenUncoveredAndLaterRequestsStillWork(int? index, string? name, string named)
    {
        using var host = new FrameworkHost().Start(1);
        var loads = RecordLoads(host);
        void request(SceneManager loader)
        {
            // Each row gives an index or a name, and a null index selects the overload that takes
            // a name.
            if (index is { } i)
            {
                loader.LoadLevel(i);
            }
            else
            {
                loader.LoadLevel(name!);
            }
        }

        request(Loader(host));
        host.Step(60);
        Assert.Empty(loads);
        Assert.Equal(0f, FadeAlpha(host));
        var error = Assert.Single(host.Log.Texts(LogSeverity.Error));
        Assert.Contains(named, error);
        Assert.Contains("not in the build scene list", error);

        Loader(host).LoadLevel(2);
        // A refused request must not disturb one already under way: the fade to scene 2 goes on
        // and loads it.
        request(Loader(host));
        host.Step(60);
        Assert.Equal([2], loads);
        Assert.Equal(0f, FadeAlpha(host));
    }

    [Fact]
    public void AStoredTargetThatCannotLoadOnceTheScreenIsCoveredUncoversItAgain()
    {
        using var host = new FrameworkHost().Start(1);
        var loads = RecordLoads(host);

        Loader(host).LoadLevel(2);
        // Written straight to the field, past the check in LoadLevel, so the failure appears only
        // when the covered loader tries the load.
        Loader(host).levelToLoadByIndex = 9;
        host.Step(60);

        Assert.Empty(loads);
        Assert.Equal(0f, FadeAlpha(host));
        Assert.Contains(host.Log.Texts(LogSeverity.Error), t => t.StartsWith("cannot load scene 9", StringComparison.Ordinal));
    }

    [Fact]
    public void AFadeWithoutItsAnimationControllerIsReportedAndLoadsNothing()
    {
        using var host = new FrameworkHost().Start(1);
        // Removed at once, because the request follows in the same frame.
        EngineObject.DestroyImmediate(Loader(host).GetComponent<Animator>());
        var loads = RecordLoads(host);

        Loader(host).LoadLevel(2);
        host.Step(60);

        Assert.Empty(loads);
        Assert.Contains(host.Log.Texts(LogSeverity.Error), t => t.Contains("no fade animation controller"));
    }
}
