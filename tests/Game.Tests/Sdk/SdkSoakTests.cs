using System.Text.Json;
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;
using Xunit.Abstractions;

namespace Game.Tests;

/// The SDK layer under a poor network for ten minutes of game time: the game runs from its boot
/// scene with the testers' panels on, and a scripted tester presses the ads test panel's
/// buttons through the pointer, closing each ad that appears (a rewarded ad alternately watched
/// to its reward and closed early), while loads fill 3 times in 10, take 2.5 s, one display in
/// 5 fails and the service takes 1.5 s to initialise.
public sealed class SdkSoakTests(ITestOutputHelper output) : IDisposable
{
    private const double SoakSeconds = 600;
    private const double QuietSeconds = 70;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static ProductSettings Soak(ProductSettings s) => s with
    {
        Developer = new DeveloperSettings(TestPanels: true),
        Ads = s.Ads with { ActiveLogLevel = LogLevel.Important },
        Services = s.Services with
        {
            AdMediation = new ServiceBehaviour(1.5f, false),
            Ads = s.Services.Ads with { FillRate = 0.3f, DisplayFailRate = 0.2f, LoadDelaySeconds = 2.5f },
        },
    };

    [Fact]
    public void TenMinutesOfTheAdsTestPanelOnAPoorNetworkLeaveNoExceptionNoStuckControllerAndTheRetryDelaysOnRecord()
    {
        var events = _folder.File("events.jsonl");
        using var game = new GameHost(new HostOptions { PrefsFile = _folder.File("prefs.json") }, events, Soak);
        var host = game.Host;
        game.Start();
        // The presses start in the first level, once its fade has uncovered the screen.
        game.StepUntilScene(1);
        host.StepSeconds(1);
        var panel = MAXMan.Instance!.HelperCanvas!;
        Assert.True(panel.TestPanelVisible);

        var rewardedRequests = 0;
        var rewardedShown = 0;
        for (var cycle = 0; host.World.Clock.GameTimeExact < SoakSeconds; cycle++)
        {
            if (cycle % 5 == 0 || cycle % 5 == 2)
            {
                host.Click(cycle % 5 == 0 ? panel.showBanner! : panel.hideBanner!);
            }
            host.Click(panel.showInterStitial!);
            CloseAdIfShown(host, watchSeconds: 3.2);
            host.Click(panel.showRV!);
            rewardedRequests++;
            if (CloseAdIfShown(host, watchSeconds: rewardedShown % 2 == 0 ? 5.5 : 1.0))
            {
                rewardedShown++;
            }
            host.StepSeconds(2);
        }
        host.StepSeconds(QuietSeconds);

        Assert.Equal(0, host.World.ExceptionCount);
        Assert.Empty(game.Log.Texts(LogSeverity.Error));
        Assert.Null(VendorServices.AdMediation.ShownAd);
        Assert.Equal(rewardedRequests, game.Log.Texts().Count(t => t.Contains("RV completed with success result: ")));

        var records = File.ReadAllLines(events).Select(Parse).ToList();
        Assert.DoesNotContain(records, r => r.Error is not null);
        var end = host.World.Clock.GameTimeExact;
        var delays = new List<double>();
        foreach (var (kind, pair) in new[] { ("Interstitial", game.Settings.Ads.InterstitialUnitID), ("RewardedAd", game.Settings.Ads.RewardedAdUnitID) })
        {
            var unit = ServiceRecorder.Redact(pair.Android);
            var mine = records.Where(r => r.Unit == unit && (r.Call == "Load" + kind || r.Call.StartsWith(kind + "Load", StringComparison.Ordinal))).ToList();
            delays.AddRange(RetryDelays(mine, kind));
            var state = VendorServices.AdMediation.StateOf(kind == "Interstitial" ? AdKind.Interstitial : AdKind.Rewarded, pair.Android);
            var lastFailure = mine.LastOrDefault(r => r.Call == kind + "LoadFailed")?.Time ?? 0;
            Assert.True(state is AdUnitState.Ready or AdUnitState.Loading || (state == AdUnitState.LoadFailed && end - lastFailure <= LoadRetry.DelaySeconds(LoadRetry.MaxExponent) + 0.1),
                $"{kind} ended {state}, its last failure {end - lastFailure:0.0} s before the end, with no retry due");
        }

        // The run went down every road: shown and failed displays, rewards and early closes, the
        // quiet period, failed loads and the banner.
        foreach (var call in new[] { "InterstitialDisplayed", "InterstitialLoadFailed", "RewardedAdDisplayed", "RewardedAdReceivedReward",
                     "RewardedAdLoadFailed", "ShowBanner" })
        {
            Assert.True(records.Exists(r => r.Call == call), $"no {call} in the run");
        }
        Assert.Contains(records, r => r.Call.EndsWith("DisplayFailed", StringComparison.Ordinal));
        Assert.Contains(game.Log.Texts(), t => t.StartsWith("<color=#9a8ffd>Interstitial Ad requests will be skipped", StringComparison.Ordinal));
        Assert.Contains(game.Log.Texts(), t => t.Contains("RV completed with success result: False"));

        var seen = delays.Distinct().Order().ToList();
        output.WriteLine($"{records.Count} service calls; {delays.Count} retries, delays {string.Join(", ", seen)} s; "
            + $"{rewardedRequests} rewarded requests, all answered, {rewardedShown} of them shown; "
            + $"{records.Count(r => r.Call.EndsWith("Displayed", StringComparison.Ordinal))} ads displayed, "
            + $"{records.Count(r => r.Call.EndsWith("DisplayFailed", StringComparison.Ordinal))} failed to display");
        Assert.Contains(2.0, seen);
        Assert.Contains(4.0, seen);
        Assert.Contains(8.0, seen);
    }

    /// The delay before each retry, checked against 2 to the power of the failures in a row
    /// (at most 64 s): each failure must be followed by the next load exactly that much later.
    private static List<double> RetryDelays(List<Record> records, string kind)
    {
        var delays = new List<double>();
        var failures = 0;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].Call == kind + "Loaded")
            {
                failures = 0;
            }
            if (records[i].Call != kind + "LoadFailed" || i + 1 >= records.Count)
            {
                continue;
            }
            failures++;
            var next = records[i + 1];
            Assert.Equal("Load" + kind, next.Call);
            var delay = Math.Round(next.Time - records[i].Time, 1);
            Assert.Equal(LoadRetry.DelaySeconds(failures), delay, 1);
            delays.Add(delay);
        }
        return delays;
    }

    /// An ad appears in the frame after the show; a refused or failed show leaves none. True
    /// when there was one to close.
    private static bool CloseAdIfShown(Host host, double watchSeconds)
    {
        host.Step();
        if (VendorServices.AdMediation.ShownAd is not { } ad)
        {
            return false;
        }
        host.StepSeconds(watchSeconds);
        host.Click(ad.CloseButton);
        Assert.Null(VendorServices.AdMediation.ShownAd);
        return true;
    }

    private sealed record Record(string Call, double Time, string? Unit, string? Error);

    private static Record Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var args = root.GetProperty("args");
        string? Text(string name) => args.TryGetProperty(name, out var value) ? value.ToString() : null;
        return new Record(root.GetProperty("call").GetString()!, root.GetProperty("time").GetDouble(), Text("adUnitId"), Text("error"));
    }
}
