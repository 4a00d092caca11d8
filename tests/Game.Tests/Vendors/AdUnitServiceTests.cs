/*
 * Checks how an ad unit moves between not loaded, loading, ready and failed, and what a show
 * answers when it can't display. Rates are set to 0 or 1 where a test needs a certain outcome, and
 * to 0.5 where the seed should decide. Events are read from the base class's Journal, calls from
 * the host's recorder. Interstitial and rewarded units share one id here, yet the service tracks
 * their state by kind.
 */
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// The simulated service's interstitial and rewarded units: loads, fill and refused shows.
public sealed class AdUnitServiceTests : AdServiceTestBase
{
    [Theory]
    [InlineData(1f, "Loaded", AdUnitState.Ready)]
    [InlineData(0f, "LoadFailed", AdUnitState.LoadFailed)]
    public void ALoadAnswersAfterItsDelayAsTheFillRateSays(float fillRate, string answer, AdUnitState state)
    {
        Ads.InterstitialFillRate = fillRate;

        Ads.LoadInterstitial(Unit);
        // A second load while the first is pending is recorded but yields no second answer.
        Ads.LoadInterstitial(Unit);
        // The checks at 0.45 s and, in total, 0.55 s lie on either side of the 0.5 s delay.
        Sdk.Host.StepSeconds(0.45);
        Assert.Empty(Journal);
        Assert.Equal(AdUnitState.Loading, Ads.StateOf(AdKind.Interstitial, Unit));
        Sdk.Host.StepSeconds(0.1);

        Assert.Equal(answer == "Loaded" ? [$"interstitial.Loaded({Unit})"] : [$"interstitial.LoadFailed({Unit},204)"], Journal);
        Assert.Equal(state, Ads.StateOf(AdKind.Interstitial, Unit));
        Assert.Equal(["LoadInterstitial", "LoadInterstitial", "Interstitial" + answer], Sdk.Calls());
        Assert.All(Sdk.CallsSinceStart, c => Assert.Equal(ServiceRecorder.Redact(Unit), c.Arg("adUnitId")));
    }

    [Fact]
    public void TheRunSeedDecidesWhichLoadsFill()
    {
        // Runs 24 loads on a fresh host and appends a letter per answer, L for loaded and F for
        // failed, so two runs can be compared as strings.
        string Pattern(int seed)
        {
            using var sdk = new ModuleHost(new VendorSettings { Ads = Settings with { FillRate = 0.5f } }, seed: seed);
            var outcomes = "";
            sdk.Ads.RewardedEvents.Loaded += (_, _) => outcomes += "L";
            sdk.Ads.RewardedEvents.LoadFailed += (_, _) => outcomes += "F";
            for (var i = 0; i < 24; i++)
            {
                sdk.Ads.LoadRewardedAd(Unit);
                sdk.Host.StepSeconds(0.6);
            }
            return outcomes;
        }

        var first = Pattern(11);

        Assert.Equal(first, Pattern(11));
        Assert.NotEqual(first, Pattern(12));
        Assert.Contains('L', first);
        Assert.Contains('F', first);
    }

    [Theory]
    [InlineData(0f, "Displayed")]
    [InlineData(1f, "DisplayFailed")]
    public void ALoadedAdFailsToDisplayAsTheDisplayFailureRateSays(float rate, string answer)
    {
        Ads.DisplayFailRate = rate;
        for (var i = 0; i < 3; i++)
        {
            LoadAndWait(AdKind.Rewarded);
            Ads.ShowRewardedAd(Unit, "shop");
            Sdk.Host.Step();
            // Clears the screen for the next round; at rate 1 nothing was displayed, so ShownAd is
            // null.
            Ads.ShownAd?.Close();
        }

        Assert.Equal(3, Sdk.CallsNamed("RewardedAd" + answer).Count);
        // Passes on an empty list at rate 0, where the count above does the checking.
        Assert.All(Sdk.CallsNamed("RewardedAdDisplayFailed"), c => Assert.Equal(AdError.DisplayFailed.Code, c.Arg("code")));
        Assert.Equal(AdUnitState.NotLoaded, Ads.StateOf(AdKind.Rewarded, Unit));
    }

    [Fact]
    public void AShowThatCannotDisplayFailsInTheNextFrameAndLeavesTheAdOnScreenAlone()
    {
        // Nothing is loaded yet, which gives -24.
        Ads.ShowInterstitial(Unit);
        Sdk.Host.Step();
        Assert.Equal([$"interstitial.DisplayFailed({Unit},-24)"], Journal);

        var ad = Show(AdKind.Rewarded);
        LoadAndWait(AdKind.Interstitial);
        // The interstitial is ready but the rewarded ad holds the screen, which gives -23 and
        // leaves the interstitial loaded.
        Ads.ShowInterstitial(Unit);
        Sdk.Host.Step();
        Assert.Equal($"interstitial.DisplayFailed({Unit},-23)", Journal[^1]);
        Assert.Same(ad, Ads.ShownAd);

        Journal.Clear();
        Ads.FailNextDisplay = true;
        ad.Close();
        // Needs no new load: the ad refused above is still ready, so the answer is the forced
        // -5001 and not -24.
        Ads.ShowInterstitial(Unit);
        Sdk.Host.Step();
        Assert.Equal([$"rewarded.Hidden({Unit})", $"interstitial.DisplayFailed({Unit},-5001)"], Journal);
        Assert.Null(Ads.ShownAd);
        // The flag clears itself after one failed show.
        Assert.False(Ads.FailNextDisplay);
    }
}
