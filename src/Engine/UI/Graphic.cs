namespace Engine;

/// Something a canvas draws in its element's rectangle: a colour, and whether the pointer can
/// hit it. What a renderer needs is `ScreenRect` and `DrawColor` (the colour with the button
/// tint and the canvas groups' alpha applied); subclasses add their own data.
public abstract class Graphic : Behaviour
{
    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private bool _raycastTarget = true;
    private Color _tint = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// Whether the pointer can hit this graphic (and so press the button or toggle it belongs to).
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// The element's rectangle, added to the object on first use if it has none.
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// The nearest canvas above (or on) this object.
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    public Rect ScreenRect => RectLayout.ToScreen(Transform, RectLayout.Resolve(Transform).Rect);

    /// `Color` times the tint its button or toggle gives it, with the alpha of its canvas groups.
    public Color DrawColor
    {
        get
        {
            var color = _color * _tint;
            color.a *= CanvasGroup.Resolve(Transform).Alpha;
            return color;
        }
    }

    /// Set by the button or toggle this graphic shows; multiplies `Color` when drawn.
    internal Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// A pointer at `screenPixels` hits this graphic: a raycast target inside its rectangle and
    /// not under a group that lets the pointer through.
    internal bool IsHitBy(Vec2 screenPixels) =>
        _raycastTarget && ScreenRect.Contains(screenPixels) && CanvasGroup.Resolve(Transform).BlocksRaycasts;
}
