/*
 * Drives MaxRewarded and MaxInterstitial through loading, showing, rewarding, closing and failing,
 * and checks what their callers are told. The controllers ask for an ad when constructed, so a
 * test steps the host until it is loaded, shows it, then works the overlay in _sdk.Ads.ShownAd.
 * Answers to single requests collect in _answers, while _seen counts the callback given to the
 * rewarded constructor; log lines and recorded calls confirm the order of events.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// Showing through the interstitial and rewarded controllers, against the simulated service.
public sealed class AdControllerTests : IDisposable
{
    private const string Unit = "unit-rv-00000001";

    private readonly ModuleHost _sdk = new();
    private readonly List<bool> _answers = [];
    private int _seen;

    public void Dispose() => _sdk.Dispose();

    private MaxRewarded LoadedRewarded(bool log = true)
    {
        var rewarded = new MaxRewarded(Unit, () => _seen++, log);
        // Gives the load requested by the constructor time to finish; tests that need an ad not
        // yet ready skip this helper.
        _sdk.Host.StepSeconds(0.6);
        return rewarded;
    }

    private FullScreenAdOverlay ShowRewarded(MaxRewarded rewarded, string placement = "chest")
    {
        rewarded.ShowAd(placement, _answers.Add);
        _sdk.Host.Step();
        // An overlay is expected here, except in the failed-display test, which ignores the
        // result.
        return _sdk.Ads.ShownAd!;
    }

    private static string Green(string text) => $"<color=#00FF00>{text}</color>";

    [Fact]
    public void AWatchedAdAnswersTrueOnceOnTheRewardAndTheHiddenEventFindsNoRequest()
    {
        var ad = ShowRewarded(LoadedRewarded());
        // Steps just past the reward, which falls due about five seconds in. The answer must
        // already be there while the ad is still open.
        _sdk.Host.StepSeconds(5.1);
        Assert.Equal([true], _answers);
        Assert.Equal(1, _seen);

        ad.Close();
        _sdk.Host.Step();

        // Closing raises the hidden event, but the request ended with the reward, so no second
        // answer, such as false, may follow.
        Assert.Equal([true], _answers);
        Assert.Equal(1, _seen);
        var log = _sdk.Log.Texts().ToList();
        Assert.Equal([Green("RV loaded"), Green("RV Show - chest"), Green("RV start - chest"), "<color=#ff55ff>Ad successful...</color>",
            Green("RV collected- chest"), "AD load requested", "<color=#ff00ff>Ad closed by user...</color>", Green("RV hidden/end- chest")],
            log.SkipWhile(t => t != Green("RV loaded")));
        // The filter leaves only loads, so this counts them: one from construction and one to
        // replace the shown ad.
        Assert.Equal(["LoadRewardedAd", "LoadRewardedAd"], _sdk.Calls().Where(c => c == "LoadRewardedAd"));
    }

    [Fact]
    public void AnAdClosedBeforeItsRewardAnswersFalse()
    {
        var ad = ShowRewarded(LoadedRewarded());
        _sdk.Click(ad.AdButton);

        ad.Close();
        // Six seconds is longer than the reward needs, so a reward arriving after the close would
        // show up as a second answer.
        _sdk.Host.StepSeconds(6);

        Assert.Equal([false], _answers);
        Assert.Equal(0, _seen);
        Assert.Contains(Green("RV clicked- chest"), _sdk.Log.Texts());
    }

    [Fact]
    public void AnAdThatFailsToDisplayAnswersFalseAndLoadsAgain()
    {
        var rewarded = LoadedRewarded();
        _sdk.Ads.FailNextDisplay = true;

        ShowRewarded(rewarded);

        Assert.Equal([false], _answers);
        Assert.Contains("<color=#FF00FF>RV Show failed - chest</color>", _sdk.Log.Texts());
        // The last call is a load, so a failed display also leaves a new ad on its way.
        Assert.Equal("LoadRewardedAd", _sdk.Calls()[^1]);
    }

    /// <summary>
    /// The log switch governs the not-ready and load-request lines, while the Show line appears
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARequestWithoutAReadyAdAnswersFalseAtOnce(bool log)
    {
        var rewarded = new MaxRewarded(Unit, () => _seen++, log);

        // No step has passed since construction, so the load cannot have finished and the refusal
        // has to come within the call.
        rewarded.ShowAd("early", _answers.Add);

        Assert.Equal([false], _answers);
        Assert.Contains(Green("RV Show - early"), _sdk.Log.Texts());
        Assert.Equal(log, _sdk.Log.Contains("<color=#ff00ff>Ad not ready...</color>"));
        Assert.Equal(log, _sdk.Log.Contains("AD load requested"));
        Assert.DoesNotContain("ShowRewardedAd", _sdk.Calls());
    }

    [Fact]
    public void ASecondRequestWhileOneIsPendingAnswersFalseAndThePendingOneKeepsItsCallback()
    {
        var rewarded = LoadedRewarded();
        var ad = ShowRewarded(rewarded, "first");
        var second = new List<bool>();

        rewarded.ShowAd("second", second.Add);
        ad.Close();
        _sdk.Host.Step();

        // The second request is refused at once, before its Show line, and does not displace the
        // first callback, which gets its own false when the ad closes.
        Assert.Equal([false], second);
        Assert.Equal([false], _answers);
        Assert.Contains("<color=#ff00ff>Previous request pending...</color>", _sdk.Log.Texts());
        Assert.DoesNotContain(Green("RV Show - second"), _sdk.Log.Texts());
        Assert.Single(_sdk.CallsNamed("ShowRewardedAd"));
    }

    [Fact]
    public void ACallbackThatThrowsLeavesTheControllerReadyForTheNextRequest()
    {
        var rewarded = LoadedRewarded();
        rewarded.ShowAd("throws", _ => throw new InvalidOperationException("callback broke"));
        _sdk.Host.Step();
        _sdk.Click(_sdk.Ads.ShownAd!.CloseButton);
        // The exception is logged instead of reaching the host. The request must still be cleared,
        // or the next one would be refused as pending.
        Assert.Contains(_sdk.Log.Texts(LogSeverity.Error), t => t.Contains("callback broke"));
        // Leaves time for the replacement ad to load, since the next request needs one that is
        // ready.
        _sdk.Host.StepSeconds(0.6);

        ShowRewarded(rewarded, "next");

        Assert.Equal(2, _sdk.CallsNamed("ShowRewardedAd").Count);
        Assert.DoesNotContain("<color=#ff00ff>Previous request pending...</color>", _sdk.Log.Texts());
    }

    [Fact]
    public void AClosedInterstitialLoadsAgainAndRunsItsCompletion()
    {
        var completions = 0;
        var interstitial = new MaxInterstitial("unit-inter-0001", () => completions++);
        _sdk.Host.StepSeconds(0.6);
        Assert.True(interstitial.IsReady());

        interstitial.ShowAd();
        _sdk.Host.StepSeconds(3.1);
        _sdk.Click(_sdk.Ads.ShownAd!.CloseButton);

        Assert.Equal(1, completions);
        // Readiness is asked for twice, by the test's own IsReady and again inside ShowAd. The
        // closing load keeps an ad in preparation for the next show.
        Assert.Equal(["LoadInterstitial", "InterstitialLoaded", "IsInterstitialReady", "IsInterstitialReady", "ShowInterstitial",
            "InterstitialDisplayed", "InterstitialRevenuePaid", "InterstitialHidden", "LoadInterstitial"], _sdk.Calls());
    }

    [Fact]
    public void AnInterstitialWithoutALoadedAdShowsNothing()
    {
        var interstitial = new MaxInterstitial("unit-inter-0001", null);

        // The load is still running, so ShowAd does nothing; a null completion is accepted at
        // construction.
        interstitial.ShowAd();
        _sdk.Host.Step();

        Assert.DoesNotContain("ShowInterstitial", _sdk.Calls());
        Assert.Null(_sdk.Ads.ShownAd);
    }
}
