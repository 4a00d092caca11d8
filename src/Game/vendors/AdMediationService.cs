namespace Game.Vendors;

/// The simulated ad-mediation service: the SDK key, verbose logging and initialisation, which
/// answers with the initialised event. Ad units, the banner, the debugger, the consent flag and
/// remote variables join as further parts of this class, recording through the same channel.
public sealed partial class AdMediationService
{
    public const string Name = "ad-mediation";

    private readonly ServiceChannel _channel;
    private readonly ConsentDialogState _consentDialogState;

    internal AdMediationService(ServiceChannel channel, ConsentDialogState consentDialogState)
    {
        _channel = channel;
        _consentDialogState = consentDialogState;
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
