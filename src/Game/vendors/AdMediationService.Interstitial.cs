namespace Game.Vendors;

public sealed partial class AdMediationService
{
    /// Loaded, load failed, displayed, display failed, clicked, hidden and revenue of every
    /// interstitial unit.
    public FullScreenAdEvents InterstitialEvents { get; } = new();

    /// Answers with loaded or load failed after the load delay.
    public void LoadInterstitial(string adUnitId) => Load(AdKind.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdKind.Interstitial, adUnitId);

    /// Displayed (and revenue) in the next frame, hidden when the player closes it; display
    /// failed when the unit has no loaded ad.
    public void ShowInterstitial(string adUnitId, string placement = "") => Show(AdKind.Interstitial, adUnitId, placement);
}
