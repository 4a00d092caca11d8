using Engine;
using Game.Vendors;

namespace Game.Content;

/// Keeps a screen's content out of the strips that shown banners cover: the element it sits
/// on fills its parent less those strips, so every control laid out inside it moves up (or
/// down) while a banner is shown and back when it goes.
public sealed class BannerInset : Behaviour
{
    private RectTransform? _area;

    protected override void Awake()
    {
        _area = GetComponent<RectTransform>();
        Fit(0f, 0f);
    }

    /// Before the UI lays out and draws, so a banner shown this frame never covers a control.
    protected override void LateUpdate()
    {
        var (bottom, top) = VendorServices.AdMediation.ShownBannerStrips();
        Fit(bottom, top);
    }

    private void Fit(float bottom, float top)
    {
        if (_area == null)
        {
            return;
        }
        _area.AnchorMin = Vec2.Zero;
        _area.AnchorMax = Vec2.One;
        _area.Pivot = new Vec2(0.5f, 0.5f);
        _area.SizeDelta = new Vec2(0f, -(bottom + top));
        _area.AnchoredPosition = new Vec2(0f, (bottom - top) / 2f);
    }
}
