/*
 * Drives the parts of the ad service outside full-screen ads through one ModuleHost per test,
 * since xUnit constructs the class anew for each case. A test calls the service, steps the host
 * where something has to be drawn or answered, then checks the live state and the recorded calls.
 * Unit ids are expected in the form ServiceRecorder.Redact gives, so the expectations are built
 * with that same method.
 */
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// The simulated service's banner, debugger screen, user-consent flag and remote variables.
public sealed class AdServiceScreensTests : IDisposable
{
    private const string Banner = "banner-00112233";

    private readonly ModuleHost _sdk = new(new VendorSettings
    {
        RemoteVariables = new Dictionary<string, string> { ["ab_rpi_test"] = "2", ["empty"] = "" },
    });

    public void Dispose() => _sdk.Dispose();

    private AdMediationService Ads => _sdk.Ads;

    [Fact]
    public void ABannerIsCreatedHiddenAsAStripAcrossTheBottomAndFollowsShowAndHide()
    {
        Ads.CreateBanner(Banner, BannerPosition.BottomCenter);
        Ads.SetBannerBackgroundColor(Banner, new Color(1f, 0.5f, 0f, 1f));
        _sdk.Host.Step();
        Assert.False(Ads.IsBannerVisible(Banner));

        Ads.ShowBanner(Banner);
        _sdk.Host.Step();
        // The view is kept in a local, so the same strip can be looked for in the draw list again
        // after hiding.
        var strip = Ads.BannerView(Banner)!;
        Assert.True(Ads.IsBannerVisible(Banner));
        Assert.Equal(new Rect(0f, 0f, 1080f, AdMediationService.BannerHeight), strip.RectTransform.Rect);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), strip.Color);
        Assert.Contains(strip, _sdk.World.GetSystem<UISystem>().DrawList);
        Ads.HideBanner(Banner);
        _sdk.Host.Step();

        Assert.False(Ads.IsBannerVisible(Banner));
        Assert.DoesNotContain(strip, _sdk.World.GetSystem<UISystem>().DrawList);
        Assert.Equal(["CreateBanner", "SetBannerBackgroundColor", "ShowBanner", "HideBanner"], _sdk.Calls());
        Assert.Equal("bottomCenter", _sdk.CallsNamed("CreateBanner").Single().Arg("position"));
        // Green is 0.5 × 255 = 127.5, which rounds up to 128, hence 80; alpha comes last.
        Assert.Equal("#FF8000FF", _sdk.CallsNamed("SetBannerBackgroundColor").Single().Arg("color"));
        Assert.All(_sdk.CallsSinceStart, c => Assert.Equal(ServiceRecorder.Redact(Banner), c.Arg("adUnitId")));
    }

    [Fact]
    public void ABannerThatWasNeverCreatedIsRecordedAndWarnedAbout()
    {
        // No CreateBanner comes first: the call must not throw, is still recorded, leaves a
        // warning and makes no banner visible.
        Ads.ShowBanner(Banner);

        Assert.Equal(["ShowBanner"], _sdk.Calls());
        Assert.Contains($"ad-mediation: banner {ServiceRecorder.Redact(Banner)} was never created", _sdk.Log.Texts(LogSeverity.Warning));
        Assert.False(Ads.IsBannerVisible(Banner));
    }

    [Fact]
    public void TheDebuggerListsEveryUnitWithItsLiveStateUntilClosed()
    {
        // Only one frame passes before the rows are read, so this load is still pending and its
        // row says "loading".
        Ads.LoadInterstitial("inter-unit-1");
        Ads.CreateBanner(Banner, BannerPosition.BottomCenter);
        Ads.ShowMediationDebugger();
        _sdk.Host.Step();
        var screen = Assert.IsType<MediationDebuggerScreen>(Ads.Debugger);
        Assert.Equal([$"Interstitial  {ServiceRecorder.Redact("inter-unit-1")}  loading", $"Banner  {ServiceRecorder.Redact(Banner)}  hidden"], screen.Rows);

        // One second outlasts the load. The second call reuses the open screen, whose row for the
        // same unit now says "ready".
        _sdk.Host.StepSeconds(1.0);
        Ads.ShowMediationDebugger();
        Assert.Same(screen, Ads.Debugger);
        Assert.Equal($"Interstitial  {ServiceRecorder.Redact("inter-unit-1")}  ready", screen.Rows[0]);
        _sdk.Click(screen.CloseButton);

        Assert.Null(Ads.Debugger);
        Assert.Equal(2, _sdk.CallsNamed("ShowMediationDebugger").Count);
    }

    [Fact]
    public void TheConsentFlagIsUnsetUntilTheGameSetsIt()
    {
        Assert.Null(Ads.HasUserConsent);

        Ads.SetHasUserConsent(false);

        // HasUserConsent is nullable and Assert.False fails on null, so this tells a refusal from
        // no choice.
        Assert.False(Ads.HasUserConsent);
        Assert.Equal(false, _sdk.CallsNamed("SetHasUserConsent").Single().Arg("hasUserConsent"));
    }

    /// <summary>
    /// The default is used only when the name is missing from the settings. "empty" is configured
    /// as "", so it returns "" and not the default "x"; "unknown" with default "7" returns "7".
    /// </summary>
    [Theory]
    [InlineData("ab_rpi_test", "", "2")]
    [InlineData("empty", "x", "")]
    [InlineData("unknown", "", "")]
    [InlineData("unknown", "7", "7")]
    public void ARemoteVariableComesFromTheSettingsOrTheDefault(string name, string defaultValue, string expected)
    {
        Assert.Equal(expected, Ads.GetVariable(name, defaultValue));

        // The record holds the value that was returned, even when that value is the default.
        var call = _sdk.CallsNamed("GetVariable").Single();
        Assert.Equal(name, call.Arg("name"));
        Assert.Equal(expected, call.Arg("value"));
    }
}
