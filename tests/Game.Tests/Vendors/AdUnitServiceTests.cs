using Engine;
using Game.Vendors;

namespace Game.Tests;

/// The simulated service's interstitial and rewarded units and the full-screen ads it draws.
public sealed class AdUnitServiceTests : IDisposable
{
    private const string Unit = "unit-0123456789ab";
    private static readonly AdSimulationSettings s_ads = new(1f, 1f, 0.5f, 1, 3f, 5f);

    private readonly ModuleHost _sdk;
    private readonly List<string> _events = [];

    public AdUnitServiceTests()
    {
        _sdk = new ModuleHost(new VendorSettings { Ads = s_ads });
        Listen(_sdk.Ads.InterstitialEvents, "interstitial");
        Listen(_sdk.Ads.RewardedEvents, "rewarded");
        _sdk.Ads.RewardedEvents.ReceivedReward += (unit, reward, _) => _events.Add($"rewarded.Reward({unit},{reward.Label},{reward.Amount})");
    }

    public void Dispose() => _sdk.Dispose();

    private AdMediationService Ads => _sdk.Ads;

    private void Listen(FullScreenAdEvents events, string kind)
    {
        events.Loaded += (unit, _) => _events.Add($"{kind}.Loaded({unit})");
        events.LoadFailed += (unit, error) => _events.Add($"{kind}.LoadFailed({unit},{error.Code})");
        events.Displayed += (unit, info) => _events.Add($"{kind}.Displayed({unit},{info.Placement})");
        events.DisplayFailed += (unit, error, _) => _events.Add($"{kind}.DisplayFailed({unit},{error.Code})");
        events.Clicked += (unit, _) => _events.Add($"{kind}.Clicked({unit})");
        events.Hidden += (unit, _) => _events.Add($"{kind}.Hidden({unit})");
        events.RevenuePaid += (unit, _) => _events.Add($"{kind}.RevenuePaid({unit})");
    }

