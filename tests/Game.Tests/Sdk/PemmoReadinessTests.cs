/*
 * Checks when the SDK layer counts as ready, what the splash bar shows on the way and which scene
 * is loaded at the end. Boot starts the layer with groups of probe modules: a Ready one reports at
 * once, a Pending one when the test calls Report. While modules are outstanding, progress is the
 * finished share of initialCount, and completion fills the bar to 1. Readiness normally also waits
 * for a splash and a short pause, unless the settings skip the splash.
 */
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;
using static Game.Tests.PemmoBoot;

namespace Game.Tests;

public sealed class PemmoReadinessTests
{
    /// The distinct values the splash showed, polled at the end of every frame until ready.
    private static List<float> SplashHistory(SdkHost sdk, int maxFrames = 3600)
    {
        var seen = new List<float>();
        // The frame limit keeps a layer that does not become ready from hanging the run; the
        // caller's checks then fail on the history instead.
        for (var i = 0; i < maxFrames && !Pemmo.IsReady; i++)
        {
            sdk.Host.Step();
            var splash = PemmoSplash.Instance;
            // Only changes are recorded, so a history of 0 and 1 means a single jump, however many
            // frames it took. The count is tested first because seen[^1] throws on an empty list.
            if (splash != null && (seen.Count == 0 || seen[^1] != splash.progressImage!.FillAmount))
            {
                seen.Add(splash.progressImage!.FillAmount);
            }
        }
        return seen;
    }

    [Fact]
    public void ATemplateWithoutModulesCompletesAtOnceAndLoadsTheConfiguredScene()
    {
        using var sdk = Boot(Loads, withSplash: true, null);

        var history = SplashHistory(sdk);
        sdk.Host.Step();

        Assert.Equal(0f, Pemmo.pemmo!.initialCount);
        Assert.Equal([0f, 1f], history);
        // No share is worked out without modules, so progress keeps its 0 although the bar was
        // filled.
        Assert.Equal(0f, Pemmo.progress);
        Assert.Equal("Level 2", sdk.World.ActiveScene.Name);
        // The layer's object lives in the survivor scene, which is why it is still there after
        // "Level 2" has replaced the boot scene.
        Assert.Same(Pemmo.pemmoGo!.Scene, sdk.World.SurvivorScene);
    }

    [Fact]
    public void ThreeModulesReadyAtOnceFillTheBarStraightToOneAndLeaveProgressAtZero()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a"), Ready("b"), Ready("c")]);

        var history = SplashHistory(sdk);

