using Engine;
using Olvex;

namespace Game.Level;

/// The level's controls from the keyboard and gamepads, each pressed as a click on it, so it
/// does only what a click there would: nothing while a dialog lies over it or while it takes no
/// clicks. Keys 1 to 9 pick that swatch; Tab and Shift+Tab, or the right and left bumpers, step
/// to the next or the previous layer button that still takes a click (round the ends); Start,
/// or Enter when the UI focus has not taken it (no focus ring shows), presses the result card's
/// button while a card shows, else Next or Check.
public sealed class LevelShortcuts : Behaviour
{
    public const int SwatchKeys = 9;

    // Set in the level scene.
    public StencilSelectionUI panel = null!;
    public Button nextButton = null!;
    public List<Button> resultButtons = [];

    /// Whether the focus ring showed when the last frame was drawn. The UI sees Enter first: it
    /// presses the focused control while the ring shows, and in a dialog (a result card) with
    /// no ring it shows the ring; that Enter is still ours.
    private bool _ringShown;

    protected override void Update()
    {
        for (var i = 0; i < SwatchKeys && panel != null && i < panel.colorPalets.Count; i++)
        {
            if (Input.GetKeyDown(Key.Alpha1 + i))
            {
                Click(panel.colorPalets[i].button);
            }
        }
        var back = Input.GetKeyDown(Key.Tab) && Input.GetKey(Key.LeftShift) || Input.GetPadButtonDown(PadButton.LeftBumper);
        var forward = Input.GetKeyDown(Key.Tab) && !Input.GetKey(Key.LeftShift) || Input.GetPadButtonDown(PadButton.RightBumper);
        if (back != forward)
        {
            StepLayer(forward ? 1 : -1);
        }
        var enter = Input.GetKeyDown(Key.Enter)
            && (Input.Navigation.Confirm || !_ringShown && World.GetSystem<UISystem>().IsModalOpen);
        if (enter || Input.GetPadButtonDown(PadButton.Start))
        {
            PressOn();
        }
    }

    protected override void LateUpdate() => _ringShown = World.GetSystem<UISystem>().IsFocusRingShown;

    private void StepLayer(int step)
    {
        if (panel == null || panel.stencilButtons.Count == 0)
        {
            return;
        }
        var count = panel.stencilButtons.Count;
        var current = panel.currentStencilButton == null ? 0 : panel.currentStencilButton.GetIndex();
        for (var offset = 1; offset < count; offset++)
        {
            var index = ((current + step * offset) % count + count) % count;
            if (Click(panel.stencilButtons[index]))
            {
                return;
            }
        }
    }

    private void PressOn()
    {
        foreach (var button in resultButtons)
        {
            if (Click(button))
            {
                return;
            }
        }
        Click(nextButton);
    }

    /// Clicks `button` as the pointer would, if the pointer could click it now.
    private bool Click(Button? button) => button != null && World.GetSystem<UISystem>().Click(button);
}
