using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// The SDK module that puts ads on screen: at its start it builds one controller per configured
/// ad unit (an empty unit id leaves that kind out), the helper canvas with the test panel and
/// the banner safe zone, and reports ready at once. After each interstitial and each rewarded
/// payout it holds interstitial requests back for a quiet period, measured on real time.
public sealed partial class MAXMan : Behaviour, IPemmoInitiatable
{
    public const string LogColorCode = "9a8ffd";

    /// Its lines need `Important`.
    public LogLevel ActiveLogLevel = LogLevel.None;

    /// Opens the mediation debugger 5 s of game time after the start.
    public bool showMaxMediationDebugger;

    public bool enableTestUI = true;
    public bool enableBannerSafeZone;

    /// Quiet period after an interstitial closes, in seconds.
    public float skipTimeBetweenInterstitials = 15f;

    /// Quiet period after a rewarded ad pays out, in seconds.
    public float skipTimeAfterRV = 15f;

    public IDKeeper interstitialUnitID = new();
    public IDKeeper rewardedAdUnitID = new();
    public IDKeeper bannerAdUnitID = new();

    public GameObject? adsHelperCanvasPrefab;

    private MAXAdsHelperCanvasController? helperCanvas;

    static MAXMan() => StaticReset.Register(() =>
    {
        Instance = null;
        interstitial = null;
        rewarded = null;
        banner = null;
        SkipInterstitialUntil = 0f;
    });

    public static MAXMan? Instance { get; set; }

    /// The controllers; null when their unit id is empty or before the start.
    public static MaxInterstitial? interstitial { get; private set; }
    public static MaxRewarded? rewarded { get; private set; }
    public static MaxBanner? banner { get; private set; }

    /// Real time since start-up before which interstitial requests are dropped.
    public static float SkipInterstitialUntil { get; private set; }

    public bool IsReady { get; set; }

    string IPemmoInitiatable.LogColorCode => LogColorCode;

    /// The helper canvas this module made, or null before the start.
    public MAXAdsHelperCanvasController? HelperCanvas => helperCanvas == null ? null : helperCanvas;

    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        SkipInterstitialUntil = 0f;
        LogImportant("Max init");
        if (interstitialUnitID.isValid)
        {
            interstitial = new MaxInterstitial(interstitialUnitID, OnInterstitialComplete);
        }
        if (rewardedAdUnitID.isValid)
        {
            rewarded = new MaxRewarded(rewardedAdUnitID, OnRVComplete, log: false);
        }
        if (bannerAdUnitID.isValid)
        {
            banner = new MaxBanner(bannerAdUnitID, Color.White, log: false);
        }
        if (showMaxMediationDebugger)
        {
            Centralizer.Add_DelayedAct(() => VendorServices.AdMediation.ShowMediationDebugger(), 5f, false);
        }
        CreateHelperCanvas();
        Instance = this;
        onModuleReadyToUse?.Invoke(this);
        IsReady = true;
    }

    public void ForceDisableLogs() => ActiveLogLevel = LogLevel.None;

    public void OnInterstitialComplete() => InterstitialSkipTime_SuggestNewLimit(Time.RealTimeSinceStartup + skipTimeBetweenInterstitials);

    public void OnRVComplete() => InterstitialSkipTime_SuggestNewLimit(Time.RealTimeSinceStartup + skipTimeAfterRV);

    public void TestRV() =>
        ShowRV("testRV", success => LogImportant($"RV completed with success result: {success}"));

    /// Never lowers the moment: a later one already set stays in force.
    private static void InterstitialSkipTime_SuggestNewLimit(float newTimeLimit)
    {
        if (newTimeLimit > SkipInterstitialUntil)
        {
            SkipInterstitialUntil = newTimeLimit;
        }
    }

    private void CreateHelperCanvas()
    {
        if (adsHelperCanvasPrefab == null)
        {
            Log.Warning("MAXMan has no helper canvas template; the ads test panel and banner safe zone are left out");
            return;
        }
        helperCanvas = Instantiate(adsHelperCanvasPrefab, Transform).GetComponent<MAXAdsHelperCanvasController>();
        if (helperCanvas == null)
        {
            Log.Warning("The ads helper canvas template has no MAXAdsHelperCanvasController; the test panel is left out");
            return;
        }
        helperCanvas.SetPanels(enableTestUI, enableBannerSafeZone);
        helperCanvas.Wire(ShowBanner, HideBanner, ShowInterstitial, TestRV);
    }

    private void LogImportant(string line)
    {
        if (ActiveLogLevel >= LogLevel.Important)
        {
            StringDebug.Log(line, LogColorCode);
        }
    }
}
