/*
 * Drives the simulated vendor services into their refusals and checks the record, the log and the
 * visible state after each. Every test starts from a module host whose services have not been
 * initialised, so the recorder holds only what the test itself causes. Ad mediation answers its
 * initialisation in a later step, so those tests step the host before looking; attribution starts
 * or refuses within the call. A refusal shows up as an "error" argument on the recorded call, plus
 * a log line: an error for misuse, information for a player who asked to be forgotten.
 */
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// The simulated services refuse what real ones refuse: calls before they are initialised,
/// keys and tokens of the wrong form, tracking after forget-me. Each refusal is recorded with
/// its reason and answered with nothing.
public sealed class StrictServiceTests : IDisposable
{
    private const string Unit = "unit-0123456789ab";
    private const string NotInitialised = ServiceChannel.NotInitialisedReason;

    private readonly ModuleHost _sdk = new(initialiseServices: false);

    public void Dispose() => _sdk.Dispose();

    private static AttributionConfig Config(string token) => new(token, AttributionEnvironment.Production, false);

    /// <summary>
    /// The second column is the name the recorder stores, which can differ from the method's:
    /// NewDesignEvent is recorded as DesignEvent and OnPause as Pause. Rows whose call returns a
    /// value check it inside the action, so a refused IsRewardedAdReady must give false and a
    /// refused GetVariable its fallback.
    /// </summary>
    public static TheoryData<string, string, Action> CallsBeforeInitialisation => new()
    {
        { AdMediationService.Name, "LoadInterstitial", () => VendorServices.AdMediation.LoadInterstitial(Unit) },
        { AdMediationService.Name, "LoadRewardedAd", () => VendorServices.AdMediation.LoadRewardedAd(Unit) },
        { AdMediationService.Name, "IsRewardedAdReady", () => Assert.False(VendorServices.AdMediation.IsRewardedAdReady(Unit)) },
        { AdMediationService.Name, "ShowInterstitial", () => VendorServices.AdMediation.ShowInterstitial(Unit, "menu") },
        { AdMediationService.Name, "ShowRewardedAd", () => VendorServices.AdMediation.ShowRewardedAd(Unit, "menu") },
        { AdMediationService.Name, "CreateBanner", () => VendorServices.AdMediation.CreateBanner(Unit, BannerPosition.BottomCenter) },
        { AdMediationService.Name, "ShowBanner", () => VendorServices.AdMediation.ShowBanner(Unit) },
        { AdMediationService.Name, "ShowMediationDebugger", () => VendorServices.AdMediation.ShowMediationDebugger() },
        { AdMediationService.Name, "GetVariable", () => Assert.Equal("fallback", VendorServices.AdMediation.GetVariable("ab_rpi_test", "fallback")) },
        { GameAnalyticsService.Name, "DesignEvent", () => VendorServices.GameAnalytics.NewDesignEvent("a:b") },
        { GameAnalyticsService.Name, "ProgressionEvent", () => VendorServices.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, "L1") },
        { GameAnalyticsService.Name, "SetCustomDimension01", () => VendorServices.GameAnalytics.SetCustomDimension01("blue") },
        { SocialService.Name, "ActivateApp", () => VendorServices.Social.ActivateApp() },
        { SocialService.Name, "LogAppEvent", () => VendorServices.Social.LogAppEvent("time_passed") },
        { AttributionService.Name, "TrackEvent", () => VendorServices.Attribution.TrackEvent(new AttributionEvent("g98r72")) },
        { AttributionService.Name, "Pause", () => VendorServices.Attribution.OnPause() },
        { AttributionService.Name, "Resume", () => VendorServices.Attribution.OnResume() },
    };

    [Theory]
    [MemberData(nameof(CallsBeforeInitialisation))]
    public void ACallBeforeTheServiceHasStartedIsRecordedWithItsErrorAndNeverAnswered(string service, string call, Action act)
    {
        // The handlers are attached before the call so that an immediate answer would be caught as
        // well as a delayed one.
        var events = new List<string>();
        VendorServices.AdMediation.InterstitialEvents.DisplayFailed += (_, _, _) => events.Add("displayFailed");
        VendorServices.AdMediation.RewardedEvents.DisplayFailed += (_, _, _) => events.Add("displayFailed");
        VendorServices.AdMediation.InterstitialEvents.Loaded += (_, _) => events.Add("loaded");
        VendorServices.AdMediation.RewardedEvents.Loaded += (_, _) => events.Add("loaded");

        act();
        // Two seconds give a delayed answer time to arrive; the checks below then show that none
        // did.
        _sdk.Host.StepSeconds(2);

        // Exactly one record: the refused call itself, with nothing added while the host was
        // stepping.
        var recorded = Assert.Single(_sdk.Recorder.Calls);
        Assert.Equal((service, call), (recorded.Service, recorded.Call));
        // Attribution has its own reason because it is started rather than initialised; the other
        // services share one.
        var reason = service == AttributionService.Name ? AttributionService.NotStartedReason : NotInitialised;
        Assert.Equal(reason, recorded.Arg("error"));
        Assert.Equal([$"{service}: {call} refused: {reason}"], _sdk.Log.Texts(LogSeverity.Error));
        Assert.Empty(events);
        // A refused call must leave no state behind either: no ad on screen, no debugger and no
        // banner for the unit.
        Assert.Null(VendorServices.AdMediation.ShownAd);
        Assert.Null(VendorServices.AdMediation.Debugger);
        Assert.Null(VendorServices.AdMediation.BannerView(Unit));
    }

    // A real service takes its settings, the consent flag and the tracking request before it
    // starts; and the ad-mediation service is only initialised once it says so.
    [Fact]
    public void SettingsConsentAndForgetMeAreTakenBeforeTheStartAndAdsOnlyOnceInitialisationHasAnswered()
    {
        var ads = VendorServices.AdMediation;
        ads.SetVerboseLogging(false);
        ads.SetHasUserConsent(false);
        ads.SetSdkKey(ModuleHost.SdkKey);
        ads.Initialize();
        // Initialize has been called but not yet answered, so this load is still refused.
        ads.LoadInterstitial(Unit);
        VendorServices.Attribution.ForgetMe();
        // The answer arrives during this second, and the same load is then accepted.
        _sdk.Host.StepSeconds(1);
        ads.LoadInterstitial(Unit);

        // SdkInitialized stands after ForgetMe, although Initialize was called earlier, because
        // the answer is recorded only when the host steps.
        Assert.Equal(["SetVerboseLogging", "SetHasUserConsent", "SetSdkKey", "Initialize", "LoadInterstitial", "ForgetMe", "SdkInitialized", "LoadInterstitial"],
            _sdk.Recorder.Calls.Select(c => c.Call));
        // Index 4 is the first LoadInterstitial, the one made before the answer; the last record
        // is the second.
        Assert.Equal(NotInitialised, _sdk.Recorder.Calls[4].Arg("error"));
        Assert.Null(_sdk.Recorder.Calls[^1].Arg("error"));
        // Only the early load counts as an error, so ForgetMe before Start was accepted.
        Assert.Single(_sdk.Log.Texts(LogSeverity.Error));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("85", false)]
    [InlineData("87", false)]
    [InlineData("86+", false)]
    [InlineData("86", true)]
    public void InitialisationFailsWithTheServicesErrorUnlessTheKeyIs86UrlSafeCharacters(string key, bool initialises)
    {
        // The short names expand to keys around the required length: "85" gives 80 letters and 5
        // underscores, "86" the same letters and 6 underscores. "86+" has the right length but
        // ends in a character outside the allowed set, and the empty key is used as it is.
        var sdkKey = key switch
        {
            "85" or "86" or "87" => new string('a', 80) + new string('_', int.Parse(key) - 80),
            "86+" => new string('-', 85) + "+",
            _ => key,
        };
        var raised = 0;
        // Counts the event, which must be raised once on success and not at all on failure.
        VendorServices.AdMediation.Initialized += _ => raised++;

        VendorServices.AdMediation.SetSdkKey(sdkKey);
        VendorServices.AdMediation.Initialize();
        _sdk.Host.StepSeconds(1);

        Assert.Equal(initialises, VendorServices.AdMediation.IsInitialized);
        Assert.Equal(initialises ? 1 : 0, raised);
        // The answer is the last record, since SetSdkKey and Initialize were recorded before the
        // host stepped.
        var answer = _sdk.Recorder.Calls[^1];
        if (initialises)
        {
            Assert.Equal("SdkInitialized", answer.Call);
            Assert.Empty(_sdk.Log.Texts(LogSeverity.Error));
            return;
        }
        Assert.Equal("SdkInitializeFailed", answer.Call);
        Assert.Equal((-1, "Invalid SDK key: it should be 86 characters of letters, digits, \"_\" and \"-\""), (answer.Arg("code"), answer.Arg("message")));
        var error = Assert.Single(_sdk.Log.Texts(LogSeverity.Error));
        Assert.StartsWith("ad-mediation: initialisation failed: Invalid SDK key", error);
        // The log line ends with the redacted key, not the key itself: 85 characters starting with
        // "aaaa" appear as aaaa…(85).
        Assert.EndsWith(ServiceRecorder.Redact(sdkKey), error);
    }

    [Theory]
    [InlineData("s91adgxcvwbr", "g98r72", "Start,TrackEvent", null)]
    [InlineData("S91ADGXCVWBR", "g98r72", "Start,TrackEvent", "the app token should be 12 characters of lower-case letters and digits")]
    [InlineData("", "g98r72", "Start,TrackEvent", "the app token should be 12 characters of lower-case letters and digits")]
    [InlineData("s91adgxcvwbr", "g98r7", "Start,TrackEvent", "the event token should be 6 characters of lower-case letters and digits")]
    public void AttributionRefusesTokensOfTheWrongFormAndTracksNothingUntilStarted(string appToken, string eventToken, string calls, string? refusal)
    {
        VendorServices.Attribution.Start(Config(appToken));
        // Called whether or not Start was accepted, so a bad app token shows its effect on the
        // following call too.
        VendorServices.Attribution.TrackEvent(new AttributionEvent(eventToken));

        var recorded = _sdk.Recorder.Calls;
        Assert.Equal(calls.Split(','), recorded.Select(c => c.Call));
        // The expected outcome comes from the service's own token form, so one body covers rows
        // that start and rows that do not.
        var started = AttributionService.AppTokenForm.Matches(appToken);
        Assert.Equal(started, VendorServices.Attribution.IsStarted);
        Assert.Equal(started ? null : refusal, recorded[0].Arg("error"));
        // Once started, the event token decides: null if it is good, its form error if not. If
        // Start was refused, the event fails for that reason, whatever its token.
        Assert.Equal(started ? refusal : AttributionService.NotStartedReason, recorded[1].Arg("error"));
        // A good row logs no error. A bad event token logs 2 - 1 = 1, and a bad app token logs 2,
        // because both Start and TrackEvent are refused.
        Assert.Equal(refusal is null ? 0 : 2 - (started ? 1 : 0), _sdk.Log.Count(LogSeverity.Error));
    }

    [Fact]
    public void AfterForgetMeAttributionDeclinesAllTrackingForTheRestOfTheRun()
    {
        var attribution = VendorServices.Attribution;
        attribution.Start(Config("s91adgxcvwbr"));
        attribution.TrackEvent(new AttributionEvent("g98r72"));

        attribution.ForgetMe();
        attribution.TrackEvent(new AttributionEvent("g98r72"));
        attribution.OnPause();
        attribution.OnResume();
        // Starting again does not lift the request; this Start is declined like the calls before
        // it.
        attribution.Start(Config("s91adgxcvwbr"));

        var calls = _sdk.Recorder.Calls;
        Assert.Equal(["Start", "TrackEvent", "ForgetMe", "TrackEvent", "Pause", "Resume", "Start"], calls.Select(c => c.Call));
        // The first three calls, ForgetMe included, are accepted; the four after it carry the
        // forgotten reason.
        Assert.All(calls.Take(3), c => Assert.Null(c.Arg("error")));
        Assert.All(calls.Skip(3), c => Assert.Equal(AttributionService.ForgottenReason, c.Arg("error")));
        Assert.True(attribution.Forgotten);
        // Declining after forget-me is expected behaviour, so it is logged as information, once
        // for each of the four later calls, and not as an error.
        Assert.Empty(_sdk.Log.Texts(LogSeverity.Error));
        Assert.Equal(4, _sdk.Log.Texts(LogSeverity.Info).Count(t => t.EndsWith("declined: the player asked to be forgotten")));
    }
}
