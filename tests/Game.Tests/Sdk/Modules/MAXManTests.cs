using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class MAXManTests : IDisposable
{
    private const string Interstitial = "unit-inter-0001";
    private const string Rewarded = "unit-rv-00000001";
    private const string Banner = "unit-banner-0001";

    private readonly ModuleHost _sdk = new();

    public void Dispose() => _sdk.Dispose();

    private MAXMan Start(Action<MAXMan>? configure = null)
    {
        var module = new GameObject("MAXMan").AddComponent<MAXMan>();
        module.interstitialUnitID = new IDKeeper(Interstitial, "");
        module.rewardedAdUnitID = new IDKeeper(Rewarded, "");
        module.bannerAdUnitID = new IDKeeper(Banner, "");
        module.adsHelperCanvasPrefab = Resources.Load<GameObject>(AdsHelperCanvas.TemplateName);
        configure?.Invoke(module);
        var reports = new List<IPemmoInitiatable>();
        module.InitializeSuperEarly(true, reports.Add);
        Assert.Equal([module], reports);
        _sdk.Host.Step();
        return module;
    }

    /// Steps until real time since start-up reaches `seconds`.
    private void StepToRealTime(double seconds) =>
        _sdk.Host.Step((float)(seconds - _sdk.World.Clock.RealTimeSinceStartup));

    [Fact]
    public void TheStartBuildsAControllerPerConfiguredUnitAndReportsReady()
    {
        var module = Start();

        Assert.Same(module, MAXMan.Instance);
        Assert.True(module.IsReady);
        Assert.NotNull(MAXMan.interstitial);
        Assert.NotNull(MAXMan.rewarded);
        Assert.NotNull(MAXMan.banner);
        Assert.Equal(["LoadInterstitial", "LoadRewardedAd", "CreateBanner", "SetBannerBackgroundColor", "HideBanner"], _sdk.Calls());
        Assert.Equal(0f, MAXMan.SkipInterstitialUntil);
    }

    [Fact]
    public void WithoutUnitsEveryShowReportsItsMissingControllerAndTheRewardedAnswerIsFalseAtOnce()
    {
        Start(m =>
        {
            m.interstitialUnitID = new IDKeeper();
            m.rewardedAdUnitID = new IDKeeper("", "ios-only-unit");
            m.bannerAdUnitID = new IDKeeper();
        });
        var answers = new List<bool>();

        MAXMan.ShowInterstitial();
        MAXMan.ShowRV("shop", answers.Add);
        MAXMan.ShowRV("shop", null);
        MAXMan.ShowBanner();
        MAXMan.HideBanner();

        Assert.Equal([false], answers);
        Assert.Equal(["interstitial AD not setup!", "rewarded AD not setup!", "rewarded AD not setup!", "banner AD not setup!", "banner AD not setup!"],
            _sdk.Log.Texts(LogSeverity.Error));
        Assert.Empty(_sdk.Recorder.Calls);
    }

    [Fact]
    public void BeforeTheStartTheShowsReportTheirMissingControllers()
    {
        var answers = new List<bool>();

        MAXMan.ShowRV("shop", answers.Add);
        MAXMan.ShowInterstitial();

        Assert.Equal([false], answers);
        Assert.Equal(["rewarded AD not setup!", "interstitial AD not setup!"], _sdk.Log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void TheQuietPeriodOnlyEverMovesLater()
    {
        var module = Start(m =>
        {
            m.skipTimeBetweenInterstitials = 15f;
            m.skipTimeAfterRV = 30f;
        });

        StepToRealTime(100);
        module.OnInterstitialComplete();
        Assert.Equal(115f, MAXMan.SkipInterstitialUntil, 3);
        StepToRealTime(110);
        module.OnRVComplete();
        Assert.Equal(140f, MAXMan.SkipInterstitialUntil, 3);
        StepToRealTime(120);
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
        var shows = _sdk.CallsNamed("ShowInterstitial").Count;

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
        var paidAt = Time.RealTimeSinceStartup;

        Assert.Equal([true], answers);
        Assert.InRange(MAXMan.SkipInterstitialUntil - paidAt, 29.9f, 30f);
    }

    [Theory]
    [InlineData(LogLevel.None, false)]
    [InlineData(LogLevel.Critical, false)]
    [InlineData(LogLevel.Important, true)]
    [InlineData(LogLevel.All, true)]
    public void TheModulesLinesNeedTheImportantLevel(LogLevel level, bool written)
    {
        var module = Start(m =>
        {
            m.ActiveLogLevel = level;
            m.rewardedAdUnitID = new IDKeeper();
        });

        module.TestRV();

        Assert.Equal(written, _sdk.Log.Contains("<color=#9a8ffd>Max init</color>"));
        Assert.Equal(written, _sdk.Log.Contains("<color=#9a8ffd>RV completed with success result: False</color>"));
    }

    [Fact]
    public void DisabledLogsSilenceTheModuleWhateverItsLevel()
    {
        var module = Start(m =>
        {
            m.ActiveLogLevel = LogLevel.All;
            m.ForceDisableLogs();
        });

        Assert.Equal(LogLevel.None, module.ActiveLogLevel);
        Assert.False(_sdk.Log.Contains("<color=#9a8ffd>Max init</color>"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheHelperCanvasShowsThePanelsItsSwitchesAsk(bool testUI, bool safeZone)
    {
        var module = Start(m =>
        {
            m.enableTestUI = testUI;
            m.enableBannerSafeZone = safeZone;
        });

        var helper = module.HelperCanvas!;
        Assert.Same(module.Transform, helper.Transform.Parent);
        Assert.Equal(testUI, helper.testCanvas!.ActiveSelf);
        Assert.Equal(safeZone, helper.bannerSafeZone!.ActiveSelf);
    }

    [Fact]
    public void TheTestPanelsButtonsShowTheAds()
    {
        var helper = Start(m => m.enableTestUI = true).HelperCanvas!;
        _sdk.Host.StepSeconds(0.6);

        _sdk.Click(helper.showBanner!);
        _sdk.Host.StepSeconds(1);
        Assert.True(_sdk.Ads.IsBannerVisible(Banner));
        _sdk.Click(helper.hideBanner!);
        _sdk.Host.StepSeconds(1);
        Assert.False(_sdk.Ads.IsBannerVisible(Banner));
        _sdk.Click(helper.showRV!);
        Assert.Equal("testRV", _sdk.CallsNamed("ShowRewardedAd").Single().Arg("placement"));
        _sdk.Host.Step();
        _sdk.Ads.ShownAd!.Close();
        _sdk.Host.Step();
        _sdk.Click(helper.showInterStitial!);

        Assert.Single(_sdk.CallsNamed("ShowInterstitial"));
    }

    [Fact]
    public void TheDebuggerOpensFiveSecondsOfGameTimeAfterTheStartWhenAsked()
    {
        Start(m => m.showMaxMediationDebugger = true);

        _sdk.Host.StepSeconds(4.9);
        Assert.Null(_sdk.Ads.Debugger);
        _sdk.Host.StepSeconds(0.2);

        Assert.NotNull(_sdk.Ads.Debugger);
    }
}
