using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

/// The ad manager's helper canvas template "AdsHelperCanvas": the banner safe zone, a strip the
/// banner's size across the bottom that keeps game UI and touches out of the banner's area,
/// and the test panel near the top: four ad buttons, and beside its title a small one that
/// opens the A/B panel. Both start hidden; the ad manager shows them as its settings say.
public static class AdsHelperCanvas
{
    public const string TemplateName = "AdsHelperCanvas";
    public const int SortingOrder = 800;

    private static readonly Color s_safeZone = new(0.08f, 0.08f, 0.1f, 1f);
    private static readonly Color s_panel = new(0.1f, 0.1f, 0.14f, 0.85f);
    private static readonly Vec2 s_panelSize = new(1000f, 330f);
    private static readonly Vec2 s_buttonSize = new(470f, 100f);
    private static readonly Vec2 s_titleButtonSize = new(260f, 70f);
    private const float PanelTop = 180f;

    public static GameObject Build()
    {
        var canvas = ScreenParts.Canvas(TemplateName, SortingOrder);
        var helper = canvas.GameObject.AddComponent<MAXAdsHelperCanvasController>();

        var safeZone = ScreenParts.Image("BannerSafeZone", canvas.Transform, s_safeZone);
        safeZone.RectTransform.AnchorMin = Vec2.Zero;
        safeZone.RectTransform.AnchorMax = new Vec2(1f, 0f);
        safeZone.RectTransform.Pivot = new Vec2(0.5f, 0f);
        safeZone.RectTransform.SizeDelta = new Vec2(0f, AdMediationService.BannerHeight);
        safeZone.RectTransform.AnchoredPosition = Vec2.Zero;
        helper.bannerSafeZone = safeZone.GameObject;

        var panel = ScreenParts.Image("TestPanel", canvas.Transform, s_panel);
        panel.RectTransform.Place(new Vec2(0.5f, 1f), new Vec2(0f, -PanelTop), s_panelSize, new Vec2(0.5f, 1f));
        var title = ScreenParts.Label(panel.Transform, "Ads test panel", 36f, Color.White, TextAlignment.Left, "Title");
        title.RectTransform.Place(new Vec2(0f, 1f), new Vec2(30f, -10f), new Vec2(500f, 70f), new Vec2(0f, 1f));
        helper.testCanvas = panel.GameObject;
        helper.showBanner = TestButton(panel.Transform, "ShowBanner", "Show banner", -235f, 140f);
        helper.hideBanner = TestButton(panel.Transform, "HideBanner", "Hide banner", 235f, 140f);
        helper.showInterStitial = TestButton(panel.Transform, "ShowInterstitial", "Show interstitial", -235f, 25f);
        helper.showRV = TestButton(panel.Transform, "ShowRV", "Show rewarded", 235f, 25f);
        helper.openAbPanel = ScreenParts.Button("OpenAbPanel", panel.Transform, "A/B tests", ScreenParts.Accent, Color.White, 30f);
        helper.openAbPanel.GetComponent<RectTransform>()!.Place(new Vec2(1f, 1f), new Vec2(-25f, -10f), s_titleButtonSize, new Vec2(1f, 1f));

        safeZone.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    private static Button TestButton(Transform panel, string name, string label, float x, float y)
    {
        var button = ScreenParts.Button(name, panel, label, ScreenParts.Accent, Color.White, 34f);
        button.GetComponent<RectTransform>()!.Place(new Vec2(0.5f, 0f), new Vec2(x, y), s_buttonSize, new Vec2(0.5f, 0f));
        return button;
    }
}
