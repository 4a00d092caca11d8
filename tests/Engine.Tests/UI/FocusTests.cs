/*
 * Drives the keyboard focus through whole frames and reads the result back from UISystem. A test
 * opens a Host, builds controls with FocusFixture or UIFixture, sends keys through
 * FocusFixture.Press, which runs two frames per key, then compares the focused object's name and
 * the ring. The ring decides what a key does: while it is hidden, a direction only shows it where
 * the focus is, and Enter clicks nothing.
 */
namespace Engine.Tests;

/// The keyboard focus on one screen: spatial steps, the ring, confirm as a click, and which
/// controls may hold the focus.
public class FocusTests
{
    /// <summary>
    /// Steps do not wrap: Right on a3 stays on a3. The wide button spans x 100 to 900 under the
    /// three columns, so Down reaches it from b1 and b3 alike, and Up from it goes to b2, whose
    /// centre x of 500 matches its own.
    /// </summary>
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
        var buttons = FocusFixture.Grid([]);
        host.Step();
        // Focus called from code shows the ring as well, so the one key that follows already
        // moves.
        Assert.True(FocusFixture.Ui(host).Focus(buttons[from]));

        FocusFixture.Press(host, key);

        Assert.Equal(expected, FocusFixture.FocusedName(host));
    }

    /// <summary>
    /// The starting button covers x 100 to 200 and y 1000 to 1100. A level control 700 to the right
    /// beats one 100 away but 50 higher. Alone, that higher one is taken, but not one 600 above the
    /// top edge, nor one at x 150 that still overlaps the start.
    /// </summary>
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
        FocusFixture.Ui(host).Focus(from);

        FocusFixture.Press(host, Key.Right);

        Assert.Equal(expected, FocusFixture.FocusedName(host));
    }

    [Fact]
    public void TheFirstDirectionShowsTheRingWhereTheFocusStartsAndTheNextOneMoves()
    {
        using var host = new Host();
        var buttons = FocusFixture.Grid([]);
        buttons["b2"].GameObject.AddComponent<FocusStart>();
        host.Step();
        Assert.False(FocusFixture.Ui(host).IsFocusRingShown);

        // The ring is hidden at first, so this Right is spent on showing it at the FocusStart
        // control; a step would have given b3.
        FocusFixture.Press(host, Key.Right);
        Assert.Equal(("b2", true), (FocusFixture.FocusedName(host), FocusFixture.Ui(host).IsFocusRingShown));
        Assert.Equal(buttons["b2"].GetComponent<Graphic>()!.ScreenRect, FocusFixture.Ui(host).FocusRingRect);

        FocusFixture.Press(host, Key.Right);
        Assert.Equal("b3", FocusFixture.FocusedName(host));
    }

    [Fact]
    public void WithoutAStartTheFirstControlInDrawOrderTakesTheFocus()
    {
        using var host = new Host();
        FocusFixture.Grid([]);

        FocusFixture.Press(host, Key.Down);

        Assert.Equal("a1", FocusFixture.FocusedName(host));
    }

    [Fact]
    public void ThePointerMovingOrPressingHidesTheRingAndKeepsTheFocus()
    {
        using var host = new Host();
        var buttons = FocusFixture.Grid([]);
        host.Step();
        FocusFixture.Ui(host).Focus(buttons["a2"]);
        host.Script.PointerMove(10f, 10f);
        host.Step();
        Assert.False(FocusFixture.Ui(host).IsFocusRingShown);
        Assert.Null(FocusFixture.Ui(host).FocusRingRect);

        // With the ring hidden, Left shows it at a2 again instead of moving to a1.
        FocusFixture.Press(host, Key.Left);
        Assert.Equal(("a2", true), (FocusFixture.FocusedName(host), FocusFixture.Ui(host).IsFocusRingShown));
        host.Tap(10f, 10f);
        Assert.False(FocusFixture.Ui(host).IsFocusRingShown);
    }

    [Fact]
    public void AClickFocusesTheControlWithTheRingHidden()
    {
        using var host = new Host();
        var clicks = new List<string>();
        FocusFixture.Grid(clicks);

        // The point is inside b3, which covers x 700 to 900 and y 800 to 900. Up then stays on b3
        // rather than reaching a3, which shows that the click moved the focus but left the ring
        // hidden.
        host.Tap(750f, 850f);
        FocusFixture.Press(host, Key.Up);

        Assert.Equal(["b3"], clicks);
        Assert.Equal(("b3", true), (FocusFixture.FocusedName(host), FocusFixture.Ui(host).IsFocusRingShown));
    }

    [Fact]
    public void ConfirmClicksTheFocusedControlOnlyWhileTheRingShows()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var buttons = FocusFixture.Grid(clicks);
        var taken = new List<bool>();
        // The presenter reads the confirm after the controls have had their turn: the Enter that
        // clicks a3 must already read false here.
        host.World.Presenter = _ => taken.Add(Input.Navigation.Confirm);
        host.Step();
        FocusFixture.Ui(host).Focus(buttons["a3"]);
        host.Script.PointerMove(5f, 5f);
        host.Step();

        FocusFixture.Press(host, Key.Enter);
        Assert.Empty(clicks);
        FocusFixture.Press(host, Key.Up, Key.Enter);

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
                // The toggle is the only control, so Down shows the ring on it and Enter confirms
                // it.
                FocusFixture.Press(host, Key.Down, Key.Enter);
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
        var buttons = FocusFixture.Grid([]);
        var a2 = buttons["a2"];
        switch (how)
        {
            case "not interactable": a2.Interactable = false; break;
            case "inactive": a2.GameObject.SetActive(false); break;
            case "faded out": a2.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "off screen": a2.GetComponent<RectTransform>()!.AnchoredPosition = new Vec2(-5000f, 1000f); break;
        }
        host.Step();
        // Focus refuses by returning false. The step from a1 must then leave out a2 and land on
        // a3.
        Assert.False(FocusFixture.Ui(host).Focus(a2));
        FocusFixture.Ui(host).Focus(buttons["a1"]);

        FocusFixture.Press(host, Key.Right);

        Assert.Equal("a3", FocusFixture.FocusedName(host));
    }

    /// <summary>
    /// Measured between centres, a2 is 200 from b2, while b1, b3 and wide are 300 away. One frame
    /// is enough for the focus to move, and the ring stays shown.
    /// </summary>
    [Fact]
    public void WhenTheFocusedControlGoesTheNearestOneTakesTheFocus()
    {
        using var host = new Host();
        var buttons = FocusFixture.Grid([]);
        host.Step();
        FocusFixture.Ui(host).Focus(buttons["b2"]);

        buttons["b2"].GameObject.SetActive(false);
        host.Step();

        Assert.Equal(("a2", true), (FocusFixture.FocusedName(host), FocusFixture.Ui(host).IsFocusRingShown));
    }
}
