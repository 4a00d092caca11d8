using Engine;
using PemmoSDK;

namespace Game.Content;

/// The boot scene's screen: the title over the three corridor bands and the loading bar that
/// the SDK layer fills while its modules start.
public static class SplashScreen
{
    public const string Title = "Stencil Painter";
    private static readonly Vec2 s_barSize = new(720f, 44f);
    private static readonly Color s_ink = SceneParts.Rgb(38, 40, 52);
    private static readonly Color s_bar = SceneParts.Rgb(255, 138, 56);

    public static PemmoSplash Build(WallBands bands)
    {
        var canvas = UiBuilder.Canvas("SplashScreen", sortingOrder: 0);
        var root = canvas.Transform;
        // The corridor's bands as the backdrop, bottom to top.
        UiBuilder.Cover("Upper", root, bands.Upper, raycastTarget: true);
        UiBuilder.Band("Stripe", root, 0f, 600f, 110f, bands.Stripe);
        UiBuilder.Band("Wainscot", root, 0f, 272f, 545f, bands.Wainscot);

        UiBuilder.Label("Title", root, UiBuilder.Centre, new Vec2(0f, 330f), new Vec2(1000f, 180f), Title, 120f, s_ink, bold: true);
        UiBuilder.Label("Tagline", root, UiBuilder.Centre, new Vec2(0f, 190f), new Vec2(1000f, 80f), "Paint it. Hide it. Fool them.", 48f, s_ink);

        var track = UiBuilder.Box("BarTrack", root, UiBuilder.Centre, new Vec2(0f, -60f), s_barSize + new Vec2(16f, 16f), s_ink);
        var fill = UiBuilder.Box("Bar", track.Transform, UiBuilder.Centre, Vec2.Zero, s_barSize, s_bar);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        UiBuilder.Label("Loading", root, UiBuilder.Centre, new Vec2(0f, -140f), new Vec2(600f, 60f), "Loading...", 40f, s_ink);

        var splash = canvas.AddComponent<PemmoSplash>();
        splash.progressImage = fill;
        return splash;
    }
}
