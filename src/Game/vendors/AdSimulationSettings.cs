namespace Game.Vendors;

/// How the simulated ad units behave. A load answers after `LoadDelaySeconds` of real time and
/// fills when a draw of the service's generator falls below `FillRate` (0 never fills, 1 always
/// does); otherwise it fails with no fill. A loaded ad fails to display when a draw falls below
/// `DisplayFailRate`. A shown interstitial offers its close button after
/// `InterstitialCloseDelaySeconds`; a rewarded ad pays once it has run `RewardedLengthSeconds`.
public sealed record AdSimulationSettings(
    float FillRate,
    float DisplayFailRate,
    float LoadDelaySeconds,
    float InterstitialCloseDelaySeconds,
    float RewardedLengthSeconds)
{
    /// Units that always fill after half a second and always display: the service's behaviour
    /// before settings are installed.
    public static AdSimulationSettings Default { get; } = new(1f, 0f, 0.5f, 3f, 5f);
}
