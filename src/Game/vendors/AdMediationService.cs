using Engine;

namespace Game.Vendors;

/// The simulated ad-mediation service: the SDK key, verbose logging and initialisation, which
/// answers with the initialised event, or with a failure when the key is not of the service's
/// form; interstitial and rewarded units, the banner, the mediation debugger, the user-consent
/// flag and remote variables are further parts of this class. Like the real service it refuses
/// every ad, banner, debugger and variable call until it is initialised (the key, logging and
/// consent may be set before). Every call and every event is recorded through one channel,
/// ad unit ids redacted. The service draws its own screens as UI canvases that survive scene
/// loads.
public sealed partial class AdMediationService
{
    public const string Name = "ad-mediation";

    /// The form of an SDK key: 86 URL-safe characters.
    public static readonly TokenForm SdkKeyForm = new(86, TokenForm.UrlSafe, "letters, digits, \"_\" and \"-\"");

    /// The error of an initialisation with a key of the wrong form.
    public static readonly AdError InvalidSdkKey = new(-1, $"Invalid SDK key: it should be {SdkKeyForm}");

    private readonly ServiceChannel _channel;
    private readonly ConsentDialogState _consentDialogState;
    private readonly AdSimulationSettings _ads;
    private readonly IReadOnlyDictionary<string, string> _remoteVariables;

    internal AdMediationService(ServiceChannel channel, VendorSettings settings)
    {
        _channel = channel;
        _consentDialogState = settings.ConsentDialogState;
        _ads = settings.Ads;
        _remoteVariables = settings.RemoteVariables;
        InterstitialFillRate = settings.Ads.FillRate;
        RewardedFillRate = settings.Ads.FillRate;
        DisplayFailRate = settings.Ads.DisplayFailRate;
    }

    /// Raised on the frame thread once initialisation has completed, with the configuration the
    /// service found; raised again for every further `Initialize`.
    public event Action<AdMediationConfiguration>? Initialized;

    public bool IsInitialized { get; private set; }

    public bool VerboseLogging { get; private set; } = true;

    public string SdkKey { get; private set; } = "";

    public void SetVerboseLogging(bool enabled)
    {
        VerboseLogging = enabled;
        _channel.Record("SetVerboseLogging", ("enabled", enabled));
    }

    public void SetSdkKey(string sdkKey)
    {
        SdkKey = sdkKey ?? "";
        _channel.Record("SetSdkKey", ("sdkKey", ServiceRecorder.Redact(SdkKey)));
    }

    /// Initialises without a list of ad units; the initialised event follows as the service's
    /// behaviour says (later, or never). A key of the wrong form fails instead: the failure is
    /// recorded and logged, no event follows and the service stays uninitialised.
    public void Initialize()
    {
        _channel.Record("Initialize");
        _channel.Answer(() =>
        {
            if (!SdkKeyForm.Matches(SdkKey))
            {
                var error = InvalidSdkKey;
                _channel.Record("SdkInitializeFailed", ("code", error.Code), ("message", error.Message));
                Log.Error($"{Name}: initialisation failed: {error.Message}; the key is {ServiceRecorder.Redact(SdkKey)}");
                return;
            }
            IsInitialized = true;
            var configuration = new AdMediationConfiguration(_consentDialogState);
            _channel.Record("SdkInitialized", ("consentDialogState", ServiceRecorder.NameOf(configuration.ConsentDialogState)));
            Initialized?.Invoke(configuration);
        });
    }

    /// True, with the call recorded as refused and logged, while the service is not initialised.
    private bool RefusedBeforeInitialisation(string call, params (string Name, object Value)[] args)
    {
        if (IsInitialized)
        {
            return false;
        }
        _channel.Refuse(call, ServiceChannel.NotInitialisedReason, args);
        return true;
    }
}
