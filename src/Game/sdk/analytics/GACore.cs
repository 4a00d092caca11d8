using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// Owns the one initialisation of the game-analytics service and queues callers until it has
/// happened. On the platform that must first ask for tracking authorisation (when the
/// bootstrap detected it) initialisation waits for one of the listener's answers; everywhere
/// else the first `Init` initialises at once.
public sealed class GACore : ITrackingAuthorizationListener
{
    /// Copies of the module's log switch and colour, taken when it starts the service.
    public static bool enableModuleLogs;
    public static string LogColorCode = "";

    private Action? onInit;

    static GACore() => StaticReset.Register(() =>
    {
        Instance = null;
        enableModuleLogs = false;
        LogColorCode = "";
    });

    private GACore()
    {
        if (!(Application.Platform == RuntimePlatform.IPhone && Pemmo.ios14_5plusDetected))
        {
            ManualInit();
        }
    }

    internal static GACore? Instance { get; private set; }

    public bool initialized { get; private set; }

    /// Runs `onInitialized` once the service has been initialised: at once if it has been.
    public static void Init(Action? onInitialized)
    {
        Instance ??= new GACore();
        if (Instance.initialized)
        {
            onInitialized?.Invoke();
            return;
        }
        Instance.onInit += onInitialized;
    }

    public void OnTrackingAuthorized()
    {
        ManualInit();
        if (enableModuleLogs)
        {
            StringDebug.Log("GA log sent", LogColorCode);
        }
    }

    public void OnTrackingDenied()
    {
        ManualInit();
        Log.Error("GA : ATTListenerDenied");
    }

    public void OnTrackingNotDetermined()
    {
        ManualInit();
        Log.Error("GA : ATTListenerNotDetermined");
    }

    public void OnTrackingRestricted()
    {
        ManualInit();
        Log.Warning("GA : ATTListenerRestricted");
    }

    /// Each waiting caller runs once, in the order added, also when a later answer initialises
    /// again; one that queues another caller while running gets it run in the same pass.
    private void ManualInit()
    {
        VendorServices.GameAnalytics.Initialize();
        while (onInit is { } waiting)
        {
            onInit = null;
            waiting();
        }
        initialized = true;
    }
}
