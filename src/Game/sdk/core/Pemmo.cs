using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// The SDK bootstrap. At application start `InitialLoad` starts the ad-mediation service; once
/// that reports itself initialised, the SDK template "PemmoSDK" is instantiated (it survives
/// scene loads), every SDK module on its direct children is started in child and component
/// order, the splash bar follows their readiness, and `IsReady` is raised when all are ready.
/// There is no time-out: a module that never reports keeps the layer waiting.
public sealed partial class Pemmo : Behaviour
{
    public const string LogColorCode = "00ffff";
    public const string TemplateName = "PemmoSDK";

    /// Silences the bootstrap's lines and every module's (through `ForceDisableLogs`).
    public bool disablePemmoLogs;

    /// When all modules are ready, finish at once: no splash, no pause, no scene load.
    public bool skipUsingSplashScene;

    /// After the splash completes, load no scene.
    public bool skipAutoLoadNextScene;

    /// Build index loaded after the splash; 0 or below loads scene 1.
    public int autoLoadSceneIndex = 1;

    private static Action<bool>? onInitializationCallback;

    static Pemmo() => StaticReset.Register(ResetStatics);

    /// True once the whole SDK layer has started; never goes back.
    public static bool IsReady { get; private set; }

    /// The last readiness fraction below 1 (0 when every module was ready at once).
    public static float progress { get; private set; }

    /// True once the modules have been started.
    public static bool initialized { get; private set; }

    /// The ad-mediation service reported that a consent dialog applies to this user.
    public static bool consentDialogApplicableDetected { get; private set; }

    /// Only ever set on the other mobile platform; false here.
    public static bool ios14_5plusDetected { get; private set; }

    /// The consent flag handed to every module; true from the initial load on.
    public static bool hasConsent { get; private set; }

    /// The instantiated SDK template.
    public static GameObject? pemmoGo { get; private set; }

    /// The bootstrap component on `pemmoGo`.
    public static Pemmo? pemmo { get; private set; }

    /// How many SDK modules were found on the template.
    public float initialCount { get; private set; }

    /// The modules that have not yet reported ready.
    public List<IPemmoInitiatable> mods { get; } = [];

    /// The start-up hook: starts the ad-mediation service with the product's SDK key. Runs
    /// before the first scene loads and needs no scene object.
    public static void InitialLoad(string sdkKey)
    {
        hasConsent = true;
        var adMediation = VendorServices.AdMediation;
        adMediation.Initialized += OnSdkInitialized;
        adMediation.SetVerboseLogging(false);
        adMediation.SetSdkKey(sdkKey);
        adMediation.Initialize();
    }

    /// Runs `onConfirmed(hasConsent)` once the modules have been started: later, once, in the
    /// order added, or at once when they already have been.
    public static void ExecuteOnInitConfirmed(Action<bool>? onConfirmed)
    {
        if (!initialized)
        {
            onInitializationCallback += onConfirmed;
            return;
        }
        onConfirmed?.Invoke(hasConsent);
    }

    private static void OnSdkInitialized(AdMediationConfiguration configuration)
    {
        hasConsent = true;
        consentDialogApplicableDetected = configuration.ConsentDialogState == ConsentDialogState.Applies;
        StringDebug.Log("Max Initialized", LogColorCode);
        OtherInit();
    }

    private static void ResetStatics()
    {
        IsReady = false;
        progress = 0f;
        initialized = false;
        consentDialogApplicableDetected = false;
        ios14_5plusDetected = false;
        hasConsent = false;
        onInitializationCallback = null;
        pemmoGo = null;
        pemmo = null;
    }
}
