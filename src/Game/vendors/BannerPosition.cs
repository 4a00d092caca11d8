namespace Game.Vendors;

/// Where a banner sits: across the bottom or the top edge, centred.
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
