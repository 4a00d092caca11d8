namespace Engine;

/// The root of a screen-space UI. Its content is laid out in reference units of a 1080 × 1920
/// portrait screen, scaled by the screen's height (`ScaleFactor` = screen height / 1920), so
/// the width in reference units follows the screen's aspect. Canvases draw in order of
/// `SortingOrder` (higher on top; equal orders in the order they were enabled), and within
/// a canvas in hierarchy order, later on top. A canvas nested in another draws as its own.
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    [SerializeField]
    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// Pixels per reference unit.
    public float ScaleFactor => World.Screen.Height / ReferenceHeight;

    /// The whole screen in reference units, origin at the bottom left, y up.
    public Rect Rect => new(0f, 0f, World.Screen.Width / ScaleFactor, ReferenceHeight);

    protected override void OnEnable() => World.GetSystem<UISystem>().AddCanvas(this);

    protected override void OnDisable() => World.GetSystem<UISystem>().RemoveCanvas(this);
}