        Assert.Equal(3f, Pemmo.pemmo!.initialCount);
        // Modules leave mods as they report, while initialCount keeps the total of 3 that the
        // share is worked out from.
        Assert.Empty(Pemmo.pemmo.mods);
        Assert.Equal([0f, 1f], history);
        Assert.Equal(0f, Pemmo.progress);
        Assert.DoesNotContain(sdk.Log.Texts(), t => t.Contains("Pemmo readiness"));
    }

    [Fact]
    public void OnePendingModuleOfFourShowsThreeQuartersOnceAndCompletesWhenItReports()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a"), Ready("b"), Ready("c"), ("late", ProbeMode.Pending)]);
        sdk.StepUntilStarted();
        var splash = PemmoSplash.Instance!;

        // Three of four modules are done: 3 / 4 = 0.75.
        Assert.Equal(0.75f, Pemmo.progress);
        Assert.Equal(0.75f, splash.progressImage!.FillAmount);
        // A marker value: if the polling wrote the unchanged share again, the bar would be back at
        // 0.75 after two seconds.
        splash.progressImage!.FillAmount = 0.1f;
        sdk.Host.StepSeconds(2);
        Assert.Equal(0.1f, splash.progressImage!.FillAmount);
        Assert.False(Pemmo.IsReady);

        ProbeModule.Live().Single(p => p.Label == "late").Report();
        sdk.StepUntilReady();

        Assert.Equal(1f, splash.progressImage!.FillAmount);
        // Completion writes 1 to the bar only; progress keeps the last share worked out while a
        // module was pending.
        Assert.Equal(0.75f, Pemmo.progress);
    }

    [Fact]
    public void WithoutASplashThePendingFractionGoesToTheLogOnceAndTheLayerWaitsForASplash()
    {
        using var sdk = Boot(Stays, withSplash: false, null, [Ready("a"), ("late", ProbeMode.Pending)]);
        sdk.StepUntilStarted();
        sdk.Host.StepSeconds(1);
        ProbeModule.Live()[1].Report();
        // Every module has reported by now, yet the layer is still not ready, because it has no
        // splash to finish on.
        sdk.Host.StepSeconds(5);

        // One of two modules gives 0.5. A second such line from a later poll would make Single
        // fail.
        Assert.Single(sdk.Log.Texts(), "<color=#00ffff>Pemmo readiness: 0.5</color>");
        Assert.False(Pemmo.IsReady);

        SdkHost.MakeSplash("Late splash");
        sdk.StepUntilReady();
        Assert.Equal(1f, PemmoSplash.Instance!.progressImage!.FillAmount);
    }

    /// <summary>
    /// 0 and -3 both fall back to scene 1, the same one that index 1 names; 2 shows that a positive
    /// index is used as given.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(-3, "Level 1")]
    [InlineData(1, "Level 1")]
    [InlineData(2, "Level 2")]
    public void CompletionLoadsTheConfiguredSceneAndSceneOneForZeroOrBelow(int index, string expected)
    {
        using var sdk = Boot(Loads with { AutoLoadSceneIndex = index }, true, null, [Ready("a")]);

        sdk.StepUntilReady();
        sdk.Host.Step();

        Assert.Equal(expected, sdk.World.ActiveScene.Name);
    }

    [Fact]
    public void SkipAutoLoadNextSceneLoadsNothingButStillBecomesReadyAfterTheSplashPause()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a")]);
        sdk.StepUntilStarted();
        var started = sdk.World.Clock.GameTime;

        sdk.StepUntilReady();
        sdk.Host.StepFrames(5);

        Assert.Equal("Boot", sdk.World.ActiveScene.Name);
        // The pause lasts between 0.5 and 0.6 seconds of game time. The five extra frames at 60 a
        // second add about 0.083, which makes the upper limit about 0.683.
        Assert.InRange(sdk.World.Clock.GameTime - started, 0.5f, 0.6f + 5 / 60f);
        Assert.True(sdk.Log.Contains("<color=#00ffff>Pemmo Is Ready</color>"));
    }

    [Fact]
    public void SkipUsingSplashSceneIsReadyInTheFirstPollWithoutASplashPauseOrLoad()
    {
        // Loads asks for a scene, but skipping the splash also skips the load. The 60 frames below
        // give a late load time to show itself.
        using var sdk = Boot(Loads with { SkipUsingSplashScene = true }, withSplash: false, null, [Ready("a")]);

        sdk.StepUntilStarted();
        Assert.True(Pemmo.IsReady);
        sdk.Host.StepFrames(60);

        Assert.Equal("Boot", sdk.World.ActiveScene.Name);
    }

    [Fact]
    public void ASplashWithoutAnImageIgnoresProgressAndStillCompletes()
    {
        using var sdk = Boot(Stays, withSplash: false, null, [Ready("a"), ("late", ProbeMode.Pending)]);
        sdk.Host.Step();
        // This splash has no progress image. The pending module makes the layer show a share of
        // 0.5 first, so the missing image is met both during the wait and at completion.
        var splash = new GameObject("Bare splash").AddComponent<PemmoSplash>();
        sdk.StepUntilStarted();
        ProbeModule.Live()[1].Report();

        sdk.StepUntilReady();

        Assert.Null(splash.progressImage);
    }
}
