/*
 * Drives a Host with queued key, pad-button and stick input and checks what Input.Navigation
 * reports frame by frame. A test queues events through host.Script, then Watch installs a
 * presenter and steps the host, and the presenter turns that frame's direction, confirm and cancel
 * into a short string. Queued input shows in the next stepped frame, so the order of script calls
 * and steps decides the expected lists.
 */
namespace Engine.Tests;

/// Directions, confirm and cancel as the UI focus reads them, frame by frame.
public class NavigationInputTests
{
    /// What each frame's navigation said: the direction (or "-"), then "+" for confirm and
    /// "x" for cancel.
    private static List<string> Watch(Host host, int frames)
    {
        // Assigning the presenter replaces the one from an earlier call, so a second Watch fills a
        // fresh list and callers join the two with AddRange.
        var seen = new List<string>();
        host.World.Presenter = _ =>
        {
            var nav = Input.Navigation;
            var direction = nav.Direction == NavigationDirection.None ? "-" : nav.Direction.ToString();
            seen.Add(direction + (nav.Confirm ? "+" : "") + (nav.Cancel ? "x" : ""));
        };
        host.StepFrames(frames);
        return seen;
    }

    [Theory]
    [InlineData(Key.Up, "Up")]
    [InlineData(Key.Down, "Down")]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.Right, "Right")]
    [InlineData(Key.Enter, "-+")]
    [InlineData(Key.Escape, "-x")]
    public void AKeyTapCountsOnceInTheFrameItIsSeen(Key key, string expected)
    {
        using var host = new Host();
        host.Script.KeyPress(key);

        Assert.Equal([expected, "-", "-"], Watch(host, 3));
    }

    [Theory]
    [InlineData(Key.W, "Up")]
    [InlineData(Key.S, "Down")]
    [InlineData(Key.A, "Left")]
    [InlineData(Key.D, "Right")]
    public void LettersStepTheFocusOnlyWhileADialogIsOpen(Key key, string inDialog)
    {
        using var host = new Host();
        host.Script.KeyPress(key);
        // These two frames use up the first tap while no dialog is open, so the step seen later
        // can come from the second tap alone.
        Assert.Equal(["-", "-"], Watch(host, 2));

        host.World.Input.Navigation.DialogOpen = true;
        host.Script.KeyPress(key);
        Assert.Equal([inDialog, "-"], Watch(host, 2));
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterTheDelayThenAtTheInterval()
    {
        using var host = new Host();
        host.Script.KeyDown(Key.Down);
        var frames = new List<int>();
        host.World.Presenter = _ =>
        {
            if (Input.Navigation.Direction == NavigationDirection.Down)
            {
                frames.Add(Time.FrameCount);
            }
        };
        // One second at 60 frames a second: at once, after 0.4 s, then every 0.12 s.
        host.StepFrames(60);
        host.Script.KeyUp(Key.Down);
        host.StepFrames(30);

        // 0.4 s is 24 frames, so the first repeat lands on frame 25. 0.12 s is 7.2 frames, so the
        // next ones fall due 31.2, 38.4, 45.6 and 52.8 frames after the first step and show on
        // frames 33, 40, 47 and 54. The fraction carries over: restarting the interval at each
        // repeat would make the gaps 8 frames. The 30 frames after the release add nothing.
        Assert.Equal([1, 25, 33, 40, 47, 54], frames.Select(f => f - frames[0] + 1));
    }

    [Fact]
    public void TheDirectionPressedLastMovesAndLettingGoOfItStopsTheRepeat()
    {
        using var host = new Host();
        host.Script.KeyDown(Key.Down);
        // This step makes Down the older press; its own move goes unrecorded because no presenter
        // is set yet.
        host.Step();
        host.Script.KeyDown(Key.Right);
        var seen = Watch(host, 2);
        host.Script.KeyUp(Key.Right);
        // Down is still held here, and 60 frames outlast the 0.4 s delay, so falling back to it
        // would show as a step.
        seen.AddRange(Watch(host, 60));

        Assert.Equal(["Right", "-"], seen[..2]);
        Assert.All(seen[2..], s => Assert.Equal("-", s));
    }

    [Fact]
    public void AHeldConfirmCountsOnlyWhenItGoesDown()
    {
        using var host = new Host();
        host.Script.KeyDown(Key.Enter);
        var seen = Watch(host, 40);
        // Both events are queued before the same step, yet the release takes frame 41 and the new
        // press frame 42. That is why 40 quiet frames, not 39, stand between the two confirms.
        host.Script.KeyUp(Key.Enter);
        host.Script.KeyDown(Key.Enter);
        seen.AddRange(Watch(host, 2));

        Assert.Equal(["-+", .. Enumerable.Repeat("-", 40), "-+"], seen);
    }

    [Theory]
    [InlineData(PadButton.DpadUp, "Up")]
    [InlineData(PadButton.DpadDown, "Down")]
    [InlineData(PadButton.DpadLeft, "Left")]
    [InlineData(PadButton.DpadRight, "Right")]
    [InlineData(PadButton.A, "-+")]
    [InlineData(PadButton.B, "-x")]
    public void APadButtonTapCountsOnceInTheFrameItIsSeen(PadButton button, string expected)
    {
        using var host = new Host();
        // Using pad 1 shows that navigation is not tied to pad 0. The connection comes first
        // because an unconnected pad holds nothing.
        host.Script.PadConnect(1);
        host.Script.PadDown(1, button);
        host.Script.PadUp(1, button);

        Assert.Equal([expected, "-", "-"], Watch(host, 3));
    }

    /// <summary>
    /// The stronger axis picks the direction, so (-0.7, 0.6) gives Left, and positive y is Up. 0.4
    /// on both axes is too weak while 0.55 is enough, so the threshold lies between them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, "Up")]
    [InlineData(0.3f, -0.6f, "Down")]
    [InlineData(-0.7f, 0.6f, "Left")]
    [InlineData(0.55f, 0f, "Right")]
    [InlineData(0.4f, -0.4f, "-")]
    public void TheLeftStickStepsTheFocusOnlyWhileADialogIsOpen(float x, float y, string inDialog)
    {
        using var host = new Host();
        host.Script.PadConnect(0);
        host.Script.PadMove(0, PadAxis.LeftX, x);
        host.Script.PadMove(0, PadAxis.LeftY, y);
        Assert.Equal(["-", "-"], Watch(host, 2));

        // The stick is not moved again: one already held over counts as a new push once the dialog
        // opens.
        host.World.Input.Navigation.DialogOpen = true;
        Assert.Equal([inDialog, "-"], Watch(host, 2));
    }

    [Fact]
    public void AStickHeldOverInADialogRepeatsLikeAKey()
    {
        using var host = new Host();
        host.World.Input.Navigation.DialogOpen = true;
        host.Script.PadConnect(0);
        host.Script.PadMove(0, PadAxis.LeftY, -1f);
        var seen = Watch(host, 34);
        host.Script.PadMove(0, PadAxis.LeftY, 0f);
        seen.AddRange(Watch(host, 30));

        // The index runs on across both lists, so a repeat after the stick is centred would show
        // up as frame 40 or later.
        Assert.Equal([1, 25, 33], seen.Select((s, i) => (s, i)).Where(p => p.s == "Down").Select(p => p.i + 1));
    }
}
