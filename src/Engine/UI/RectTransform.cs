namespace Engine;

/// The rectangle of a UI element, placed inside its parent's rectangle (the canvas's for a
/// child of the canvas object). Anchors (0..1 fractions of the parent's size) give a box in
/// the parent; the rectangle is that box grown by `SizeDelta`, with its `Pivot` point placed
/// at the box's pivot point plus `AnchoredPosition`. The object's local scale (x, y) scales the
/// rectangle about its pivot and everything inside it; rotation is not applied.
///
/// The anchored position is the transform's local x and y, so position animations of the
/// transform move UI elements. An object without a RectTransform passes its parent's
/// rectangle through to its children.
public sealed class RectTransform : Component
{
    [SerializeField]
    private Vec2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField]
    private Vec2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField]
    private Vec2 _pivot = new(0.5f, 0.5f);
    [SerializeField]
    private Vec2 _sizeDelta = new(100f, 100f);

    /// Components are clamped to 0..1.
    public Vec2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = Clamp01(value);
    }

    public Vec2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = Clamp01(value);
    }

    /// (0, 0) is the bottom-left corner, (1, 1) the top-right.
    public Vec2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// The size added to the anchor box: the plain size when both anchors are equal.
    public Vec2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    public Vec2 AnchoredPosition
    {
        get => (Vec2)Transform.LocalPosition;
        set => Transform.LocalPosition = new Vec3(value.x, value.y, Transform.LocalPosition.z);
    }

    /// In the canvas's reference units, origin at the canvas's bottom left, y up.
    public Rect Rect => RectLayout.Resolve(Transform).Rect;

    /// In screen pixels, origin at the bottom left, y up (as the pointer position).
    public Rect ScreenRect => RectLayout.ToScreen(Transform, Rect);

    /// The unscaled size of the rectangle in its own units.
    public Vec2 Size => RectLayout.Resolve(Transform).Size;

    /// Fills the parent: anchors at its corners, no size delta, no offset.
    public void Stretch()
    {
        _anchorMin = Vec2.Zero;
        _anchorMax = Vec2.One;
        _sizeDelta = Vec2.Zero;
        AnchoredPosition = Vec2.Zero;
    }

    /// Both anchors at `anchor`, the given size, the pivot at `anchor` too when `pivot` is not given.
    public void Place(Vec2 anchor, Vec2 anchoredPosition, Vec2 size, Vec2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        _pivot = pivot ?? AnchorMin;
        _sizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    private static Vec2 Clamp01(Vec2 v) => new(FloatMath.Clamp01(v.x), FloatMath.Clamp01(v.y));
}
