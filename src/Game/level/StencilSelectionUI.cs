using System.Globalization;
using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

/// The level screen's stencil panel: one numbered button per stencil (the tutorial's
/// "layers") and a row of colour swatches. For the current stencil the swatches hold random
/// colours with the stencil's correct colour hidden among them at a random place; picking one
/// sets the paint colour and records, on the current stencil's button, whether it was the
/// correct one. The panel's object also carries an animator whose "Hide" shows or hides the
/// swatches.
public sealed partial class StencilSelectionUI : Behaviour, IStencilPanel
{
    /// Local x of a stencil button's picture when its stencil is (0) or is not shown selected,
    /// and how long it slides.
    public const float PictureSelectedX = 0f;
    public const float PictureUnselectedX = -150f;
    public const float PictureSlideSeconds = 0.5f;
    public const string CheckLabel = "Check";

    // Set in the level scene. The button template is a button with a text label whose first
    // child shows its picture.
    public GameObject stencilButtonPrefab = null!;
    public GameObject stencilSelectionPanel = null!;
    public LevelGenarator levelGenarator = null!;
    public Text nextButtonText = null!;

    /// The picture each stencil button shows, by stencil index; buttons past the end show
    /// entry 0.
    public List<Texture> stencilSprites = [];

    /// The swatches in screen order; there must be at least one.
    public List<ColorPalet> colorPalets = [];

    /// The current stencil's correct colour, always opaque.
    public Color currentCorrectColor;

    /// The created stencil buttons, in stencil order.
    public List<Button> stencilButtons = [];
    public StencilData[] stencils = [];

    /// The button whose stencil the swatch picks are recorded for.
    public StencilButton? currentStencilButton;

    /// Number of stencils.
    public int max;

    protected override void Start()
    {
        stencils = levelGenarator.stencils;
        max = stencils.Length;
        InitStecilButtons(max);
    }

    /// Builds one button per stencil, labelled from "1", shows the first one selected (and
    /// never clickable) and deals the swatches for the first stencil.
    public void InitStecilButtons(int count)
    {
        stencilButtons = [];
        for (int i = 0; i < count; i++)
        {
            GameObject copy = Instantiate(stencilButtonPrefab, stencilSelectionPanel.Transform);
            stencilButtons.Add(copy.GetComponent<Button>()!);
        }
        for (int i = 0; i < count; i++)
        {
            StencilButton stencilButton = ButtonOf(i);
            stencilButton.Init(i, (i + 1).ToString(CultureInfo.InvariantCulture), stencils[i].paintingColor, this);
            ShowPicture(stencilButtons[i], i);
        }
        if (count == 0)
        {
            return;
        }
        Button first = stencilButtons[0];
        first.Interactable = false;
        SlidePicture(first.Transform, PictureSelectedX);
        currentStencilButton = ButtonOf(0);
        ChangeCorrectColor(stencils[0].paintingColor);
    }

    /// Makes stencil `_index` current and deals its swatches; the buttons' pictures and
    /// clickability stay as they are.
    public void ChooseStencil(int _index)
    {
        StencilButton stencilButton = ButtonOf(_index);
        currentStencilButton = stencilButton;
        ChangeCorrectColor(stencilButton.GetColor());
    }

    /// Slides every stencil button's picture to the unselected place and makes `_button`
    /// current.
    public void EnableAllButtons(StencilButton _button)
    {
        for (int i = 0; i < max; i++)
        {
            SlidePicture(stencilButtons[i].Transform, PictureUnselectedX);
        }
        currentStencilButton = _button;
    }

    /// Records a swatch pick for the current stencil: a later pick overrides an earlier one.
    public void ChangeSprayColor(Color _color, bool isCorrect)
    {
        if (currentStencilButton != null)
        {
            currentStencilButton.SetIsCorrectColor(isCorrect);
        }
    }

    /// True exactly when there are stencils and each one's last pick was its correct swatch.
    public bool IsAllColorsCorrect()
    {
        if (max == 0)
        {
            return false;
        }
        for (int i = 0; i < max; i++)
        {
            if (!ButtonOf(i).IsCorrectColor())
            {
                return false;
            }
        }
        return true;
    }

    public void NextButtonTextChange() => nextButtonText.Content = CheckLabel;

    /// Has the controller measure the current stencil button's stencil.
    public void LastStencilCalculate()
    {
        if (currentStencilButton != null)
        {
            levelGenarator.CalculateCompletion(currentStencilButton.GetIndex());
        }
    }

    public List<Button> GetlayerButtons() => stencilButtons;

    internal static void SlidePicture(Transform button, float x) =>
        button.GetChild(0).TweenLocalPositionX(x, PictureSlideSeconds);

    private StencilButton ButtonOf(int index) => stencilButtons[index].GetComponent<StencilButton>()!;

    /// An empty picture list leaves the template's picture as it is.
    private void ShowPicture(Button button, int index)
    {
        if (stencilSprites.Count == 0)
        {
            return;
        }
        Image? picture = button.Transform.GetChild(0).GetComponent<Image>();
        if (picture != null)
        {
            picture.Sprite = index < stencilSprites.Count ? stencilSprites[index] : stencilSprites[0];
        }
    }
}
