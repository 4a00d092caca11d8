using Engine;

namespace Game.Content;

/// The stencils that blend a face into a banded wall behind it: one per wall band, each
/// opening the part of the face that lies in front of that band, so painting all three in the
/// band colours makes the face vanish into the wall. A thin margin of the face stays covered
/// all round, like the card's frame.
public static class StencilShapes
{
    public const float Margin = 0.025f;

    /// In play order: the upper wall, the stripe, the wainscot, named by `names` in that
    /// order. `vAt` gives the face's texture v where a height of the wall meets the face as
    /// the player sees it; `face` names the face in the error for bands that miss it.
    public static IReadOnlyList<BandStencil> ForBands(WallBands bands, Func<float, float> vAt, string face, params string[] names)
    {
        ArgumentNullException.ThrowIfNull(bands);
        ArgumentNullException.ThrowIfNull(vAt);
        if (names.Length != 3)
        {
            throw new ArgumentException("the three openings need three names", nameof(names));
        }
        var stripeBottom = vAt(bands.WainscotTop);
        var stripeTop = vAt(bands.StripeTop);
        if (!(stripeBottom > Margin && stripeTop > stripeBottom && stripeTop < 1f - Margin))
        {
            throw new ArgumentException($"each of the three wall bands must cross the {face}", nameof(bands));
        }
        return
        [
            new(Band(names[0], stripeTop, 1f - Margin), bands.Upper),
            new(Band(names[1], stripeBottom, stripeTop), bands.Stripe),
            new(Band(names[2], Margin, stripeBottom), bands.Wainscot),
        ];
    }

    /// The corridor's stencils for a locker standing against the wall.
    public static IReadOnlyList<BandStencil> ForBands(WallBands bands, Locker locker) =>
        ForBands(bands, locker.VAt, "locker door", "Upper wall", "Stripe", "Wainscot");

    private static StencilShape Band(string name, float bottom, float top) =>
        new(name, Rect.MinMaxRect(Margin, bottom, 1f - Margin, top));
}
