/*
 * Plays key presses and taps into a Host and checks which control has the focus, whether its ring
 * shows and what was pressed. FocusFixture supplies a grid of controls and a dialog holding "ok"
 * and "close"; pressing "a1" opens the dialog, and the clicks list records presses in order. Tests
 * open the dialog by key, by tap or by activating its object, since the way it opens decides
 * whether the ring shows.
 */
namespace Engine.Tests;

/// The keyboard focus and dialogs: a dialog takes the focus, keeps it inside, gives it back when
/// it closes, and cancel presses its Close.
public class FocusDialogTests
{
    [Fact]
    public void ADialogTakesTheFocusIsConfinedToAndGivesItBackWhenItCloses()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var (grid, dialog) = FocusFixture.GridWithDialog(clicks);
        host.Step();
        FocusFixture.Ui(host).Focus(grid["a1"]);

        FocusFixture.Press(host, Key.Enter);
        Assert.True(dialog.IsOpen);
        Assert.Equal(("ok", true), (FocusFixture.FocusedName(host), FocusFixture.Ui(host).IsFocusRingShown));
        var seen = new List<string?>();
        // Down, Left and Up find nothing beyond "ok", Right moves to "close", and the last three
        // keys stay there. None of them reaches the grid behind the dialog.
        foreach (var key in new[] { Key.Down, Key.Left, Key.Up, Key.Right, Key.Right, Key.D, Key.S })
        {
            FocusFixture.Press(host, key);
            seen.Add(FocusFixture.FocusedName(host));
        }
        Assert.Equal(["ok", "ok", "ok", "close", "close", "close", "close"], seen);
        // Code cannot move the focus out of the open dialog either: the call returns false.
        Assert.False(FocusFixture.Ui(host).Focus(grid["b2"]));

        FocusFixture.Press(host, Key.Enter);
        Assert.False(dialog.IsOpen);
        Assert.Equal(["a1", "close"], clicks);
        Assert.Equal(("a1", true), (FocusFixture.FocusedName(host), FocusFixture.Ui(host).IsFocusRingShown));
    }

    [Fact]
    public void AStartControlThatBecomesReadyTakesAFocusPlacedBeforeIt()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var (grid, dialog) = FocusFixture.GridWithDialog(clicks);
        grid["b2"].GameObject.AddComponent<FocusStart>();
        grid["b2"].Interactable = false;
        // Without its listeners "a1" neither opens the dialog nor records a click; the dialog is
        // opened directly below, before any control has had the focus.
        grid["a1"].OnClick.RemoveAllListeners();
        dialog.GameObject.SetActive(true);
        host.Step();
        FocusFixture.Press(host, Key.Right, Key.Escape);
        Assert.Equal(("a1", true), (FocusFixture.FocusedName(host), FocusFixture.Ui(host).IsFocusRingShown));

        // The focus on "a1" was placed when the dialog closed and not chosen by the player, so the
        // start control may still claim it once it is ready.
        grid["b2"].Interactable = true;
        host.Step();
        Assert.Equal("b2", FocusFixture.FocusedName(host));

        // Once the player has moved the focus, it stays where they put it.
        FocusFixture.Press(host, Key.Left);
        grid["b2"].Interactable = false;
        host.Step();
        // The same change as before, but after a move by the player it no longer pulls the focus
        // away from "b1".
        grid["b2"].Interactable = true;
        host.StepFrames(2);
        Assert.Equal("b1", FocusFixture.FocusedName(host));
    }

    [Fact]
    public void ADialogOpenedWithThePointerShowsNoRingUntilAKeyAsksForIt()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var (_, dialog) = FocusFixture.GridWithDialog(clicks);
        var confirms = new List<bool>();
        // Notes for every presented frame whether the game itself sees a confirm, which shows
        // below that Enter passed through the UI.
        host.World.Presenter = _ => confirms.Add(Input.Navigation.Confirm);
        // This point lies on "a1", as the recorded click shows.
        host.Tap(150f, 1050f);
        Assert.True(dialog.IsOpen);
        Assert.False(FocusFixture.Ui(host).IsFocusRingShown);

        // With no ring, Enter is left to the game and presses nothing.
        FocusFixture.Press(host, Key.Enter);
        Assert.Equal(["a1"], clicks);
        Assert.Equal(1, confirms.Count(c => c));
        FocusFixture.Press(host, Key.Down);
        Assert.Equal(("ok", true), (FocusFixture.FocusedName(host), FocusFixture.Ui(host).IsFocusRingShown));
    }

    [Fact]
    public void CancelPressesTheDialogsCancelControlAndTheBackKeyThenDoesNotQuit()
    {
        using var host = new Host();
        host.World.BackKeyQuits = true;
        var clicks = new List<string>();
        var (grid, dialog) = FocusFixture.GridWithDialog(clicks);
        host.Tap(150f, 1050f);

        // The dialog uses up this Escape by pressing its cancel control, so the world sees no
        // request to quit although BackKeyQuits is set. With the dialog closed, the next Escape
        // does quit.
        FocusFixture.Press(host, Key.Escape);
        Assert.Equal(["a1", "close"], clicks);
        Assert.False(dialog.IsOpen);
        Assert.False(host.World.QuitRequested);
        Assert.Equal("a1", FocusFixture.FocusedName(host));

        FocusFixture.Press(host, Key.Escape);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void CancelDoesNothingInADialogWithoutACancelControl()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var (_, dialog) = FocusFixture.GridWithDialog(clicks);
        // With no cancel control there is nothing for Escape to press: the dialog stays open and
        // the click list keeps its single entry from the tap.
        dialog.CancelControl = null;
        host.Tap(150f, 1050f);

        FocusFixture.Press(host, Key.Escape);

        Assert.True(dialog.IsOpen);
        Assert.Equal(["a1"], clicks);
    }
}
