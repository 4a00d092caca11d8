using System.Collections;
using Engine;

namespace Olvex;

/// The first level's tutorial: one instruction line and a pointing hand that react to the
/// swatches, the layer (stencil) buttons and the check button. It starts when the level's
/// opening enables painting and, once the check button has been pressed, never starts again
/// (stored under "tutorial"; only values above 1 mean done). Its handlers run beside the
/// buttons' own actions and stay attached for the rest of the level.
///
/// Its count of layer changes counts every change of the panel's current layer, whether a
/// layer button or the next button made it: a player who only ever presses Next still reaches
/// "Check The Result" on the last layer. A swatch press's delayed prompt belongs to its layer:
/// when the layer changes first, the new layer's first instruction stays instead.
public sealed class Tutorial : Behaviour
{
    public const string StoreKey = "tutorial";
    public const int DoneValue = 2;
    public const float StepDelaySeconds = 5f;
    public const float HandFadeSeconds = 0.25f;

    // Set in the level scene.
    public Text tutorialtext = null!;

    /// States "default", "paint", "check" and "tutorial1".
    public Animator handAnimator = null!;
    public Button colorpallet1 = null!;
    public Button colorpallet2 = null!;
    public Button colorpallet3 = null!;
    public Button checkButton = null!;
    public GameObject highlightT1 = null!;
    public StencilSelectionUI stencilSelectionUI = null!;

    /// The panel's stencil buttons, taken when the tutorial starts.
    public List<Button> layerButtons = [];
    public string t1 = "Match backGround color";
    public string t2 = "Paint";
    public string t3 = "Select Next layer";
    public string t4 = "Check The Result";

    /// Layer-button presses so far.
    public int segmentPressed;

    private readonly WaitForSeconds _stepDelay = new(StepDelaySeconds);
    private bool _started;

    /// The panel's current layer when a change was last counted.
    private StencilButton? _layerSeen;

    protected override void Start() => highlightT1.SetActive(false);

    /// Starts the tutorial unless it was finished before.
    public void Init()
    {
        if (Preferences.GetInt(StoreKey) > 1)
        {
            return;
        }
        layerButtons = stencilSelectionUI.GetlayerButtons();
        colorpallet1.OnClick.AddListener(ColorPalletPressed);
        colorpallet2.OnClick.AddListener(ColorPalletPressed);
        colorpallet3.OnClick.AddListener(ColorPalletPressed);
        checkButton.OnClick.AddListener(TutorialEnd);
        foreach (Button layerButton in layerButtons)
        {
            layerButton.OnClick.AddListener(SegmentChanged);
        }
        tutorialtext.Content = t1;
        Hand("default");
        highlightT1.SetActive(true);
        _layerSeen = stencilSelectionUI.currentStencilButton;
        _started = true;
    }

    /// A layer change that no layer button made (the next button moving on to the next
    /// stencil) counts as one too; a layer button's own change has been counted by its click.
    protected override void LateUpdate()
    {
        if (_started && stencilSelectionUI.currentStencilButton is { } current && current != _layerSeen)
        {
            SegmentChanged();
        }
    }

    /// Every press schedules its own delayed prompt, chosen by the layer changes made so far.
    private void ColorPalletPressed()
    {
        highlightT1.SetActive(false);
        tutorialtext.Content = t2;
        Hand("paint");
        Action step = segmentPressed < 2 ? AfterPaint : LastSegment;
        StartCoroutine(AfterDelay(step, segmentPressed));
    }

    private void AfterPaint()
    {
        tutorialtext.Content = t3;
        Hand("check");
    }

    private void SegmentChanged()
    {
        tutorialtext.Content = t1;
        Hand("tutorial1");
        segmentPressed++;
        _layerSeen = stencilSelectionUI.currentStencilButton;
    }

    private void LastSegment()
    {
        tutorialtext.Content = t4;
        Hand("check");
    }

    /// Done for good: later levels and restarts skip the tutorial; this level's text stays.
    private void TutorialEnd()
    {
        Preferences.SetInt(StoreKey, DoneValue);
        Hand("default");
    }

    /// Delayed steps are routines of the tutorial itself, so they end with its scene instead
    /// of firing into a level that has been left.
    /// A step whose layer has been left since it was scheduled is dropped.
    private IEnumerator AfterDelay(Action step, int layerChanges)
    {
        yield return _stepDelay;
        if (segmentPressed == layerChanges)
        {
            step();
        }
    }

    private void Hand(string state) => handAnimator.CrossFadeInFixedTime(state, HandFadeSeconds);
}
