namespace Engine;

/// A coloured rectangle, optionally showing a picture tinted by its colour, and optionally
/// filled only in part (progress bars, pie timers). The pointer hits the whole rectangle
/// whatever the fill.
public sealed class Image : Graphic
{
    [SerializeField]
    private Texture? _sprite;
    [SerializeField]
    private float _fillAmount = 1f;
    [SerializeField]
    private FillMethod _fillMethod;
    [SerializeField]
    private int _fillOrigin;

    /// The picture stretched over the rectangle (texture rows bottom-up, as everywhere); none
    /// draws the plain colour. A radial fill shows the colour only.
    public Texture? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// 0 to 1; values outside are clamped. Shown only when `FillMethod` is not None.
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// Where the fill starts; see `FillMethod` for each method's origins.
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }
}
