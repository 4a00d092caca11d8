using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// The SDK module of the attribution service. A build whose application identifier equals
/// the test identifier exactly reports to the test app token and tracks the test event at
/// every start; every other build uses `appToken`. Ready within its start; from then on the
/// application's pause and resume are forwarded to the service.
public sealed class AdjustMan : Behaviour, IPemmoInitiatable
{
    /// The production app token pair.
    public IDKeeper appToken = new();

    /// Cleared by `ForceDisableLogs`; the module writes no lines of its own.
    public bool enableModuleLogs = true;

    /// The application identifier of the test build, compared ordinally and case-sensitively.
    public string testApplicationIdentifier = "";
    public string testAppTokenAndroid = "";
    public string testAppTokenIos = "";
    public string testEventTokenAndroid = "";
    public string testEventTokenIos = "";

    private IDKeeper? _appTokenTest;

    static AdjustMan() => StaticReset.Register(() => Instance = null);

    public static AdjustMan? Instance { get; private set; }

    public bool IsReady { get; set; }

    public string LogColorCode => "4B5F81";

    public bool isTestMode => string.Equals(Application.Identifier, testApplicationIdentifier, StringComparison.Ordinal);

    /// The token the service is started with.
    public string activeAppToken => isTestMode ? appTokenTest.androidID : appToken.androidID;

    /// Built from the test token pair on first read; the same object afterwards.
    internal IDKeeper appTokenTest => _appTokenTest ??= new IDKeeper(testAppTokenAndroid, testAppTokenIos);

    /// Ignores the consent flag; an empty token goes to the service unchanged.
    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        var config = new AttributionConfig(activeAppToken, AttributionEnvironment.Production, allowSuppressLogLevel: false)
        {
            LogLevel = AttributionLogLevel.Info,
            SendInBackground = false,
            EventBufferingEnabled = false,
            LaunchDeferredDeeplink = true,
            DelayStart = 0,
        };
        VendorServices.Attribution.Start(config);
        if (isTestMode)
        {
            VendorServices.Attribution.TrackEvent(new AttributionEvent(testEventTokenAndroid));
        }
        Instance = this;
        onModuleReadyToUse?.Invoke(this);
        IsReady = true;
    }

    public void ForceDisableLogs() => enableModuleLogs = false;

    /// Pause and resume before the start are dropped.
    protected override void OnApplicationPause(bool paused)
    {
        if (!IsReady)
        {
            return;
        }
        if (paused)
        {
            VendorServices.Attribution.OnPause();
        }
        else
        {
            VendorServices.Attribution.OnResume();
        }
    }
}
