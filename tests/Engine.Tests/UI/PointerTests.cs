/*
 * Checks the way from a pointer position to a hit graphic and on to the control that reacts.
 * UIFixture builds images and buttons, the host's script or Tap supplies the pointer, and the
 * tests read the hit lists, the names collected in clicks, or the tint. Being hit and reacting are
 * separate: a button that may not react still stops the pointer from reaching what lies under it.
 */
namespace Engine.Tests;

/// What the pointer hits and which controls it presses, clicks and flips.
public class PointerTests
{
    /// <summary>
    /// The high canvas and its popup are made first, so popup is on top because of the sorting
    /// order and not because it came later.
    /// </summary>
    [Fact]
    public void TheTopmostHitIsOnTheHighestCanvasThenTheLaterSibling()
    {
        using var host = new Host();
        var high = UIFixture.Canvas("high", sortingOrder: 5);
        var low = UIFixture.Canvas("low", sortingOrder: 0);
        var popup = UIFixture.Image(high, "popup", 0f, 0f, 100f, 100f);
        var back = UIFixture.Image(low, "back", 0f, 0f, 500f, 500f);
        var front = UIFixture.Image(low, "front", 50f, 50f, 100f, 100f);
        var hits = new List<Graphic>();

        EventSystem.RaycastAll(new Vec2(60f, 60f), hits);
        Assert.Equal([popup, front, back], hits);
        // This point is outside popup, which ends at 100. The list is filled afresh, with nothing
        // left over from the first call.
        EventSystem.RaycastAll(new Vec2(120f, 120f), hits);
        Assert.Equal([front, back], hits);

        host.Script.PointerMove(120f, 120f);
        host.Step();
        Assert.Same(front, host.World.GetSystem<UISystem>().PointerHit);
        Assert.True(EventSystem.IsPointerOverUI());
        // Drawing goes from back to front, the reverse of the hit order.
        Assert.Equal([back, front, popup], host.World.GetSystem<UISystem>().DrawList);
    }

    /// <summary>
    /// The panel is the only graphic under (100, 100), so whichever switch takes it out leaves the
    /// pointer over nothing.
    /// </summary>
    [Theory]
    [InlineData("not a raycast target")]
    [InlineData("group lets the pointer through")]
    [InlineData("canvas disabled")]
    [InlineData("object inactive")]
    [InlineData("graphic disabled")]
    public void GraphicsThatCannotBeHitLeaveThePointerFree(string why)
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Image(canvas, "panel", 0f, 0f, 500f, 500f);
        switch (why)
        {
            case "not a raycast target": panel.RaycastTarget = false; break;
            case "group lets the pointer through": panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "canvas disabled": canvas.Enabled = false; break;
            case "object inactive": panel.GameObject.SetActive(false); break;
            case "graphic disabled": panel.Enabled = false; break;
        }
        host.Script.PointerMove(100f, 100f);
        host.Step();

