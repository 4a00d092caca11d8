using Game.Vendors;

namespace PemmoSDK;

/// Keeps one rewarded ad of its unit loaded and runs one request at a time: a request starts
/// only when an ad is ready and ends with exactly one answer to its callback, true on the
/// reward, false when the ad is hidden or fails to display first.
public sealed partial class MaxRewarded
{
    public const string LOG_ANALYTIC_COLOR = "00FF00";
    private const string FailureColor = "FF00FF";

    /// Switch for the plain lines; the coloured routine lines are always written.
    private readonly bool log;

    /// Runs when a request ends in success.
    public Action? seenRVSuccessfully;

    private readonly string adUnitId;
    private readonly AdMediationService _service;
    private Action<bool>? requestedActionOnComplete;
    private bool requestPending;
    private string placement = "";
    private int retryAttempt;

    public MaxRewarded(string adUnitId, Action? seenRVSuccessfully, bool log)
    {
        this.adUnitId = adUnitId;
        this.seenRVSuccessfully = seenRVSuccessfully;
        this.log = log;
        _service = VendorServices.AdMediation;
        InitializeRewardedAds();
        LoadRewardedAd();
    }

    public bool IsReady() => _service.IsRewardedAdReady(adUnitId);

    /// Answers false at once while another request is pending or when no ad is ready.
    public void ShowAd(string placement, Action<bool>? onComplete)
    {
        string outcome;
        if (requestPending)
        {
            outcome = "<color=#ff00ff>Previous request pending...</color>";
        }
        else
        {
            StringDebug.Log("RV Show - " + placement, LOG_ANALYTIC_COLOR);
            if (IsReady())
            {
                this.placement = placement;
                requestedActionOnComplete = onComplete;
                requestPending = true;
                _service.ShowRewardedAd(adUnitId, placement);
                return;
            }
            outcome = "<color=#ff00ff>Ad not ready...</color>";
        }
        LogPlain(outcome);
        onComplete?.Invoke(false);
    }

    public void LoadRewardedAd()
    {
        LogPlain("AD load requested");
        _service.LoadRewardedAd(adUnitId);
    }

    /// The request is over before anyone hears of it, so a callback that throws or asks for
    /// the next ad finds the controller idle.
    private void OnRequestComplete(bool success)
    {
        var callback = requestedActionOnComplete;
        requestedActionOnComplete = null;
        requestPending = false;
        if (success)
        {
            seenRVSuccessfully?.Invoke();
        }
        callback?.Invoke(success);
    }

    private void LogPlain(string line)
    {
        if (log)
        {
            StringDebug.Log(line);
        }
    }
}
