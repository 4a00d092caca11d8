using Engine;

namespace Olvex;

/// One colour swatch of the stencil panel. A click records the pick on the panel (correct
/// only for the swatch holding the current stencil's colour) and makes its colour the paint
/// colour for all later spraying; paint already applied keeps its colour.
public sealed class ColorPalet : Behaviour
{
    // Set in the level scene.
    public StencilSelectionUI stencilSelection = null!;
    public LevelGenarator levelGenarator = null!;

    /// The picture on the swatch's first child, tinted with the swatch colour.
    public Image image = null!;
    public Button button = null!;
    public Color color;
    public bool isMainColor;

    protected override void Awake()
    {
        button = GetComponent<Button>()!;
        image = Transform.GetChild(0).GetComponent<Image>()!;
    }

    /// Every deal adds one more click handler; each reads the swatch's fields at the click, so
    /// however many there are, a click applies the current colour once in effect.
    public void SetPallet(Color _color, bool _isMain)
    {
        color = _color;
        image.Color = _color;
        isMainColor = _isMain;
        button.OnClick.AddListener(OnPicked);
    }

    private void OnPicked()
    {
        stencilSelection.ChangeSprayColor(color, isMainColor);
        stencilSelection.MarkPicked(this);
        levelGenarator.currentColor = color;
    }
}
