using Game.Vendors;

namespace PemmoSDK;

/// Keeps one interstitial of its unit loaded (again after each close or display failure,
/// retrying failed loads) and shows it on request unless the ad manager's quiet period holds.
public sealed class MaxInterstitial
{
    /// Runs after each interstitial closes.
    public Action? onShowComplete;

    private readonly string adUnitId;
    private readonly AdMediationService _service;
    private int retryAttempt;

    public MaxInterstitial(string adUnitId, Action? onShowComplete)
    {
        this.adUnitId = adUnitId;
        this.onShowComplete = onShowComplete;
        _service = VendorServices.AdMediation;
        InitializeInterstitialAds();
        LoadInterstitial();
    }

    public bool IsReady() => _service.IsInterstitialReady(adUnitId);

    /// Dropped with a line during the quiet period; does nothing when no ad is loaded.
    public void ShowAd()
    {
        var remaining = MAXMan.SkipInterstitialUntil - Engine.Time.RealTimeSinceStartup;
        if (remaining > 0f)
        {
            StringDebug.Log($"Interstitial Ad requests will be skipped for the next {remaining} seconds", MAXMan.LogColorCode);
            return;
        }
        if (IsReady())
        {
            _service.ShowInterstitial(adUnitId);
        }
    }

    public void LoadInterstitial() => _service.LoadInterstitial(adUnitId);

    /// Displays and clicks need nothing from this controller; the handlers do not look at the
    /// unit an event names.
    private void InitializeInterstitialAds()
    {
        var events = _service.InterstitialEvents;
        events.Loaded += OnInterstitialLoadedEvent;
        events.LoadFailed += OnInterstitialLoadFailedEvent;
        events.Hidden += OnInterstitialHiddenEvent;
        events.DisplayFailed += OnInterstitialDisplayFailedEvent;
    }

    private void OnInterstitialLoadedEvent(string unit, AdInfo info) => retryAttempt = 0;

    private void OnInterstitialLoadFailedEvent(string unit, AdError error)
    {
        retryAttempt++;
        LoadRetry.Schedule(retryAttempt, LoadInterstitial);
    }

    private void OnInterstitialDisplayFailedEvent(string unit, AdError error, AdInfo info) => LoadInterstitial();

    private void OnInterstitialHiddenEvent(string unit, AdInfo info)
    {
        LoadInterstitial();
        onShowComplete?.Invoke();
    }
}
