using Engine;
using Olvex;

namespace Game.Content;

/// Shows which layer button is the current one (the layer whose colour the swatches offer): a
/// warm yellow face, where the others are white, or pale grey once they no longer take clicks.
/// It sits on the layer button beside its `StencilButton`.
public sealed class LayerButtonMark : Behaviour
{
    public static readonly Color CurrentFace = new(1f, 0.84f, 0.35f, 1f);
    public static readonly Color OpenFace = Color.White;
    public static readonly Color UsedFace = new(0.86f, 0.87f, 0.9f, 1f);

    private StencilButton? _layer;
    private AccessibleName? _name;

    public bool IsCurrent => _layer != null && _layer.stencilSelection != null && _layer.stencilSelection.currentStencilButton == _layer;

    protected override void Start()
    {
        _layer = GetComponent<StencilButton>();
        _name = AccessibleName.Set(GameObject, _layer == null ? "Layer" : $"Layer {_layer.index + 1}");
    }

    /// Before the UI refreshes its tints, so the face shows this frame's state.
    protected override void LateUpdate()
    {
        if (_layer == null || _layer.button == null)
        {
            return;
        }
        var current = IsCurrent;
        _layer.button.NormalColor = current ? CurrentFace : OpenFace;
        _layer.button.DisabledColor = current ? CurrentFace : UsedFace;
        if (_name != null)
        {
            _name.Selected = current;
        }
    }
}
