/*
 * Drives a scripted pointer over small scenes from UIFixture and checks who receives each press: a
 * button, through its click list and IsPressed, or the world, through WorldPointer's log. Most
 * tests build DialogOverButton, script presses on the host, and step it so that the input is
 * applied. Expected entries such as "down@3" carry frame numbers counted from the first step after
 * the host is created, so adding or removing a step shifts them. A WorldPointer has to be attached
 * before the steps it is meant to record.
 */
namespace Engine.Tests;

/// The UI answers the pointer first: presses on UI layers and presses while a modal layer is
/// open never reach the world, and a modal layer keeps the pointer from everything below it.
public class UiFirstTests
{
    /// Records every frame in which the world saw button 0 go down, stay held or come up.
    private sealed class WorldPointer
    {
        /// <summary>
        /// Entries stand in the order seen; within one frame down comes before up and up before
        /// held, so a press logs "down@1", "held@1".
        /// </summary>
        public readonly List<string> Seen = [];

        /// <summary>
        /// Takes over the world's Presenter, so one recorder per host: a second would replace the
        /// first.
        /// </summary>
        public WorldPointer(Host host) => host.World.Presenter = _ =>
        {
            var frame = Time.FrameCount;
            if (Input.GetMouseButtonDown(0)) Seen.Add($"down@{frame}");
            if (Input.GetMouseButtonUp(0)) Seen.Add($"up@{frame}");
            if (Input.GetMouseButton(0)) Seen.Add($"held@{frame}");
        };
    }

    /// A canvas with a button "under" at the left and, on a canvas above, a dialog with a
    /// button "ok" in the middle; the dialog's backdrop takes no pointer of its own.
    private static (Button Under, Button Ok, ModalLayer Dialog, List<string> Clicks) DialogOverButton()
    {
        // Both buttons add to this one list, so a test sees which was clicked, in what order and
        // how often.
        var clicks = new List<string>();
        var under = UIFixture.Button(UIFixture.Canvas("game"), "under", 0f, 0f, 200f, 200f, clicks);
        var dialogCanvas = UIFixture.Canvas("dialogs", sortingOrder: 10);
        // The dialog's rectangle fills the 1080 × 1920 reference screen but gets no Image, so any
        // blocking outside "ok" comes from the ModalLayer itself.
        var dialog = UIFixture.Element(dialogCanvas, "dialog", 0f, 0f, 1080f, 1920f).GameObject.AddComponent<ModalLayer>();
        var ok = UIFixture.Button(dialog, "ok", 400f, 800f, 200f, 200f, clicks);
        return (under, ok, dialog, clicks);
    }

    /// <summary>
    /// The button spans 0 to 200 on both axes, so (100, 100) lies on it and (900, 100) misses it.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, "under", false)]
    [InlineData(900f, 100f, "", true)]
    public void APressOnAControlIsTheUIsForItsWholeHold(float x, float y, string clicked, bool worldSees)
    {
        using var host = new Host();
        var clicks = new List<string>();
        UIFixture.Button(UIFixture.Canvas(), "under", 0f, 0f, 200f, 200f, clicks);
        var world = new WorldPointer(host);

        host.Script.PointerDown(x, y);
        host.StepFrames(3);
        // The small move, from 100 to 105, stays on the button, so the hold continues and still
        // counts as a click.
        host.Script.PointerMove(x + 5f, y);
        host.Step();
        host.Script.PointerUp();
        host.Step();

        // Joining the names also catches a double click, which would read "underunder".
        Assert.Equal(clicked, string.Concat(clicks));
        // Three frames of holding, one with the move and one for the release make five; the
        // release frame logs "up@5" without "held@5".
        Assert.Equal(worldSees ? ["down@1", "held@1", "held@2", "held@3", "held@4", "up@5"] : [], world.Seen);
        Assert.Equal(!worldSees, host.World.GetSystem<UISystem>().IsPointerOverUI);
    }

    /// <summary>
    /// The points lie over the covered button, over nothing, and inside "ok", which spans 400 to
    /// 600 by 800 to 1000. The middle case shows that even empty space under the dialog is kept
    /// from the world.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, "")]
    [InlineData(900f, 100f, "")]
    [InlineData(500f, 900f, "ok")]
    public void WhileADialogIsOpenOnlyItsOwnControlsTakePressesAndTheWorldGetsNone(float x, float y, string clicked)
    {
        using var host = new Host();
        var (under, _, _, clicks) = DialogOverButton();
        var world = new WorldPointer(host);

        host.Script.PointerDown(x, y);
        host.Step();
        // Read while the pointer is still down; after the release it could no longer tell whether
        // the press had been taken.
        Assert.False(under.IsPressed);
        host.Script.PointerUp();
        host.Step();

        Assert.Equal(clicked, string.Concat(clicks));
        Assert.Empty(world.Seen);
        Assert.True(host.World.GetSystem<UISystem>().IsPointerOverUI);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("faded out")]
    [InlineData("canvas disabled")]
    public void AClosedDialogBlocksNothing(string how)
    {
        using var host = new Host();
        var (_, _, dialog, clicks) = DialogOverButton();
        // Three separate ways to be closed: the object itself is inactive, it is active but at
        // zero alpha, or only the canvas above it is disabled.
        switch (how)
        {
            case "inactive": dialog.GameObject.SetActive(false); break;
            case "faded out": dialog.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "canvas disabled": dialog.GetComponentInParent<Canvas>()!.Enabled = false; break;
        }
        var world = new WorldPointer(host);

        // Each tap takes two frames. The first uses frames 1 and 2 on the button, so the world's
        // entries begin at frame 3 with the second.
        host.Tap(100f, 100f);
        host.Tap(900f, 100f);

        Assert.Equal(["under"], clicks);
        Assert.Equal(["down@3", "held@3", "up@4"], world.Seen);
    }

