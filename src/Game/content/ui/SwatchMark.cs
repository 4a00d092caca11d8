using Engine;
using Olvex;

namespace Game.Content;

/// Shows a swatch as picked: raised a little, with a dark ring round it, from the click that
/// picks it until another swatch is picked or the swatches are dealt again. It sits on the
/// swatch's rim beside its `ColorPalet`; the ring is drawn just before the rim, so it frames it.
public sealed class SwatchMark : Behaviour
{
    public const float Raise = 26f;
    /// The lift's speed, in raises per second.
    private const float Speed = 8f;

    public Image? ring;

    private ColorPalet? _swatch;
    private RectTransform? _rim;
    private AccessibleName? _name;
    private float _restY;
    private float _lift;

    public bool IsPicked => _swatch != null && _swatch.stencilSelection != null && _swatch.stencilSelection.PickedSwatch == _swatch;

    protected override void Start()
    {
        _swatch = GetComponent<ColorPalet>();
        _rim = GetComponent<RectTransform>();
        _name = GetComponent<AccessibleName>();
        _restY = _rim!.AnchoredPosition.y;
    }

    protected override void LateUpdate()
    {
        if (_rim == null)
        {
            return;
        }
        var picked = IsPicked;
        _lift = FloatMath.MoveTowards(_lift, picked ? Raise : 0f, Speed * Raise * Time.UnscaledDeltaTime);
        _rim.AnchoredPosition = new Vec2(_rim.AnchoredPosition.x, _restY + _lift);
        if (ring != null)
        {
            ring.Enabled = picked;
            ring.RectTransform.AnchoredPosition = new Vec2(ring.RectTransform.AnchoredPosition.x, _restY + _lift);
        }
        if (_name != null)
        {
            _name.Selected = picked;
        }
    }
}
