namespace Engine;

/// A coloured rectangle, optionally filled only in part (progress bars, pie timers). The pointer
/// hits the whole rectangle whatever the fill.
public sealed class Image : Graphic
{
    [SerializeField]
    private float _fillAmount = 1f;
    [SerializeField]
    private FillMethod _fillMethod;
    [SerializeField]
    private int _fillOrigin;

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
