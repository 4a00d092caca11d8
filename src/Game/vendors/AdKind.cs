namespace Game.Vendors;

/// The two full-screen ad kinds.
public enum AdKind
{
    Interstitial,
    Rewarded,
}
