namespace Game.Vendors;

/// The rewarded kind's events: the full-screen ones and the reward, which comes before the ad
/// is hidden when the player watched it to the end.
public sealed class RewardedAdEvents : FullScreenAdEvents
{
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    internal void RaiseReceivedReward(AdReward reward, AdInfo info) => ReceivedReward?.Invoke(info.AdUnitIdentifier, reward, info);
}
