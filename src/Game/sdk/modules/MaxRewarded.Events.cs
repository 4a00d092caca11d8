/*
 * Turns the ad service's rewarded events into the answer for the pending request and into the next
 * load. The constructor subscribes before it asks for the first load, so that load's outcome
 * reaches these handlers. Reward, hide and display failure can each end a request through
 * `OnRequestComplete`, which clears `requestPending`; the first to arrive decides the answer and
 * later ones skip it.
 */
using Game.Vendors;

namespace PemmoSDK;

public sealed partial class MaxRewarded
{
    /// Revenue needs nothing from this controller; the handlers do not look at the unit an
    /// event names, and report the placement of the last request shown.
    private void InitializeRewardedAds()
    {
        var events = _service.RewardedEvents;
        events.Loaded += OnRewardedAdLoadedEvent;
        events.LoadFailed += OnRewardedAdLoadFailedEvent;
        events.Displayed += OnRewardedAdDisplayedEvent;
        events.Clicked += OnRewardedAdClickedEvent;
        events.Hidden += OnRewardedAdHiddenEvent;
        events.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        events.ReceivedReward += OnRewardedAdReceivedRewardEvent;
    }

    private void OnRewardedAdLoadedEvent(string unit, AdInfo info)
    {
        // Ends the run of failures, so the next failed load waits 2 s again.
        retryAttempt = 0;
        StringDebug.Log("RV loaded", LOG_ANALYTIC_COLOR);
    }

    private void OnRewardedAdLoadFailedEvent(string unit, AdError error)
    {
        // Counted before the delay is computed: the first failure waits 2 s, the third 8 s, the
        // sixth and later 64 s.
        retryAttempt++;
        LogPlain($"Ad failed to display... attempt {retryAttempt}");
        LoadRetry.Schedule(retryAttempt, LoadRewardedAd);
        StringDebug.Log("RV load failed", FailureColor);
    }

    private void OnRewardedAdDisplayedEvent(string unit, AdInfo info) => StringDebug.Log("RV start - " + placement, LOG_ANALYTIC_COLOR);

    private void OnRewardedAdClickedEvent(string unit, AdInfo info) => StringDebug.Log("RV clicked- " + placement, LOG_ANALYTIC_COLOR);

    private void OnRewardedAdReceivedRewardEvent(string unit, AdReward reward, AdInfo info)
    {
        LogPlain("<color=#ff55ff>Ad successful...</color>");
        // Ending the request here keeps a later hide event from answering false; the reload is
        // left to that event.
        if (requestPending)
        {
            OnRequestComplete(true);
        }
        StringDebug.Log("RV collected- " + placement, LOG_ANALYTIC_COLOR);
    }

    private void OnRewardedAdHiddenEvent(string unit, AdInfo info)
    {
        // Requested before the callback runs, so a callback that throws cannot stop the next load.
        LoadRewardedAd();
        LogPlain("<color=#ff00ff>Ad closed by user...</color>");
        if (requestPending)
        {
            OnRequestComplete(false);
        }
        StringDebug.Log("RV hidden/end- " + placement, LOG_ANALYTIC_COLOR);
    }

    private void OnRewardedAdFailedToDisplayEvent(string unit, AdError error, AdInfo info)
    {
        LoadRewardedAd();
        LogPlain("<color=#ff00ff>Ad failed to display...</color>");
        // Answers at once, without waiting for a hide event.
        if (requestPending)
        {
            OnRequestComplete(false);
        }
        StringDebug.Log("RV Show failed - " + placement, FailureColor);
    }
}
