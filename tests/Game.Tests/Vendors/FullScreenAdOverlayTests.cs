/*
 * Follows full-screen ads from show to hidden and checks the order of their events in Journal. A
 * show takes effect on the next frame, after which the overlay in ShownAd counts down until it is
 * closed or destroyed. An interstitial can't be closed during its countdown, while a rewarded ad
 * can, at the cost of the reward. LoadAndWait and Show from the base class bring the ad up.
 */
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// The full-screen ads the simulated service draws: countdowns, close buttons, clicks and rewards.
public sealed class FullScreenAdOverlayTests : AdServiceTestBase
{
    [Fact]
    public void AnInterstitialDisplaysNextFrameAndOffersItsCloseButtonOnlyAfterTheCountdown()
    {
        LoadAndWait(AdKind.Interstitial);
        Assert.True(Ads.IsInterstitialReady(Unit));

        Ads.ShowInterstitial(Unit, "level_end");
        Assert.Null(Ads.ShownAd);
        Sdk.Host.Step();
        var ad = Assert.IsType<FullScreenAdOverlay>(Ads.ShownAd);
        Assert.False(Ads.IsInterstitialReady(Unit));
        Assert.False(ad.CloseButton.GameObject.ActiveSelf);
        // Close refuses and returns false while the countdown runs, so the ad is still there for
        // the click that follows.
        Assert.False(ad.Close());
        Sdk.Click(ad.AdButton);
        Sdk.Host.StepSeconds(3.0);
        Assert.True(ad.CloseButton.GameObject.ActiveSelf);
        Sdk.Click(ad.CloseButton);

        // Revenue is reported on display, ahead of the click, and doesn't depend on it.
        Assert.Equal([$"interstitial.Loaded({Unit})", $"interstitial.Displayed({Unit},level_end)", $"interstitial.RevenuePaid({Unit})",
            $"interstitial.Clicked({Unit})", $"interstitial.Hidden({Unit})"], Journal);
        Assert.Null(Ads.ShownAd);
        Assert.Equal(AdUnitState.NotLoaded, Ads.StateOf(AdKind.Interstitial, Unit));
        Assert.Equal("level_end", Sdk.CallsNamed("InterstitialHidden").Single().Arg("placement"));
    }

    [Fact]
    public void ARewardedAdPaysWhenItsCountdownCompletesOnRealTimeAndIsHiddenWhenClosed()
    {
        var ad = Show(AdKind.Rewarded, "double_coins");
        // Stops game time, which must not hold up the countdown. The checks at 4.9 s and 5.1 s lie
        // on either side of its 5 s.
        Time.TimeScale = 0f;
        Sdk.Host.StepSeconds(4.9);
        Assert.False(ad.RewardPaid);
        Sdk.Host.StepSeconds(0.2);
        Assert.True(ad.RewardPaid);
        Assert.True(ad.Close());

        Assert.Equal([$"rewarded.Loaded({Unit})", $"rewarded.Displayed({Unit},double_coins)", $"rewarded.RevenuePaid({Unit})",
            $"rewarded.Reward({Unit},coins,1)", $"rewarded.Hidden({Unit})"], Journal);
        Assert.Equal(1, Sdk.CallsNamed("RewardedAdReceivedReward").Single().Arg("amount"));
    }

    [Fact]
    public void ARewardedAdClosedEarlyIsHiddenWithoutAReward()
    {
        var ad = Show(AdKind.Rewarded);
        Sdk.Host.StepSeconds(2.0);

        Sdk.Click(ad.CloseButton);
        // Runs to about 8 s in total, past the 5 s countdown, so a reward still paid after closing
        // would show up.
        Sdk.Host.StepSeconds(6.0);

        Assert.Equal($"rewarded.Hidden({Unit})", Journal[^1]);
        Assert.DoesNotContain(Journal, e => e.StartsWith("rewarded.Reward"));
        Assert.Empty(Sdk.CallsNamed("RewardedAdReceivedReward"));
    }

    [Fact]
    public void AnAdRemovedWithoutItsCloseButtonEndsAsHiddenAndTheNextCanShow()
    {
        var ad = Show(AdKind.Interstitial);

        // Destroys the overlay without going through Close. The service must still raise Hidden
        // and free the screen, or the next show would be refused.
        EngineObject.Destroy(ad.GameObject);
        Sdk.Host.Step();
        LoadAndWait(AdKind.Interstitial);
        Ads.ShowInterstitial(Unit);
        Sdk.Host.Step();

        // Takes the last four events, since the first ad's own load and display come before them.
        // The placement is empty because this show named none.
        Assert.Equal([$"interstitial.Hidden({Unit})", $"interstitial.Loaded({Unit})", $"interstitial.Displayed({Unit},)",
            $"interstitial.RevenuePaid({Unit})"], Journal.TakeLast(4));
        Assert.NotNull(Ads.ShownAd);
    }

    [Fact]
    public void AShownAdSurvivesASceneLoad()
    {
        var ad = Show(AdKind.Interstitial);

        Sdk.World.LoadScene(1);
        Sdk.Host.StepFrames(2);

        Assert.True(ad);
        // The same overlay must remain, not a new one shown after the scene load.
        Assert.Same(ad, Ads.ShownAd);
    }
}
