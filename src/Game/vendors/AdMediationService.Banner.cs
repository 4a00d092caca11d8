using System.Globalization;
using Engine;

namespace Game.Vendors;

public sealed partial class AdMediationService
{
    /// The banner strip's height in the UI's reference units (the full width of the screen).
    public const float BannerHeight = 150f;

    public const int BannerSortingOrder = 950;

    private readonly Dictionary<string, Image> _banners = [];

    /// Creates the unit's banner, hidden; creating it again keeps the first one.
    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (!_channel.RecordIfInitialised(IsInitialized, "CreateBanner",
                ("adUnitId", ServiceRecorder.Redact(adUnitId)), ("position", ServiceRecorder.NameOf(position)))
            || _banners.ContainsKey(adUnitId))
        {
            return;
        }
        var canvas = ScreenParts.Canvas("Banner ad", BannerSortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var strip = ScreenParts.Image("Banner", canvas.Transform, Color.White);
        var edge = position == BannerPosition.TopCenter ? 1f : 0f;
        strip.RectTransform.AnchorMin = new Vec2(0f, edge);
        strip.RectTransform.AnchorMax = new Vec2(1f, edge);
        strip.RectTransform.Pivot = new Vec2(0.5f, edge);
        strip.RectTransform.SizeDelta = new Vec2(0f, BannerHeight);
        strip.RectTransform.AnchoredPosition = Vec2.Zero;
        ScreenParts.Label(strip.Transform, "Simulated banner ad", 44f, ScreenParts.Ink);
        canvas.GameObject.SetActive(false);
        _banners.Add(adUnitId, strip);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_channel.RecordIfInitialised(IsInitialized, "SetBannerBackgroundColor",
                ("adUnitId", ServiceRecorder.Redact(adUnitId)), ("color", HexOf(color)))
            && BannerOf(adUnitId) is { } strip)
        {
            strip.Color = color;
        }
    }

    public void ShowBanner(string adUnitId) => SetBannerVisible(adUnitId, "ShowBanner", true);

    public void HideBanner(string adUnitId) => SetBannerVisible(adUnitId, "HideBanner", false);

    /// Whether the unit's banner is on screen (a test read; not recorded).
    public bool IsBannerVisible(string adUnitId) =>
        _banners.TryGetValue(adUnitId, out var strip) && strip != null && strip.Canvas != null && strip.Canvas.GameObject.ActiveSelf;

    /// How much of the screen's bottom and top edges the shown banners cover, in the UI's
    /// reference units; the game keeps its controls out of these strips.
    public (float Bottom, float Top) ShownBannerStrips()
    {
        var bottom = 0f;
        var top = 0f;
        foreach (var strip in _banners.Values)
        {
            if (strip == null || strip.Canvas is not { } canvas || !canvas.GameObject.ActiveSelf)
            {
                continue;
            }
            if (strip.RectTransform.AnchorMin.y >= 0.5f)
            {
                top = BannerHeight;
            }
            else
            {
                bottom = BannerHeight;
            }
        }
        return (bottom, top);
    }

    /// The unit's banner strip, or null when it was never created.
    public Image? BannerView(string adUnitId) => _banners.TryGetValue(adUnitId, out var strip) && strip != null ? strip : null;

    private void SetBannerVisible(string adUnitId, string call, bool visible)
    {
        if (_channel.RecordIfInitialised(IsInitialized, call, ("adUnitId", ServiceRecorder.Redact(adUnitId)))
            && BannerOf(adUnitId) is { } strip)
        {
            strip.Canvas!.GameObject.SetActive(visible);
        }
    }

    private Image? BannerOf(string adUnitId)
    {
        if (BannerView(adUnitId) is { } strip)
        {
            return strip;
        }
        Log.Warning($"ad-mediation: banner {ServiceRecorder.Redact(adUnitId)} was never created");
        return null;
    }

    /// "#RRGGBBAA", each channel as the runtime turns floats into bytes.
    private static string HexOf(Color color)
    {
        var c = Color32.FromColor(color);
        return string.Create(CultureInfo.InvariantCulture, $"#{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }
}
