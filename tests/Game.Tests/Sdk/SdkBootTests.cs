/*
 * Starts the SDK layer through SdkHost with the shipped settings, or with a few of them changed by
 * a function, and checks which modules start and what the simulated services were asked to do. The
 * layer comes up in two stages: the ad mediation service initialises, which lets the template be
 * created, and then the modules report ready one by one. Tests stop at either stage or step a
 * fixed time to show that the layer is still waiting. Evidence comes from the recorder's calls,
 * the log and Pemmo's static state.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// The SDK layer as the game installs it: shipped settings, the real template and services.
public sealed class SdkBootTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheLayerStartsEveryAnalyticsModuleAndRecordsEachServiceCallWithoutSecrets()
    {
        var events = _folder.File("events.jsonl");
        using var sdk = new SdkHost(eventsPath: events).Start();

        sdk.StepUntilReady();

        var template = Pemmo.pemmoGo!;
        // The order of the children matters as well as their names, since modules are started in
        // child order.
        Assert.Equal(["GDPRMan", "MAXMan", "ABMan", "GameAnalyticsMan", "AdjustMan", "FaceBookMan", "FireBaseMan", "TarrowAnalyticsMan", "TestPanelSwitch"],
            template.Transform.Children.Select(c => c.GameObject.Name));
        Assert.All(template.GetComponentsInChildren<IPemmoInitiatable>(), m => Assert.True(m.IsReady, m.GetType().Name));
        // The template has nine children but eight modules to wait for, so this number cannot be
        // taken from the child count.
        Assert.Equal(8f, Pemmo.pemmo!.initialCount);
        Assert.Equal("Boot", sdk.World.ActiveScene.Name);
        Assert.Empty(sdk.Log.Texts(LogSeverity.Error));
        Assert.Empty(sdk.Log.Texts(LogSeverity.Warning));
        Assert.DoesNotContain(sdk.Recorder.Calls, c => c.Arg("error") is not null);

        // The ad units keep answering and the banner keeps being hidden after the start; the
        // rest of the record is fixed.
        var initFrame = sdk.Recorder.Calls.Single(c => c.Call == "SdkInitialized").Frame;
        // Calls of the other services are compared whenever they happen, those of ad mediation
        // only up to the frame in which it initialised. Later ad calls depend on load timing and
        // are checked by name alone below.
        Assert.Equal([
            "ad-mediation.SetVerboseLogging", "ad-mediation.SetSdkKey", "ad-mediation.Initialize", "ad-mediation.SdkInitialized",
            "ad-mediation.LoadInterstitial", "ad-mediation.LoadRewardedAd", "ad-mediation.CreateBanner", "ad-mediation.SetBannerBackgroundColor",
            "ad-mediation.HideBanner", "attribution.Start", "social.Initialize", "game-analytics.Initialize", "social.InitializeComplete", "social.ActivateApp"],
            sdk.Recorder.Calls.Where(c => c.Service != AdMediationService.Name || c.Frame <= initFrame).Select(c => $"{c.Service}.{c.Call}"));
        Assert.All(sdk.Calls(AdMediationService.Name).Where(c => c.Frame > initFrame),
            c => Assert.Contains(c.Call, new[] { "InterstitialLoaded", "InterstitialLoadFailed", "RewardedAdLoaded", "RewardedAdLoadFailed", "HideBanner" }));
        var lines = File.ReadAllLines(events);
        // The file must hold one JSON line per recorded call, in the same order, so whatever is
        // missing from the calls is missing from the file too.
        Assert.Equal(sdk.Recorder.Calls.Select(ServiceRecorder.ToJsonLine), lines);
        var ads = sdk.Settings.Ads;
        var secrets = new[] { sdk.Settings.AdMediationSdkKey, sdk.Settings.Attribution.AppToken.Android,
            ads.InterstitialUnitID.Android, ads.RewardedAdUnitID.Android, ads.BannerAdUnitID.Android };
        foreach (var secret in secrets)
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret));
            Assert.DoesNotContain(sdk.Log.Texts(), t => t.Contains(secret));
        }
        // The redacted key has to be present; otherwise the checks above would also pass if the
        // call that sets the key had not been written at all.
        Assert.Contains(lines, l => l.Contains(ServiceRecorder.Redact(sdk.Settings.AdMediationSdkKey)));
    }

    [Fact]
    public void AModuleSwitchedOffIsLeftOutOfTheTemplate()
    {
        using var sdk = new SdkHost(s => s with { Modules = s.Modules with { Social = s.Modules.Social with { Enabled = false } } }).Start();

        sdk.StepUntilReady();

        Assert.DoesNotContain(Pemmo.pemmoGo!.Transform.Children, c => c.GameObject.Name == "FaceBookMan");
        // With its module left out, the social service must not be called even once.
        Assert.Empty(sdk.Calls(SocialService.Name));
    }

    [Fact]
    public void ANeverAnsweringSocialServiceKeepsTheLayerWaiting()
    {
        // With neverAnswer set the delay of 0 plays no part: the module starts but its ready
        // report never comes.
        using var sdk = new SdkHost(s => s with { Services = s.Services with { Social = new ServiceBehaviour(0f, true) } }).Start();

        sdk.Host.StepSeconds(30);

        Assert.True(Pemmo.initialized);
        Assert.False(Pemmo.IsReady);
        // Seven of the eight modules are done: 7 / 8 = 0.875, compared to five decimal places.
        Assert.Equal(0.875f, Pemmo.progress, 5);
        Assert.Equal(0.875f, PemmoSplash.Instance!.progressImage!.FillAmount, 5);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(false, 4f)]
    [InlineData(true, 0f)]
    public void TheLayerWaitsForTheAdMediationServiceHoweverLongItTakes(bool neverAnswer, float delay)
    {
        using var sdk = new SdkHost(s => s with { Services = s.Services with { AdMediation = new ServiceBehaviour(delay, neverAnswer) } }).Start();

        sdk.Host.StepSeconds(3);
        // After 3 s only the 0.3 s case has started. The 4 s case follows by the second check at 6
        // s, and the silent service passes neither.
        Assert.Equal(!neverAnswer && delay < 3f, Pemmo.initialized);
        sdk.Host.StepSeconds(3);

        Assert.Equal(!neverAnswer, Pemmo.initialized);
        // The template object is created only once the service has initialised, so its presence
        // must go with the flag.
        Assert.Equal(!neverAnswer, sdk.World.SurvivorScene.RootObjects.Any(o => o.Name == Pemmo.TemplateName));
    }

    /// <summary>
    /// Only Applies sets the flag; Undetermined is treated like DoesNotApply.
    /// </summary>
    [Theory]
    [InlineData(ConsentDialogState.Applies, true)]
    [InlineData(ConsentDialogState.DoesNotApply, false)]
    [InlineData(ConsentDialogState.Undetermined, false)]
    public void TheBootstrapNotesWhetherAConsentDialogApplies(ConsentDialogState state, bool applies)
    {
        using var sdk = new SdkHost(s => s with { Services = s.Services with { ConsentDialogState = state } }).Start();

        sdk.StepUntilStarted();

        Assert.Equal(applies, Pemmo.consentDialogApplicableDetected);
    }

    // A real service does not start with a key it does not know, and the layer waits for it.
    [Fact]
    public void AMalformedSdkKeyFailsTheServicesInitialisationAndTheLayerNeverStarts()
    {
        using var sdk = new SdkHost(s => s with { AdMediationSdkKey = "not-a-key" }).Start();

        sdk.Host.StepSeconds(10);

        Assert.False(Pemmo.initialized);
        Assert.False(VendorServices.AdMediation.IsInitialized);
        // The record ends with the failure: no ad is loaded and no banner created after it.
        Assert.Equal(["SetVerboseLogging", "SetSdkKey", "Initialize", "SdkInitializeFailed"], sdk.Calls(AdMediationService.Name).Select(c => c.Call));
        // The key is redacted even in the error that rejects it, so a mistyped real key would not
        // be written to the log in full.
        Assert.Equal([$"ad-mediation: initialisation failed: {AdMediationService.InvalidSdkKey.Message}; the key is {ServiceRecorder.Redact("not-a-key")}"],
            sdk.Log.Texts(LogSeverity.Error));
    }
}