    [Fact]
    public void AControlDrawnAboveTheDialogStillTakesPresses()
    {
        using var host = new Host();
        var (_, _, _, clicks) = DialogOverButton();
        // Order 20 puts this canvas above the dialog's 10. The chip spans 1700 to 1900 in height,
        // so the tap at 1800 also falls inside the dialog's rectangle and the sorting order
        // decides.
        UIFixture.Button(UIFixture.Canvas("chips", sortingOrder: 20), "chip", 0f, 1700f, 200f, 200f, clicks);

        host.Tap(100f, 1800f);

        Assert.Equal(["chip"], clicks);
    }

    [Fact]
    public void ADialogOpeningDuringAHoldEndsTheWorldsHoldAndKeepsTheRestOfIt()
    {
        using var host = new Host();
        var (under, _, dialog, clicks) = DialogOverButton();
        dialog.GameObject.SetActive(false);
        var world = new WorldPointer(host);

        host.Script.PointerDown(900f, 100f);
        host.StepFrames(2);
        // The pointer stays down from here on, yet the world gets its "up" on frame 3, so whatever
        // it was doing with the hold can finish.
        dialog.GameObject.SetActive(true);
        host.StepFrames(2);
        // Closing the dialog in mid-hold must not hand the hold back: frame 5 brings no new
        // "down", and the real release on frame 6 no second "up".
        dialog.GameObject.SetActive(false);
        host.Step();
        host.Script.PointerUp();
        host.Step();

        Assert.Equal(["down@1", "held@1", "held@2", "up@3"], world.Seen);
        Assert.Empty(clicks);
        Assert.False(under.IsPressed);
    }

    [Fact]
    public void APressOnAControlThatADialogThenCoversEndsWithoutAClick()
    {
        using var host = new Host();
        var (under, _, dialog, clicks) = DialogOverButton();
        dialog.GameObject.SetActive(false);

        host.Script.PointerDown(100f, 100f);
        host.Step();
        Assert.True(under.IsPressed);
        dialog.GameObject.SetActive(true);
        host.Step();
        Assert.False(under.IsPressed);
        // The dialog is gone again before the release, so the pointer comes up over an uncovered
        // button; there is still no click, because the press had already ended.
        dialog.GameObject.SetActive(false);
        host.Script.PointerUp();
        host.Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void ThePressThatClosesADialogNeverReachesTheWorld()
    {
        using var host = new Host();
        var (_, ok, dialog, _) = DialogOverButton();
        ok.OnClick.AddListener(() => dialog.GameObject.SetActive(false));
        var world = new WorldPointer(host);

        host.Script.PointerDown(500f, 900f);
        host.Step();
        // The release and the next press are scripted together but land on frames 2 and 3. The
        // release clicks "ok" and closes the dialog without an "up@2"; the new press at the same
        // point belongs to the world from "down@3".
        host.Script.PointerUp();
        host.Script.PointerDown(500f, 900f);
        host.StepFrames(3);
        Assert.False(dialog.GameObject.ActiveSelf);
        host.Script.PointerUp();
        host.Step();

        Assert.Equal(["down@3", "held@3", "held@4", "up@5"], world.Seen);
    }

    [Fact]
    public void RaycastsAndReachSkipWhatADialogCovers()
    {
        using var host = new Host();
        var (under, ok, _, _) = DialogOverButton();
        host.Step();
        var hits = new List<Graphic>();

        EventSystem.RaycastAll(new Vec2(100f, 100f), hits);
        Assert.Empty(hits);
        // The list is reused, which is fine because the first cast left it empty. The one hit is
        // the image of "ok"; the dialog has no graphic to add.
        EventSystem.RaycastAll(new Vec2(500f, 900f), hits);
        Assert.Equal([ok.TargetGraphic!], hits);
        var ui = host.World.GetSystem<UISystem>();
        Assert.False(ui.IsReachable(under));
        Assert.True(ui.IsReachable(ok));
    }
}
