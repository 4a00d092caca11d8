namespace Engine;

/// The root of a screen-space UI. Its content is laid out in reference units of a 1080 × 1920
/// portrait screen, scaled so that the whole reference screen fits: by the height on screens
/// wider than 9:16 (landscape ones too), by the width on narrower ones. The reference
/// rectangle is always wholly on screen, and the canvas's own rectangle grows past it in the
/// direction the screen has room to spare. Canvases draw in order of
/// `SortingOrder` (higher on top; equal orders in the order they were enabled), and within
/// a canvas in hierarchy order, later on top. A canvas nested in another draws as its own, in
/// its own sorting order, but lays out inside its parent's rectangle like any element.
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
    public float ScaleFactor => ScaleFor(World.Screen);

    /// The whole screen in reference units, origin at the bottom left, y up.
    public Rect Rect => new(Vec2.Zero, SizeFor(World.Screen));

    /// Pixels per reference unit on `screen`: the larger scale at which 1080 × 1920 fits.
    public static float ScaleFor(ScreenState screen) => MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);

    /// The screen's size in reference units.
    public static Vec2 SizeFor(ScreenState screen)
    {
        var scale = ScaleFor(screen);
        return new Vec2(screen.Width / scale, screen.Height / scale);
    }

    protected override void OnEnable() => World.GetSystem<UISystem>().AddCanvas(this);

    protected override void OnDisable() => World.GetSystem<UISystem>().RemoveCanvas(this);
}
