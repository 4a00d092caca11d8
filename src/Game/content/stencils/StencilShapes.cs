using Engine;

namespace Game.Content;

/// The stencils that blend a face into a banded wall behind it: one per wall band, each
/// opening the part of the face that lies in front of that band, edge to edge, so painting all
/// three in the band colours makes the whole face vanish into the wall and leaves no unpainted
/// rim to outline it.
public static class StencilShapes
{
    /// The least share of the face's height each band must take: an opening thinner than this
    /// is a sliver no player could aim at.
    public const float MinimumBandShare = 0.05f;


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
        if (!(stripeBottom >= MinimumBandShare && stripeTop - stripeBottom >= MinimumBandShare && stripeTop <= 1f - MinimumBandShare))
        {
            throw new ArgumentException($"each of the three wall bands must cross at least {MinimumBandShare * 100f:0}% of the {face}'s height", nameof(bands));
        }
        return
        [
            new(Band(names[0], stripeTop, 1f), bands.Upper),
            new(Band(names[1], stripeBottom, stripeTop), bands.Stripe),
            new(Band(names[2], 0f, stripeBottom), bands.Wainscot),
        ];
    }

    /// The corridor's stencils for a locker standing against the wall.
    public static IReadOnlyList<BandStencil> ForBands(WallBands bands, Locker locker) =>
        ForBands(bands, locker.VAt, "locker door", "Upper wall", "Stripe", "Wainscot");

    /// The height at which the line from `eye` to the point of the wall (the plane z = `wallZ`)
    /// at `wallHeight` crosses the plane z = `frontZ` of a face standing in front of it: where a
    /// band's edge must lie on the face for the two to line up as seen from `eye`.
    public static float SeenOnFront(Vec3 eye, float wallHeight, float frontZ, float wallZ = 0f) =>
        eye.y + (wallHeight - eye.y) * (frontZ - eye.z) / (wallZ - eye.z);

    private static StencilShape Band(string name, float bottom, float top) =>
        new(name, Rect.MinMaxRect(0f, bottom, 1f, top));
}
