/*
 * Runs the same retry checks on the interstitial and rewarded controllers against a simulated
 * service whose loads fail until a test raises the fill rate. Controller builds the chosen kind,
 * whose constructor starts the first load, and returns its load method; Prefix and SetFill hide
 * the differences in call names and settings. RetryGaps then measures the waits from the recorded
 * calls.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// Both ad controllers keep one ad loaded and retry failed loads with a growing delay.
public sealed class AdLoadRetryTests : IDisposable
{
    private const string Unit = "unit-retry-0001";
    private const double Frame = 1.0 / 60;

    private readonly ModuleHost _sdk = new(new VendorSettings { Ads = AdSimulationSettings.Default with { FillRate = 0f } });

    public void Dispose() => _sdk.Dispose();

    private static string Prefix(AdKind kind) => kind == AdKind.Interstitial ? "Interstitial" : "RewardedAd";

    private Action Controller(AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            var interstitial = new MaxInterstitial(Unit, null);
            return interstitial.LoadInterstitial;
        }
        var rewarded = new MaxRewarded(Unit, null, log: false);
        return rewarded.LoadRewardedAd;
    }

    private void SetFill(AdKind kind, float rate)
    {
        if (kind == AdKind.Interstitial)
        {
            _sdk.Ads.InterstitialFillRate = rate;
        }
        else
        {
            _sdk.Ads.RewardedFillRate = rate;
        }
    }

    /// Game time from each failed load to the load that follows it.
    private List<double> RetryGaps(AdKind kind)
    {
        var calls = _sdk.CallsSinceStart.Where(c => c.Service == AdMediationService.Name).ToList();
        var gaps = new List<double>();
        for (var i = 0; i + 1 < calls.Count; i++)
        {
            // Only neighbouring calls form a pair, so a failure whose retry is still pending adds
            // no gap.
            if (calls[i].Call == Prefix(kind) + "LoadFailed" && calls[i + 1].Call == "Load" + Prefix(kind))
            {
                gaps.Add(calls[i + 1].Time - calls[i].Time);
            }
        }
        return gaps;
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void FailedLoadsRetryAfterTwoToSixtyFourSecondsAndASuccessResetsTheDelay(AdKind kind)
    {
        var load = Controller(kind);

        // Covers the first half-second load, 190 seconds of waits, seven retries of half a second
        // each and one spare second: 195 in all. The wait doubles up to 64 and stays there.
        _sdk.Host.StepSeconds(0.5 + 2 + 4 + 8 + 16 + 32 + 64 + 64 + 7 * 0.5 + 1);
        Assert.Equal([2.0, 4, 8, 16, 32, 64, 64], RetryGaps(kind), (a, b) => Math.Abs(a - b) <= Frame + 1e-6);

        SetFill(kind, 1f);
        // Outlasts the 64-second wait already running, so the pending retry fires and its load
        // succeeds.
        _sdk.Host.StepSeconds(65);
        Assert.Equal(Prefix(kind) + "Loaded", _sdk.Calls()[^1]);
        SetFill(kind, 0f);
        load();
        // The manual load fails after half a second and its retry follows two seconds later,
        // within these three. A gap of 2 rather than 64 shows the reset.
        _sdk.Host.StepSeconds(3);

        Assert.InRange(RetryGaps(kind)[^1], 2.0, 2.0 + Frame + 1e-6);
    }

    [Fact]
    public void ARetryWaitsWhileGameTimeIsStopped()
    {
        Controller(AdKind.Interstitial);
        _sdk.Host.StepSeconds(0.6);
        Assert.Equal(["LoadInterstitial", "InterstitialLoadFailed"], _sdk.Calls());

        Time.TimeScale = 0f;
        // Thirty seconds of steps would cover several retries if the wait followed real time; the
        // count must stay at two.
        _sdk.Host.StepSeconds(30);
        Assert.Equal(2, _sdk.Calls().Count);
        Time.TimeScale = 1f;
        _sdk.Host.StepSeconds(2.1);

        Assert.Equal("LoadInterstitial", _sdk.Calls()[2]);
    }
}
