/*
 * Checks how `MAXMan` moves `SkipInterstitialUntil`, the real time since start-up, in seconds,
 * before which interstitial requests are dropped. A completed interstitial and a rewarded payout
 * each push it on by a gap of their own. Tests start the module through `AdsModule`, move the
 * clock by stepping the host, and judge the outcome by the recorded service calls and the log.
 */
using Engine;
using PemmoSDK;

namespace Game.Tests;

/// The ad manager's quiet period, during which interstitial requests are dropped.
public sealed class InterstitialQuietPeriodTests : IDisposable
{
    private readonly ModuleHost _sdk = new();

    public void Dispose() => _sdk.Dispose();

    private MAXMan Start(Action<MAXMan>? configure = null) => AdsModule.Start(_sdk, configure);

    /// Steps until real time since start-up reaches `seconds`.
    private void StepToRealTime(double seconds) =>
        _sdk.Host.Step((float)(seconds - _sdk.World.Clock.RealTimeSinceStartup));

    [Fact]
    public void TheQuietPeriodOnlyEverMovesLater()
    {
        var module = Start(m =>
        {
            m.skipTimeBetweenInterstitials = 15f;
            m.skipTimeAfterRV = 30f;
        });

        StepToRealTime(100);
        // 100 + 15 gives 115.
        module.OnInterstitialComplete();
        Assert.Equal(115f, MAXMan.SkipInterstitialUntil, 3);
        StepToRealTime(110);
        // 110 + 30 gives 140, which is later than 115 and replaces it.
        module.OnRVComplete();
        Assert.Equal(140f, MAXMan.SkipInterstitialUntil, 3);
        StepToRealTime(120);
        // 120 + 15 would give 135, which is earlier than 140, so the end stays where it is.
        module.OnInterstitialComplete();

        Assert.Equal(140f, MAXMan.SkipInterstitialUntil, 3);
    }

    [Fact]
    public void AnInterstitialRequestDuringTheQuietPeriodIsDroppedWithTheRemainingSeconds()
    {
        Start(m => m.skipTimeBetweenInterstitials = 15f);
        _sdk.Host.StepSeconds(0.6);
        MAXMan.ShowInterstitial();
        _sdk.Host.StepSeconds(3.1);
        _sdk.Click(_sdk.Ads.ShownAd!.CloseButton);
        _sdk.Host.StepSeconds(5);
        // Counted before the second request, so an unchanged count shows that it never reached the
        // service.
        var shows = _sdk.CallsNamed("ShowInterstitial").Count;

        // Read in the same frame as the request, so the number in the log line matches exactly.
        // Five of the 15 seconds have passed since the close, which leaves about 10.
        var remaining = MAXMan.SkipInterstitialUntil - Time.RealTimeSinceStartup;
        MAXMan.ShowInterstitial();

        Assert.InRange(remaining, 9.9f, 10f);
        Assert.Contains($"<color=#9a8ffd>Interstitial Ad requests will be skipped for the next {remaining} seconds</color>", _sdk.Log.Texts());
        Assert.Equal(shows, _sdk.CallsNamed("ShowInterstitial").Count);
    }

    [Fact]
    public void AZeroGapLetsTheNextInterstitialFollowAtOnceFromTheNextCompletion()
    {
        Start(m => m.skipTimeBetweenInterstitials = 15f);
        _sdk.Host.StepSeconds(0.6);

        // Replaces the configured 15 seconds before the first ad completes, so that completion
        // adds no wait and the next request goes through.
        MAXMan.Set_MinimumInterstitialGap(0f);
        MAXMan.ShowInterstitial();
        _sdk.Host.StepSeconds(3.1);
        _sdk.Click(_sdk.Ads.ShownAd!.CloseButton);
        _sdk.Host.StepSeconds(0.6);
        MAXMan.ShowInterstitial();
        _sdk.Host.Step();

        Assert.Equal(2, _sdk.CallsNamed("ShowInterstitial").Count);
        Assert.NotNull(_sdk.Ads.ShownAd);
        Assert.DoesNotContain(_sdk.Log.Texts(), t => t.Contains("will be skipped"));
    }

    [Fact]
    public void ARewardedPayoutStartsTheQuietPeriodAfterRewardedAds()
    {
        Start(m => m.skipTimeAfterRV = 30f);
        _sdk.Host.StepSeconds(0.6);
        var answers = new List<bool>();

        MAXMan.ShowRV("revive", answers.Add);
        _sdk.Host.StepSeconds(5.1);
        // Taken shortly after the payout, so the remaining time lies just under the full 30
        // seconds.
        var paidAt = Time.RealTimeSinceStartup;

        Assert.Equal([true], answers);
        Assert.InRange(MAXMan.SkipInterstitialUntil - paidAt, 29.9f, 30f);
    }
}
