namespace Game.Vendors;

/// How the simulated ad units behave. A load answers after `LoadDelaySeconds` of real time and
/// fills when a draw from a generator seeded with `FillSeed` falls below the kind's fill rate
/// (0 never fills, 1 always does). A shown interstitial offers its close button after
/// `InterstitialCloseDelaySeconds`; a rewarded ad pays once it has run `RewardedLengthSeconds`.
public sealed record AdSimulationSettings(
    float InterstitialFillRate,
    float RewardedFillRate,
    float LoadDelaySeconds,
    int FillSeed,
    float InterstitialCloseDelaySeconds,
    float RewardedLengthSeconds)
{
    /// Units that always fill after half a second: the service's behaviour before settings
    /// are installed.
    public static AdSimulationSettings Default { get; } = new(1f, 1f, 0.5f, 1, 3f, 5f);
}
