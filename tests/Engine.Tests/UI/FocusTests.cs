namespace Engine.Tests;

/// The keyboard focus: spatial steps, the ring, confirm as a click, dialogs taking and giving
/// back the focus, cancel.
public class FocusTests
{
    /// A 3 × 2 grid of buttons named by row and column ("a1" top left ... "b3" bottom right),
    /// 200 × 100 each with gaps, and a wide button "wide" under the whole grid.
    private static Dictionary<string, Button> Grid(List<string> clicks)
    {
        var canvas = UIFixture.Canvas();
        var buttons = new Dictionary<string, Button>();
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var name = $"{(char)('a' + row)}{column + 1}";
                buttons[name] = UIFixture.Button(canvas, name, 100f + column * 300f, 1000f - row * 200f, 200f, 100f, clicks);
            }
        }
        buttons["wide"] = UIFixture.Button(canvas, "wide", 100f, 500f, 800f, 100f, clicks);
        return buttons;
    }

    private static UISystem Ui(Host host) => host.World.GetSystem<UISystem>();

    private static string? FocusedName(Host host) => Ui(host).Focused?.GameObject.Name;

    private static void Press(Host host, params Key[] keys)
    {
        foreach (var key in keys)
        {
            host.Script.KeyPress(key);
            host.StepFrames(2);
        }
    }

    [Theory]
    [InlineData("a1", Key.Right, "a2")]
    [InlineData("a2", Key.Right, "a3")]
    [InlineData("a3", Key.Right, "a3")]
    [InlineData("a1", Key.Left, "a1")]
    [InlineData("a2", Key.Down, "b2")]
    [InlineData("b2", Key.Up, "a2")]
    [InlineData("a1", Key.Up, "a1")]
    [InlineData("b3", Key.Down, "wide")]
    [InlineData("b1", Key.Down, "wide")]
    [InlineData("wide", Key.Up, "b2")]
    [InlineData("wide", Key.Down, "wide")]
    public void ADirectionStepsToTheNearestControlThatWayAndStopsAtTheEdge(string from, Key key, string expected)
    {
        using var host = new Host();
        var buttons = Grid([]);
        host.Step();
        Assert.True(Ui(host).Focus(buttons[from]));

        Press(host, key);

        Assert.Equal(expected, FocusedName(host));
    }

    [Theory]
    [InlineData(900f, 1000f, 300f, 1150f, "ahead")]
    [InlineData(-1f, 0f, 300f, 1150f, "other")]
    [InlineData(-1f, 0f, 200f, 1700f, "from")]
    [InlineData(-1f, 0f, 150f, 1000f, "from")]
    public void AStepTakesAControlLevelWithTheFocusFirstAndNeverOneFarOffToTheSide(float aheadX, float aheadY, float otherX,
        float otherY, string expected)
    {
        using var host = new Host();
        var clicks = new List<string>();
        var canvas = UIFixture.Canvas();
        var from = UIFixture.Button(canvas, "from", 100f, 1000f, 100f, 100f, clicks);
        if (aheadX >= 0f)
        {
            UIFixture.Button(canvas, "ahead", aheadX, aheadY, 100f, 100f, clicks);
        }
        UIFixture.Button(canvas, "other", otherX, otherY, 100f, 100f, clicks);
        host.Step();
        Ui(host).Focus(from);

        Press(host, Key.Right);

        Assert.Equal(expected, FocusedName(host));
    }

    [Fact]
    public void TheFirstDirectionShowsTheRingWhereTheFocusStartsAndTheNextOneMoves()
    {
        using var host = new Host();
        var buttons = Grid([]);
        buttons["b2"].GameObject.AddComponent<FocusStart>();
        host.Step();
        Assert.False(Ui(host).IsFocusRingShown);

        Press(host, Key.Right);
        Assert.Equal(("b2", true), (FocusedName(host), Ui(host).IsFocusRingShown));
        Assert.Equal(buttons["b2"].GetComponent<Graphic>()!.ScreenRect, Ui(host).FocusRingRect);

        Press(host, Key.Right);
        Assert.Equal("b3", FocusedName(host));
    }

    [Fact]
    public void WithoutAStartTheFirstControlInDrawOrderTakesTheFocus()
    {
        using var host = new Host();
        Grid([]);

        Press(host, Key.Down);

        Assert.Equal("a1", FocusedName(host));
    }

    [Fact]
    public void ThePointerMovingOrPressingHidesTheRingAndKeepsTheFocus()
    {
        using var host = new Host();
        var buttons = Grid([]);
        host.Step();
        Ui(host).Focus(buttons["a2"]);
        host.Script.PointerMove(10f, 10f);
        host.Step();
        Assert.False(Ui(host).IsFocusRingShown);
        Assert.Null(Ui(host).FocusRingRect);

        Press(host, Key.Left);
        Assert.Equal(("a2", true), (FocusedName(host), Ui(host).IsFocusRingShown));
        host.Tap(10f, 10f);
        Assert.False(Ui(host).IsFocusRingShown);
    }

    [Fact]
    public void AClickFocusesTheControlWithTheRingHidden()
    {
        using var host = new Host();
        var clicks = new List<string>();
        Grid(clicks);

        host.Tap(750f, 850f);
        Press(host, Key.Up);

        Assert.Equal(["b3"], clicks);
        Assert.Equal(("b3", true), (FocusedName(host), Ui(host).IsFocusRingShown));
    }

    [Fact]
    public void ConfirmClicksTheFocusedControlOnlyWhileTheRingShows()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var buttons = Grid(clicks);
        var taken = new List<bool>();
        host.World.Presenter = _ => taken.Add(Input.Navigation.Confirm);
        host.Step();
        Ui(host).Focus(buttons["a3"]);
        host.Script.PointerMove(5f, 5f);
        host.Step();

        Press(host, Key.Enter);
        Assert.Empty(clicks);
        Press(host, Key.Up, Key.Enter);

        Assert.Equal(["a3"], clicks);
        // The confirm a control took is gone for the game; the one that found no ring is not.
        Assert.Equal(1, taken.Count(t => t));
    }

    [Fact]
    public void ConfirmFlipsAToggleAsAClickDoes()
    {
        var outcomes = new List<(bool IsOn, List<bool> Changes)>();
        foreach (var byKey in new[] { false, true })
        {
            using var host = new Host();
            var image = UIFixture.Image(UIFixture.Canvas(), "toggle", 100f, 100f, 100f, 100f);
            var toggle = image.GameObject.AddComponent<Toggle>();
            var changes = new List<bool>();
            toggle.OnValueChanged.AddListener(changes.Add);
            host.Step();
            if (byKey)
            {
                Press(host, Key.Down, Key.Enter);
            }
            else
            {
                host.Tap(150f, 150f);
            }
            outcomes.Add((toggle.IsOn, changes));
        }

        Assert.True(outcomes[0].IsOn);
        Assert.Equal([true], outcomes[0].Changes);
        Assert.Equal(outcomes[0].IsOn, outcomes[1].IsOn);
        Assert.Equal(outcomes[0].Changes, outcomes[1].Changes);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("inactive")]
    [InlineData("faded out")]
    [InlineData("off screen")]
    public void AControlThatCannotTakeAPressIsNeverFocused(string how)
    {
        using var host = new Host();
        var buttons = Grid([]);
        var a2 = buttons["a2"];
        switch (how)
        {
            case "not interactable": a2.Interactable = false; break;
            case "inactive": a2.GameObject.SetActive(false); break;
            case "faded out": a2.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "off screen": a2.GetComponent<RectTransform>()!.AnchoredPosition = new Vec2(-5000f, 1000f); break;
        }
        host.Step();
        Assert.False(Ui(host).Focus(a2));
        Ui(host).Focus(buttons["a1"]);

        Press(host, Key.Right);

        Assert.Equal("a3", FocusedName(host));
    }

    [Fact]
    public void WhenTheFocusedControlGoesTheNearestOneTakesTheFocus()
    {
        using var host = new Host();
        var buttons = Grid([]);
        host.Step();
        Ui(host).Focus(buttons["b2"]);

        buttons["b2"].GameObject.SetActive(false);
        host.Step();

        Assert.Equal(("a2", true), (FocusedName(host), Ui(host).IsFocusRingShown));
    }

    /// The grid under a dialog on a canvas above, with "ok" and "close" (its cancel control),
    /// closed at first; "a1" opens it.
    private static (Dictionary<string, Button> Grid, ModalLayer Dialog) GridWithDialog(List<string> clicks)
    {
        var grid = Grid(clicks);
        var dialog = UIFixture.Element(UIFixture.Canvas("dialogs", sortingOrder: 10), "dialog", 0f, 0f, 1080f, 1920f)
            .GameObject.AddComponent<ModalLayer>();
        UIFixture.Button(dialog, "ok", 300f, 900f, 200f, 100f, clicks);
        var close = UIFixture.Button(dialog, "close", 600f, 900f, 200f, 100f, clicks);
        close.OnClick.AddListener(() => dialog.GameObject.SetActive(false));
        dialog.CancelControl = close;
        dialog.GameObject.SetActive(false);
        grid["a1"].OnClick.AddListener(() => dialog.GameObject.SetActive(true));
        return (grid, dialog);
    }

    [Fact]
    public void ADialogTakesTheFocusIsConfinedToAndGivesItBackWhenItCloses()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var (grid, dialog) = GridWithDialog(clicks);
        host.Step();
        Ui(host).Focus(grid["a1"]);

        Press(host, Key.Enter);
        Assert.True(dialog.IsOpen);
        Assert.Equal(("ok", true), (FocusedName(host), Ui(host).IsFocusRingShown));
        var seen = new List<string?>();
        foreach (var key in new[] { Key.Down, Key.Left, Key.Up, Key.Right, Key.Right, Key.D, Key.S })
        {
            Press(host, key);
            seen.Add(FocusedName(host));
        }
        Assert.Equal(["ok", "ok", "ok", "close", "close", "close", "close"], seen);
        Assert.False(Ui(host).Focus(grid["b2"]));

        Press(host, Key.Enter);
        Assert.False(dialog.IsOpen);
        Assert.Equal(["a1", "close"], clicks);
        Assert.Equal(("a1", true), (FocusedName(host), Ui(host).IsFocusRingShown));
    }

    [Fact]
    public void AStartControlThatBecomesReadyTakesAFocusPlacedBeforeIt()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var (grid, dialog) = GridWithDialog(clicks);
        grid["b2"].GameObject.AddComponent<FocusStart>();
        grid["b2"].Interactable = false;
        grid["a1"].OnClick.RemoveAllListeners();
        dialog.GameObject.SetActive(true);
        host.Step();
        Press(host, Key.Right, Key.Escape);
        Assert.Equal(("a1", true), (FocusedName(host), Ui(host).IsFocusRingShown));

        grid["b2"].Interactable = true;
        host.Step();
        Assert.Equal("b2", FocusedName(host));

        // Once the player has moved the focus, it stays where they put it.
        Press(host, Key.Left);
        grid["b2"].Interactable = false;
        host.Step();
        grid["b2"].Interactable = true;
        host.StepFrames(2);
        Assert.Equal("b1", FocusedName(host));
    }

    [Fact]
    public void ADialogOpenedWithThePointerShowsNoRingUntilAKeyAsksForIt()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var (_, dialog) = GridWithDialog(clicks);
        var confirms = new List<bool>();
        host.World.Presenter = _ => confirms.Add(Input.Navigation.Confirm);
        host.Tap(150f, 1050f);
        Assert.True(dialog.IsOpen);
        Assert.False(Ui(host).IsFocusRingShown);

        // With no ring, Enter is left to the game and presses nothing.
        Press(host, Key.Enter);
        Assert.Equal(["a1"], clicks);
        Assert.Equal(1, confirms.Count(c => c));
        Press(host, Key.Down);
        Assert.Equal(("ok", true), (FocusedName(host), Ui(host).IsFocusRingShown));
    }

    [Fact]
    public void CancelPressesTheDialogsCancelControlAndTheBackKeyThenDoesNotQuit()
    {
        using var host = new Host();
        host.World.BackKeyQuits = true;
        var clicks = new List<string>();
        var (grid, dialog) = GridWithDialog(clicks);
        host.Tap(150f, 1050f);

        Press(host, Key.Escape);
        Assert.Equal(["a1", "close"], clicks);
        Assert.False(dialog.IsOpen);
        Assert.False(host.World.QuitRequested);
        Assert.Equal("a1", FocusedName(host));

        Press(host, Key.Escape);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void CancelDoesNothingInADialogWithoutACancelControl()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var (_, dialog) = GridWithDialog(clicks);
        dialog.CancelControl = null;
        host.Tap(150f, 1050f);

        Press(host, Key.Escape);

        Assert.True(dialog.IsOpen);
        Assert.Equal(["a1"], clicks);
    }
}
