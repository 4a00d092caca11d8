using System.Collections;
using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// The SDK module of the game-analytics service. Its start places the service's scene object,
/// initialises the service 0.1 s of game time later through `GACore`, then reports ready and
/// raises `onAnalyticsReady` once. Callers test `Instance.IsReady` before subscribing: a
/// subscriber added after that moment is never called.
public sealed class GameAnalyticsMan : Behaviour, IPemmoInitiatable
{
    private static readonly WaitForSeconds s_testGap = new(2f);

    public bool enableModuleLogs = true;

    /// The game-analytics service's scene object, instantiated before the service starts.
    public GameObject? prefabReference;

    /// Sends a numbered design event every 2 s once ready, to watch events arrive.
    public bool enableTestAnalytics;

    static GameAnalyticsMan() => StaticReset.Register(() =>
    {
        Instance = null;
        onAnalyticsReady = null;
    });

    public static GameAnalyticsMan? Instance { get; private set; }

    public static event Action? onAnalyticsReady;

    public bool IsReady { get; set; }

    public string LogColorCode => "8CD14F";

    /// Ignores the consent flag; reports ready about 0.1 s of game time later.
    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        Instance = this;
        if (prefabReference != null)
        {
            Instantiate(prefabReference);
        }
        else
        {
            Log.Warning("GameAnalyticsMan has no game-analytics object to place; starting the service without it");
        }
        Centralizer.Add_DelayedAct(() =>
        {
            GACore.enableModuleLogs = enableModuleLogs;
            GACore.LogColorCode = LogColorCode;
            GACore.Init(() => OnInitialized(onModuleReadyToUse));
        }, 0.1f, false);
    }

    public void ForceDisableLogs() => enableModuleLogs = false;

    protected override void Start() => StartCoroutine(TestLoop());

    private void OnInitialized(Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        onModuleReadyToUse?.Invoke(this);
        IsReady = true;
        onAnalyticsReady?.Invoke();
    }

    /// The counter counts the seconds since the first event in steps of 2 and stands still
    /// while the service is not ready.
    private IEnumerator TestLoop()
    {
        var counter = 0;
        yield return null;
        while (enableTestAnalytics)
        {
            if (!IsReady)
            {
                yield return null;
                continue;
            }
            VendorServices.GameAnalytics.NewDesignEvent($"testevent:timepassed:{counter}");
            counter += 2;
            if (enableModuleLogs)
            {
                StringDebug.Log("GA log sent", LogColorCode);
            }
            yield return s_testGap;
        }
    }
}
