using System.Globalization;
using Engine;

namespace Olvex;

/// One stencil's button on the stencil panel. A click makes its stencil current (re-dealing
/// the swatches for it) and shows it selected; nothing makes it clickable again, so each
/// button can be clicked at most once, and the first stencil's not at all.
public sealed class StencilButton : Behaviour
{
    public int index;
    public Button button = null!;

    /// The number shown; when the template leaves it unset, the button's first label below it.
    public Text text = null!;
    public Color sprayColor;
    public StencilSelectionUI stencilSelection = null!;

    /// Whether the last swatch picked while this button was current was the correct one.
    public bool correctColorSelected;

    protected override void Awake()
    {
        button = GetComponent<Button>()!;
        if (text == null)
        {
            text = GetComponentInChildren<Text>(includeInactive: true)!;
        }
    }

    public void Init(int _index, string _text, Color _color, StencilSelectionUI _this)
    {
        index = _index;
        text.Content = _text;
        sprayColor = _color;
        stencilSelection = _this;
        button.OnClick.AddListener(OnClicked);
    }

    public void SetIsCorrectColor(bool isCorrect) => correctColorSelected = isCorrect;

    public bool IsCorrectColor() => correctColorSelected;

    public int GetIndex() => index;

    public Color GetColor() => sprayColor;

    private void OnClicked()
    {
        Log.Error("button pressed: " + index.ToString(CultureInfo.InvariantCulture));
        stencilSelection.ChooseStencil(index);
        stencilSelection.EnableAllButtons(this);
        button.Interactable = false;
        StencilSelectionUI.SlidePicture(Transform, StencilSelectionUI.PictureSelectedX);
    }
}
