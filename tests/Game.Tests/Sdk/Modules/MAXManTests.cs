/*
 * Covers the ad manager's start, its static show and hide calls, its logging and its helper
 * canvas. Most tests start the module through `AdsModule` with a few settings changed, act through
 * the static methods or the test panel's buttons, and compare the calls recorded for the
 * ad-mediation service. The show methods are static and can be called with no module or no unit,
 * in which case they log an error instead of calling the service.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class MAXManTests : IDisposable
{

    private readonly ModuleHost _sdk = new();

    public void Dispose() => _sdk.Dispose();

    private MAXMan Start(Action<MAXMan>? configure = null) => AdsModule.Start(_sdk, configure);

    [Fact]
    public void TheStartBuildsAControllerPerConfiguredUnitAndReportsReady()
    {
        var module = Start();

        Assert.Same(module, MAXMan.Instance);
        Assert.True(module.IsReady);
        Assert.NotNull(MAXMan.interstitial);
        Assert.NotNull(MAXMan.rewarded);
        Assert.NotNull(MAXMan.banner);
        // The last three calls belong to the banner, which is created hidden; the order is part of
        // the check.
        Assert.Equal(["LoadInterstitial", "LoadRewardedAd", "CreateBanner", "SetBannerBackgroundColor", "HideBanner"], _sdk.Calls());
        Assert.Equal(0f, MAXMan.SkipInterstitialUntil);
    }

    [Fact]
    public void WithoutUnitsEveryShowReportsItsMissingControllerAndTheRewardedAnswerIsFalseAtOnce()
    {
        Start(m =>
        {
            m.interstitialUnitID = new IDKeeper();
            // An ID in the second slot alone counts as no unit here, since the start takes the
            // first one.
            m.rewardedAdUnitID = new IDKeeper("", "ios-only-unit");
            m.bannerAdUnitID = new IDKeeper();
        });
        var answers = new List<bool>();

        MAXMan.ShowInterstitial();
        MAXMan.ShowRV("shop", answers.Add);
        // The answer callback may be null; the missing controller is still logged.
        MAXMan.ShowRV("shop", null);
        MAXMan.ShowBanner();
        MAXMan.HideBanner();

        Assert.Equal([false], answers);
        Assert.Equal(["interstitial AD not setup!", "rewarded AD not setup!", "rewarded AD not setup!", "banner AD not setup!", "banner AD not setup!"],
            _sdk.Log.Texts(LogSeverity.Error));
        // With no units configured, neither the start nor the shows reach a service.
        Assert.Empty(_sdk.CallsSinceStart);
    }

    [Fact]
    public void BeforeTheStartTheShowsReportTheirMissingControllers()
    {
        var answers = new List<bool>();

        // No module exists yet, and no frame is stepped: the false answer has to come from within
        // the call.
        MAXMan.ShowRV("shop", answers.Add);
        MAXMan.ShowInterstitial();

        Assert.Equal([false], answers);
        Assert.Equal(["rewarded AD not setup!", "interstitial AD not setup!"], _sdk.Log.Texts(LogSeverity.Error));
    }

    /// <summary>
    /// The module's own lines appear from `Important` upwards; `Critical` is still too low for
    /// them.
    /// </summary>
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
            // Without a rewarded unit `TestRV` is answered with false at once, which produces the
            // second log line without playing an ad.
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
            // Comes after the level is set to `All`, so it has to override that level before the
            // start writes its first line.
            m.ForceDisableLogs();
        });

        Assert.Equal(LogLevel.None, module.ActiveLogLevel);
        Assert.False(_sdk.Log.Contains("<color=#9a8ffd>Max init</color>"));
    }

    /// <summary>
    /// All four combinations are run, so a switch that also moved the other's panel would be
    /// caught.
    /// </summary>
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
        // A hidden banner acts on a show only when its current one-second wait ends, so a full
        // second is needed.
        _sdk.Host.StepSeconds(1);
        Assert.True(_sdk.Ads.IsBannerVisible(AdsModule.Banner));
        _sdk.Click(helper.hideBanner!);
        _sdk.Host.StepSeconds(1);
        Assert.False(_sdk.Ads.IsBannerVisible(AdsModule.Banner));
        _sdk.Click(helper.showRV!);
        Assert.Equal("testRV", _sdk.CallsNamed("ShowRewardedAd").Single().Arg("placement"));
        _sdk.Host.Step();
        // Takes the rewarded ad off the screen, and the next step lets that settle, before the
        // interstitial is asked for.
        _sdk.Ads.ShownAd!.Close();
        _sdk.Host.Step();
        _sdk.Click(helper.showInterStitial!);

        Assert.Single(_sdk.CallsNamed("ShowInterstitial"));
    }

    [Fact]
    public void TheDebuggerOpensFiveSecondsOfGameTimeAfterTheStartWhenAsked()
    {
        Start(m => m.showMaxMediationDebugger = true);

        // 4.9 seconds is just short of the five-second delay, and the 0.2 added below brings the
        // total to 5.1, just past it.
        _sdk.Host.StepSeconds(4.9);
        Assert.Null(_sdk.Ads.Debugger);
        _sdk.Host.StepSeconds(0.2);

        Assert.NotNull(_sdk.Ads.Debugger);
    }
}
