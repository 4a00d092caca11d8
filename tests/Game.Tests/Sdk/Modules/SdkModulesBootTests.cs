/*
 * Starts the SDK as shipped and checks that the consent, ads and A/B modules work together. Each
 * test builds an SdkHost, optionally changing the settings through a lambda before the start, and
 * steps it until the layer is ready. It then acts through the modules' static entry points or the
 * F2 key, and reads the result from the canvases, the log and the simulated services.
 */
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// The consent, ads and A/B modules as the shipped SDK template starts them.
public sealed class SdkModulesBootTests
{
    /// <summary>
    /// A press takes two frames, one with the key down and one with it up. Without the release a
    /// second PressF2 would find the key still held and not count as a new press.
    /// </summary>
    private static void PressF2(SdkHost sdk)
    {
        sdk.Host.Script.KeyDown(Key.F2);
        sdk.Host.Step();
        sdk.Host.Script.KeyUp(Key.F2);
        sdk.Host.Step();
    }

    [Fact]
    public void TheShippedLayerStartsWithEveryScreenHiddenAndTheTestPanelsOff()
    {
        using var sdk = new SdkHost().Start();

        sdk.StepUntilReady();
        // Runs on past readiness so that a screen or banner that appears late is caught too.
        sdk.Host.StepSeconds(1);

        Assert.False(GDPRMan.gdprCanvas!.IsOpen);
        Assert.Equal(3, GDPRMan.gdprCanvas.linkRoot!.ChildCount);
        Assert.False(MAXMan.Instance!.HelperCanvas!.TestPanelVisible);
        Assert.False(MAXMan.Instance.HelperCanvas.bannerSafeZone!.ActiveSelf);
        // The banner is prepared but not displayed: its view exists while the service reports it
        // as not visible.
        Assert.NotNull(VendorServices.AdMediation.BannerView(sdk.Settings.Ads.BannerAdUnitID.Android));
        Assert.False(VendorServices.AdMediation.IsBannerVisible(sdk.Settings.Ads.BannerAdUnitID.Android));
        Assert.Null(VendorServices.AdMediation.ShownAd);
        // Starting the modules does not build the A/B table; hardAB stays null until something
        // reads allSettings.
        Assert.Null(ABMan.Instance!.AB_entries[0].hardAB);
        Assert.Empty(sdk.Log.Texts(LogSeverity.Error));
        Assert.Empty(sdk.Log.Texts(LogSeverity.Warning));
    }

    [Fact]
    public void F2TogglesTheAdsTestPanelAndAFreshAbPanel()
    {
        using var sdk = new SdkHost().Start();
        sdk.StepUntilReady();
        var switcher = Pemmo.pemmoGo!.GetComponentInChildren<TestPanelSwitch>()!;

        PressF2(sdk);
        var panel = switcher.AbPanel!;
        Assert.True(MAXMan.Instance!.HelperCanvas!.TestPanelVisible);
        Assert.True(panel.root!.ActiveSelf);
        Assert.Equal(["ab_rpi_test", "ab_rpi_test2", "ab_simple_ui_inter", "ab_level_fixes"], panel.modules.Select(r => r.typeTitleText!.Content));
        // A row prints the label of its value if there is one and the bare value otherwise, so
        // words and a plain "1" can stand in one list.
        Assert.Equal(["more interstitials", "control", "simple UI", "1"], panel.modules.Select(r => r.valueText!.Content));

        PressF2(sdk);
        sdk.Host.Step();
        Assert.False(MAXMan.Instance.HelperCanvas.TestPanelVisible);
        Assert.Null(switcher.AbPanel);
        // An engine object converts to false once it is destroyed, though the C# reference is not
        // null. This shows that closing destroys the panel and does not merely hide it.
        Assert.False(panel);
        PressF2(sdk);

        Assert.NotNull(switcher.AbPanel);
        Assert.NotSame(panel, switcher.AbPanel);
    }

    // The A/B panel covers the whole screen, so the switch shows only the ads test panel; the
    // A/B panel opens from its button.
    [Fact]
    public void TheDeveloperSwitchShowsTheAdsTestPanelOnceReadyWhoseButtonOpensTheAbPanelAndLeavesTheDimensionToIt()
    {
        using var sdk = new SdkHost(s => s with { Developer = new DeveloperSettings(TestPanels: true) }).Start();

        sdk.StepUntilReady();
        // The switch acts in a frame after readiness, hence one more step before looking.
        sdk.Host.Step();

        var switcher = Pemmo.pemmoGo!.GetComponentInChildren<TestPanelSwitch>()!;
        var helper = MAXMan.Instance!.HelperCanvas!;
        Assert.True(helper.TestPanelVisible);
        Assert.Null(switcher.AbPanel);
        Assert.True(ABMan.Instance!.enableABTestPanel);

        helper.openAbPanel!.OnClick.Invoke();
        Assert.True(switcher.AbPanel!.root!.ActiveSelf);
        Assert.True(helper.TestPanelVisible);
        sdk.Host.Step();
        // While enableABTestPanel is on, the dimension is reported when the testers apply their
        // choice, so opening the panel must not send one.
        Assert.DoesNotContain(sdk.Calls(GameAnalyticsService.Name), c => c.Call == "SetCustomDimension01");

        // One press closes both panels, although they were opened in different ways.
        PressF2(sdk);
        sdk.Host.Step();
        Assert.False(helper.TestPanelVisible);
        Assert.Null(switcher.AbPanel);
    }

    [Fact]
    public void WithoutTheConsentModuleThePrivacySettingsReportThatTheScreensAreMissing()
    {
        using var sdk = new SdkHost(s => s with { Consent = s.Consent with { Enabled = false } }).Start();
        sdk.StepUntilReady();

        // With the module disabled no GDPRMan object is created, so this static call has no
        // screens to open. It must log an error and return, not throw.
        GDPRMan.RequestGDPRFlow();

        Assert.DoesNotContain(Pemmo.pemmoGo!.Transform.Children, c => c.GameObject.Name == nameof(GDPRMan));
        Assert.Contains("The consent screens are not set up; the consent module has not started", sdk.Log.Texts(LogSeverity.Error));
    }
}