        Assert.False(EventSystem.IsPointerOverUI());
    }

    /// <summary>
    /// The clicked names are joined, so an empty string means no click. The point (500, 500) is on
    /// neither button, and a press on A released over B clicks neither of them.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 50f, 50f, "A")]
    [InlineData(50f, 50f, 250f, 50f, "")]
    [InlineData(250f, 50f, 50f, 50f, "")]
    [InlineData(500f, 500f, 50f, 50f, "")]
    [InlineData(50f, 50f, 500f, 500f, "")]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton(float downX, float downY, float upX, float upY, string clicked)
    {
        using var host = new Host();
        var clicks = new List<string>();
        var canvas = UIFixture.Canvas();
        UIFixture.Button(canvas, "A", 0f, 0f, 100f, 100f, clicks);
        UIFixture.Button(canvas, "B", 200f, 0f, 100f, 100f, clicks);

        host.Tap(downX, downY, (upX, upY));

        Assert.Equal(clicked, string.Concat(clicks));
    }

    [Fact]
    public void LeavingAndComingBackBeforeTheReleaseStillClicks()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var canvas = UIFixture.Canvas();
        var a = UIFixture.Button(canvas, "A", 0f, 0f, 100f, 100f, clicks);

        host.Script.PointerDown(50f, 50f);
        host.Step();
        Assert.Equal(a.PressedColor, a.TargetGraphic!.Tint);
        host.Script.PointerMove(500f, 500f);
        host.Step();
        // The tint follows the pointer while the press is still held: off the button it returns to
        // normal, although nothing has been released.
        Assert.Equal(a.NormalColor, a.TargetGraphic.Tint);
        host.Tap(50f, 50f);

        Assert.Equal(["A"], clicks);
    }

    /// <summary>
    /// Both buttons lie under (50, 50). The top one does not click but still takes the hit, so the
    /// lower one gets nothing there; at (200, 200) the lower one is alone and clicks as usual.
    /// </summary>
    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    public void ButtonsThatAreNotInteractableIgnoreThePointerAndSwallowIt(string why)
    {
        using var host = new Host();
        var clicks = new List<string>();
        var canvas = UIFixture.Canvas();
        UIFixture.Button(canvas, "under", 0f, 0f, 300f, 300f, clicks);
        var top = UIFixture.Button(canvas, "top", 0f, 0f, 100f, 100f, clicks);
        switch (why)
        {
            case "not interactable": top.Interactable = false; break;
            case "group not interactable": top.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "button disabled": top.Enabled = false; break;
        }

        host.Tap(50f, 50f);
        Assert.Empty(clicks);
        host.Tap(200f, 200f);
        Assert.Equal(["under"], clicks);
    }

    [Fact]
    public void ADisabledButtonShowsTheDisabledTint()
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas, "A", 0f, 0f, 100f, 100f, []);
        button.Interactable = false;
        host.Step();

        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
        // The tint is part of the draw colour, so its alpha reaches what is drawn.
        Assert.Equal(button.DisabledColor.a, button.TargetGraphic.DrawColor.a, 1e-6f);
    }

    [Fact]
    public void AButtonMadeNonInteractableMidPressDoesNotClick()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var button = UIFixture.Button(UIFixture.Canvas(), "A", 0f, 0f, 100f, 100f, clicks);
        host.Script.PointerDown(50f, 50f);
        host.Step();

        // The press began while the button could react, but that is not enough: it must still be
        // interactable at the release. Otherwise the press ends without a click.
        button.Interactable = false;
        host.Script.PointerUp();
        host.Step();

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The label covers the whole button and is drawn over it. It has no click handling of its own,
    /// so the click belongs to the button it is a child of.
    /// </summary>
    [Fact]
    public void ALabelOverAButtonPressesTheButton()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var button = UIFixture.Button(UIFixture.Canvas(), "next", 0f, 0f, 200f, 100f, clicks);
        var label = UIFixture.Element(button, "label", 0f, 0f, 200f, 100f).GameObject.AddComponent<Text>();
        label.Content = "Check";

        host.Tap(100f, 50f);

        Assert.Equal(["next"], clicks);
    }

    [Fact]
    public void TogglesFlipOnClickAndReportTheNewValue()
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var toggle = UIFixture.Image(canvas, "ads", 0f, 0f, 100f, 100f).GameObject.AddComponent<Toggle>();
        var check = UIFixture.Image(toggle, "check", 0f, 0f, 50f, 50f);
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        host.Tap(50f, 50f);
        Assert.True(toggle.IsOn && check.Enabled);
        host.Tap(50f, 50f);
        Assert.False(toggle.IsOn || check.Enabled);
        // This turns the toggle on and updates the checkmark but reports nothing, and setting IsOn
        // to the value it already has reports nothing either. That leaves just the two taps in the
        // list.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;

        Assert.Equal([true, false], values);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void AThrowingListenerDoesNotStopTheOthers()
    {
        using var host = new Host();
        var clicks = new List<string>();
        var button = UIFixture.Button(UIFixture.Canvas(), "A", 0f, 0f, 100f, 100f, clicks);
        // Dropping the fixture's own listener makes the throwing one the first, so the second has
        // to run after it. The exception does not leave Tap; the world counts it.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        button.OnClick.AddListener(() => clicks.Add("second"));

        host.Tap(50f, 50f);

        Assert.Equal(["second"], clicks);
        Assert.Equal(1, host.World.ExceptionCount);
    }
}
