using Engine;

namespace Game.Content;

/// The corridor wall's three horizontal bands, bottom to top: the wainscot from the floor to
/// `WainscotTop`, a stripe up to `StripeTop`, and the upper wall to the ceiling. Heights are
/// metres above the floor.
public sealed record WallBands(Color Wainscot, Color Stripe, Color Upper, float WainscotTop, float StripeTop)
{
    /// The band's colour at a height above the floor.
    public Color At(float height) => height < WainscotTop ? Wainscot : height < StripeTop ? Stripe : Upper;
}
