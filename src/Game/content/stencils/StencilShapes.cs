using Engine;

namespace Game.Content;

/// The stencils of the corridor levels: one per wall band, each opening the part of the door
/// that lies in that band, so painting all three in the band colours blends the door into the
/// wall. A thin margin of the door stays covered all round, like the card's frame.
public static class StencilShapes
{
    public const float Margin = 0.025f;

    /// In play order: the upper wall, the stripe, the wainscot.
    public static IReadOnlyList<BandStencil> ForBands(WallBands bands, Locker locker)
    {
        var stripeBottom = Math.Clamp(locker.VAt(bands.WainscotTop), Margin, 1f - Margin);
        var stripeTop = Math.Clamp(locker.VAt(bands.StripeTop), stripeBottom, 1f - Margin);
        if (!(stripeBottom > Margin && stripeTop > stripeBottom && stripeTop < 1f - Margin))
        {
            throw new ArgumentException("each of the three wall bands must cross the locker door", nameof(bands));
        }
        return
        [
            new(Band("Upper wall", stripeTop, 1f - Margin), bands.Upper),
            new(Band("Stripe", stripeBottom, stripeTop), bands.Stripe),
            new(Band("Wainscot", Margin, stripeBottom), bands.Wainscot),
        ];
    }

    private static StencilShape Band(string name, float bottom, float top) =>
        new(name, Rect.MinMaxRect(Margin, bottom, 1f - Margin, top));
}