    private void LoadAndWait(AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            Ads.LoadInterstitial(Unit);
        }
        else
        {
            Ads.LoadRewardedAd(Unit);
        }
        _sdk.Host.StepSeconds(0.6);
    }

    private FullScreenAdOverlay Show(AdKind kind, string placement = "menu")
    {
        LoadAndWait(kind);
        if (kind == AdKind.Interstitial)
        {
            Ads.ShowInterstitial(Unit, placement);
        }
        else
        {
            Ads.ShowRewardedAd(Unit, placement);
        }
        _sdk.Host.Step();
        return Assert.IsType<FullScreenAdOverlay>(Ads.ShownAd);
    }

    [Theory]
    [InlineData(1f, "Loaded", AdUnitState.Ready)]
    [InlineData(0f, "LoadFailed", AdUnitState.LoadFailed)]
    public void ALoadAnswersAfterItsDelayAsTheFillRateSays(float fillRate, string answer, AdUnitState state)
    {
        Ads.InterstitialFillRate = fillRate;

        Ads.LoadInterstitial(Unit);
        Ads.LoadInterstitial(Unit);
        _sdk.Host.StepSeconds(0.45);
        Assert.Empty(_events);
        Assert.Equal(AdUnitState.Loading, Ads.StateOf(AdKind.Interstitial, Unit));
        _sdk.Host.StepSeconds(0.1);

        Assert.Equal(answer == "Loaded" ? [$"interstitial.Loaded({Unit})"] : [$"interstitial.LoadFailed({Unit},204)"], _events);
        Assert.Equal(state, Ads.StateOf(AdKind.Interstitial, Unit));
        Assert.Equal(["LoadInterstitial", "LoadInterstitial", "Interstitial" + answer], _sdk.Calls());
        Assert.All(_sdk.Recorder.Calls, c => Assert.Equal(ServiceRecorder.Redact(Unit), c.Arg("adUnitId")));
    }

    [Fact]
    public void TheSameSeedAndRateFillTheSameLoads()
    {
        string Pattern(int seed)
        {
            using var sdk = new ModuleHost(new VendorSettings { Ads = s_ads with { RewardedFillRate = 0.5f, FillSeed = seed } });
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
        Assert.Contains('L', first);
        Assert.Contains('F', first);
    }

    [Fact]
    public void AnInterstitialDisplaysNextFrameAndOffersItsCloseButtonOnlyAfterTheCountdown()
    {
        LoadAndWait(AdKind.Interstitial);
        Assert.True(Ads.IsInterstitialReady(Unit));

        Ads.ShowInterstitial(Unit, "level_end");
        Assert.Null(Ads.ShownAd);
        _sdk.Host.Step();
        var ad = Assert.IsType<FullScreenAdOverlay>(Ads.ShownAd);
        Assert.False(Ads.IsInterstitialReady(Unit));
        Assert.False(ad.CloseButton.GameObject.ActiveSelf);
        Assert.False(ad.Close());
        _sdk.Click(ad.AdButton);
        _sdk.Host.StepSeconds(3.0);
        Assert.True(ad.CloseButton.GameObject.ActiveSelf);
        _sdk.Click(ad.CloseButton);

        Assert.Equal([$"interstitial.Loaded({Unit})", $"interstitial.Displayed({Unit},level_end)", $"interstitial.RevenuePaid({Unit})",
            $"interstitial.Clicked({Unit})", $"interstitial.Hidden({Unit})"], _events);
        Assert.Null(Ads.ShownAd);
        Assert.Equal(AdUnitState.NotLoaded, Ads.StateOf(AdKind.Interstitial, Unit));
        Assert.Equal("level_end", _sdk.CallsNamed("InterstitialHidden").Single().Arg("placement"));
    }

    [Fact]
    public void ARewardedAdPaysWhenItsCountdownCompletesOnRealTimeAndIsHiddenWhenClosed()
    {
        var ad = Show(AdKind.Rewarded, "double_coins");
        Time.TimeScale = 0f;
        _sdk.Host.StepSeconds(4.9);
        Assert.False(ad.RewardPaid);
        _sdk.Host.StepSeconds(0.2);
        Assert.True(ad.RewardPaid);
        Assert.True(ad.Close());

        Assert.Equal([$"rewarded.Loaded({Unit})", $"rewarded.Displayed({Unit},double_coins)", $"rewarded.RevenuePaid({Unit})",
            $"rewarded.Reward({Unit},coins,1)", $"rewarded.Hidden({Unit})"], _events);
        Assert.Equal(1, _sdk.CallsNamed("RewardedAdReceivedReward").Single().Arg("amount"));
    }

    [Fact]
    public void ARewardedAdClosedEarlyIsHiddenWithoutAReward()
    {
        var ad = Show(AdKind.Rewarded);
        _sdk.Host.StepSeconds(2.0);

        _sdk.Click(ad.CloseButton);
        _sdk.Host.StepSeconds(6.0);

        Assert.Equal($"rewarded.Hidden({Unit})", _events[^1]);
        Assert.DoesNotContain(_events, e => e.StartsWith("rewarded.Reward"));
        Assert.Empty(_sdk.CallsNamed("RewardedAdReceivedReward"));
    }

    [Fact]
    public void AShowThatCannotDisplayFailsInTheNextFrameAndLeavesTheAdOnScreenAlone()
    {
        Ads.ShowInterstitial(Unit);
        _sdk.Host.Step();
        Assert.Equal([$"interstitial.DisplayFailed({Unit},-24)"], _events);

        var ad = Show(AdKind.Rewarded);
        LoadAndWait(AdKind.Interstitial);
        Ads.ShowInterstitial(Unit);
        _sdk.Host.Step();
        Assert.Equal($"interstitial.DisplayFailed({Unit},-23)", _events[^1]);
        Assert.Same(ad, Ads.ShownAd);

        _events.Clear();
        Ads.FailNextDisplay = true;
        ad.Close();
        Ads.ShowInterstitial(Unit);
        _sdk.Host.Step();
        Assert.Equal([$"rewarded.Hidden({Unit})", $"interstitial.DisplayFailed({Unit},-5001)"], _events);
        Assert.Null(Ads.ShownAd);
        Assert.False(Ads.FailNextDisplay);
    }

    [Fact]
    public void AShownAdSurvivesASceneLoad()
    {
        var ad = Show(AdKind.Interstitial);

        _sdk.World.LoadScene(1);
        _sdk.Host.StepFrames(2);

        Assert.True(ad);
        Assert.Same(ad, Ads.ShownAd);
    }
}
