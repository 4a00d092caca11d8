/*
 * Boots the game on a stepped host and checks when the boot manager asks the scene loader for a
 * level, and for which one. `Boot` installs the framework and SDK content, registers the scenes,
 * writes any saved level and only then starts the host; the tests step until the loader's mode
 * becomes `LOAD_BY_INDEX`. The ad mediation delay decides which wait ends last: with 0.1 s it is
 * the boot's own delay, with 10 s the SDK layer's readiness.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// The boot scene as the game builds it: the framework's holder, the SDK layer with its
/// splash, a boot manager, and five level scenes.
public class BootManagerTests
{
    private static Host Boot(float adMediationDelay, int? savedLevel = null)
    {
        var host = new Host();
        FrameworkContent.Install(host.World);
        var shipped = SdkHost.Shipped();
        // Only the ad mediation service differs from the shipped settings, so its delay alone
        // separates the two timing tests.
        var settings = shipped with { Services = shipped.Services with { AdMediation = new ServiceBehaviour(adMediationDelay, false) } };
        SdkContent.Install(host.World, settings, new ServiceRecorder(null));
        // Added before the levels, so that level n is expected at build index n.
        host.World.AddScene("Boot", () =>
        {
            SdkHost.MakeSplash();
            new GameObject("BootManager").AddComponent<BootManager>();
        });
        for (var level = 1; level <= 5; level++)
        {
            var name = $"Level {level}";
            host.World.AddScene(name, () => new GameObject(name));
        }
        if (savedLevel is { } number)
        {
            Preferences.SetInt(ConstantManager.currentLevelNumber, number);
        }
        host.Start();
        return host;
    }

    /// The frame in which the scene loader was asked for a scene by index.
    private static int StepUntilLevelRequested(Host host)
    {
        // The limit is 30 s at 60 frames a second.
        Assert.True(host.StepUntil(() => ZanTools.Instance!.sceneManager.loadLevelType == LoadSceneType.LOAD_BY_INDEX, 60 * 30));
        return host.World.Clock.FrameCount;
    }

    [Fact]
    public void WithTheSdkLayerReadyTheLevelIsRequested2point5SecondsAndOneFrameAfterTheDataLoad()
    {
        using var host = Boot(adMediationDelay: 0.1f);
        var requested = StepUntilLevelRequested(host);

        var dataLoaded = host.Log.Entries.First(e => e.Text == "Executing: GAME_DATA_LOADED").Frame;
        Assert.True(Pemmo.IsReady);
        // 2.5 s at 60 frames a second are 150 frames.
        Assert.Equal(dataLoaded + 150 + 1, requested);
        Assert.Equal(1, ZanTools.Instance!.sceneManager.levelToLoadByIndex);
    }

    [Fact]
    public void WithALateSdkLayerTheLevelIsRequestedInTheFirstFrameItIsReady()
    {
        using var host = Boot(adMediationDelay: 10f);
        var readyFrame = -1;
        Assert.True(host.StepUntil(() =>
        {
            // The condition runs after each step and also notes the first ready frame; this has to
            // come before the return, or a request in that same frame would leave -1.
            if (readyFrame < 0 && Pemmo.IsReady)
            {
                readyFrame = host.World.Clock.FrameCount;
            }
            return ZanTools.Instance!.sceneManager.loadLevelType == LoadSceneType.LOAD_BY_INDEX;
        }, 60 * 30));
        var requested = host.World.Clock.FrameCount;

        Assert.True(host.World.Clock.RealTimeSinceStartup > 10);
        // The boot check was started before the layer's readiness routine, so in the frame the
        // layer raises its flag the check has already looked; it reads true one frame later.
        Assert.Equal(readyFrame + 1, requested);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 1)]
    public void TheSavedLevelNumberPicksTheLevelScene(int? savedLevel, int expectedScene)
    {
        using var host = Boot(adMediationDelay: 0.1f, savedLevel);
        StepUntilLevelRequested(host);

        // The rows fit the saved number modulo five, plus one: 7 gives 3, 4 gives 5 and 5 wraps to
        // 1. With nothing saved the first level is chosen.
        Assert.Equal(expectedScene, ZanTools.Instance!.sceneManager.levelToLoadByIndex);
        // The request only names the scene; the load has up to 120 more frames to make it active.
        Assert.True(host.StepUntil(() => host.World.ActiveScene.BuildIndex == expectedScene, 120));
    }

    [Fact]
    public void BootStartsTheAnalyticsAndHidesThePublishersPanelThenLoadsTheRecordOnly()
    {
        using var host = Boot(adMediationDelay: 0.1f);
        host.Step();
        Assert.False(VendorServices.Publisher.DebugPanelVisible);
        host.Step();

        var publisher = VendorServices.Publisher;
        Assert.False(publisher.DebugPanelVisible);
        Assert.True(VendorServices.GameAnalytics.IsInitialized);
        Assert.Contains("Executing: GAME_DATA_LOADED", host.Log.Texts());
        Assert.DoesNotContain("Executing: NONE", host.Log.Texts());
    }
}
