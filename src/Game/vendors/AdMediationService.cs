namespace Game.Vendors;

/// The simulated ad-mediation service: the SDK key, verbose logging and initialisation, which
/// answers with the initialised event; interstitial and rewarded units, the banner, the
/// mediation debugger, the user-consent flag and remote variables are further parts of this
/// class. Every call and every event is recorded through one channel, ad unit ids redacted.
/// The service draws its own screens as UI canvases that survive scene loads.
public sealed partial class AdMediationService
{
    public const string Name = "ad-mediation";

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
        _fillRandom = new Engine.RandomSource(settings.Ads.FillSeed);
        InterstitialFillRate = settings.Ads.InterstitialFillRate;
        RewardedFillRate = settings.Ads.RewardedFillRate;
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
    /// behaviour says (later, or never).
    public void Initialize()
    {
        _channel.Record("Initialize");
        _channel.Answer(() =>
        {
            IsInitialized = true;
            var configuration = new AdMediationConfiguration(_consentDialogState);
            _channel.Record("SdkInitialized", ("consentDialogState", ServiceRecorder.NameOf(configuration.ConsentDialogState)));
            Initialized?.Invoke(configuration);
        });
    }
}
