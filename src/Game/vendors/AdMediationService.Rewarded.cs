namespace Game.Vendors;

public sealed partial class AdMediationService
{
    /// The interstitial events and the reward, of every rewarded unit.
    public RewardedAdEvents RewardedEvents { get; } = new();

    /// Answers with loaded or load failed after the load delay.
    public void LoadRewardedAd(string adUnitId) => Load(AdKind.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdKind.Rewarded, adUnitId);

    /// As an interstitial; the reward comes when the ad has run its length, before it is hidden.
    /// Closed earlier, it is hidden without a reward.
    public void ShowRewardedAd(string adUnitId, string placement) => Show(AdKind.Rewarded, adUnitId, placement);
}
