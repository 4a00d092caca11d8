/*
 * Checks that number keys, Tab, the bumpers, Enter and Start work the level's swatches, layer
 * buttons and next button. Each test scripts input on a LevelPlay, steps a few frames so that it
 * is handled, and then reads the painting colour, the current layer or the stencil index. Two
 * cases change what a key does: an open dialog blocks the swatch keys, and a visible focus ring
 * takes Enter for the focused control.
 */
using Engine;

namespace Game.Tests;

/// The level's keys and pad buttons press its controls as clicks would, on the real level scene.
public class LevelShortcutsTests
{
    [Theory]
    [InlineData(Key.Alpha1, 0)]
    [InlineData(Key.Alpha2, 1)]
    [InlineData(Key.Alpha3, 2)]
    public void ANumberKeyPicksThatSwatch(Key key, int swatch)
    {
        using var play = new LevelPlay();
        play.Host.Script.KeyPress(key);
        play.Host.StepFrames(2);

        var picked = play.Panel.colorPalets[swatch];
        Assert.Equal(picked.color, play.Painting.currentColor);
        // Holds for right and wrong swatches alike: the layer counts as correctly coloured exactly
        // when the picked swatch is the main one.
        Assert.Equal(picked.isMainColor, play.Panel.currentStencilButton!.IsCorrectColor());
    }

    [Fact]
    public void ANumberKeyPastTheSwatchesOrUnderADialogPicksNothing()
    {
        using var play = new LevelPlay();
        var before = play.Painting.currentColor;
        // Keys map to indices from 0, so Alpha4 asks for index 3 and Alpha9 for index 8, both
        // beyond the swatches.
        play.Host.Script.KeyPress(Key.Alpha4);
        play.Host.Script.KeyPress(Key.Alpha9);
        play.Host.StepFrames(3);
        Assert.Equal(before, play.Painting.currentColor);

        play.Menu.Open();
        // Lets the dialog open fully before Alpha1 is sent, a key that picks a swatch when no
        // dialog is up.
        play.Host.Step();
        play.Host.Script.KeyPress(Key.Alpha1);
        play.Host.StepFrames(2);
        Assert.Equal(before, play.Painting.currentColor);
    }

    /// Each step presses and what the current layer is after it; layer 1 is current at the start
    /// and a layer button takes one click only, so stepping skips the ones already chosen.
    [Theory]
    [InlineData("tab", 1)]
    [InlineData("rb", 1)]
    [InlineData("shift-tab", 2)]
    [InlineData("lb", 2)]
    [InlineData("tab tab", 2)]
    [InlineData("lb lb", 1)]
    [InlineData("tab lb", 2)]
    public void TabAndTheBumpersStepTheLayerButtons(string presses, int current)
    {
        // Indices run from 0 to 2 and wrap round. "lb" goes from 0 back to 2, and "lb lb" then to
        // 1. "tab lb" goes to 1, and stepping back passes over 0, which is already chosen, to land
        // on 2.
        using var play = new LevelPlay();
        play.Host.Script.PadConnect(0);
        foreach (var press in presses.Split(' '))
        {
            switch (press)
            {
                case "tab": play.Host.Script.KeyPress(Key.Tab); break;
                case "shift-tab":
                    // Shift has to be down before Tab and released after it, or the step would go
                    // forward.
                    play.Host.Script.KeyDown(Key.LeftShift);
                    play.Host.Script.KeyPress(Key.Tab);
                    play.Host.Script.KeyUp(Key.LeftShift);
                    break;
                case "rb" or "lb":
                    var bumper = press == "rb" ? PadButton.RightBumper : PadButton.LeftBumper;
                    play.Host.Script.PadDown(0, bumper);
                    play.Host.Script.PadUp(0, bumper);
                    break;
            }
            // Frames run after each press, so the next one starts from the layer this one chose.
            play.Host.StepFrames(3);
        }

        Assert.Equal(current, play.Panel.currentStencilButton!.GetIndex());
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("start")]
    public void EnterAndStartPressNextOnlyOnceItShows(string how)
    {
        using var play = new LevelPlay();
        play.Host.Script.PadConnect(0);
        void Press()
        {
            if (how == "enter")
            {
                play.Host.Script.KeyPress(Key.Enter);
            }
            else
            {
                play.Host.Script.PadDown(0, PadButton.Start);
                play.Host.Script.PadUp(0, PadButton.Start);
            }
            play.Host.StepFrames(2);
        }

        // Nothing has been sprayed yet, so the next button is hidden and the press must leave the
        // index at 0.
        Press();
        Assert.Equal(0, play.Level.stencilIndex);
        // The stroke over the opening is what brings the next button up; the same press then
        // advances the level.
        play.Drag(play.StrokeOverTheOpening());
        Press();
        Assert.Equal(1, play.Level.stencilIndex);
    }

    [Fact]
    public void WhileTheFocusRingShowsEnterPressesTheFocusedControlInsteadOfNext()
    {
        using var play = new LevelPlay();
        // Next must be showing already, otherwise an index of 0 at the end would prove nothing
        // about which control took Enter.
        play.Drag(play.StrokeOverTheOpening());
        var ui = play.Host.World.GetSystem<UISystem>();
        Assert.True(ui.Focus(play.Panel.colorPalets[0].button));
        play.Host.Step();

        play.Host.Script.KeyPress(Key.Enter);
        play.Host.StepFrames(2);

        Assert.Equal(0, play.Level.stencilIndex);
        Assert.Equal(play.Panel.colorPalets[0].color, play.Painting.currentColor);
    }
}
