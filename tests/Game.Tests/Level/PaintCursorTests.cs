/*
 * Checks the on-screen paint cursor that keys and a gamepad steer, spray with and hide. The cursor
 * feeds the same pointer input that the mouse does, so tests compare its position and spraying
 * with Input.MousePosition, mouse button 0 and the spray can's tracking. Painting is judged by
 * comparing PaintedPixels before and after some frames. Several tests leave a key or button held
 * on purpose, so that only the event under test can have stopped the cursor.
 */
using Engine;
using Game.Level;

namespace Game.Tests;

/// The paint cursor aims and sprays through the pointer's own road, on the real level scenes.
public class PaintCursorTests
{
    private static PaintCursor CursorOf(LevelPlay play) => EngineObject.FindObjectOfType<PaintCursor>()!;

    /// The shot's rectangle as the cursor is kept in it: where holding each way takes it.
    private static Rect ReachOf(LevelPlay play, PaintCursor cursor)
    {
        var corners = new List<Vec2>();
        // A with S drives to the lower left corner and D with W to the upper right, so the first
        // corner is the minimum and the second the maximum of the rectangle.
        foreach (var (first, second) in new[] { (Key.A, Key.S), (Key.D, Key.W) })
        {
            play.Host.Script.KeyDown(first);
            play.Host.Script.KeyDown(second);
            // The hold must outlast the travel to the edge, or the corner would fall short of the
            // limit. The cursor is left at the upper right when the method returns.
            play.Wait(3.0);
            play.Host.Script.KeyUp(first);
            play.Host.Script.KeyUp(second);
            play.Host.Step();
            corners.Add(cursor.ScreenPosition);
        }
        return new Rect(corners[0], corners[1] - corners[0]);
    }

    [Fact]
    public void KeysShowItAtTheMiddleOfTheShot()
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        play.Host.StepFrames(5);
        Assert.False(cursor.IsShown);

        play.Host.Script.KeyPress(Key.W);
        play.Host.StepFrames(2);
        Assert.True(cursor.IsShown);
        // Read before ReachOf, which drives the cursor away into the corners.
        var start = cursor.ScreenPosition;

        var reach = ReachOf(play, cursor);
        // The frame of the press already took one step up from the middle.
        Assert.True(Vec2.Distance(reach.Center, start) < 8f, $"started at {start}, the shot is {reach}");
    }

    [Fact]
    public void AHeldKeyMovesItAtTheStartSpeedFirstThenFaster()
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        // Goes to the bottom first, so that 80 frames of moving up are not cut short by the upper
        // limit.
        play.Host.Script.KeyDown(Key.S);
        play.Wait(3.0);
        play.Host.Script.KeyUp(Key.S);
        play.Host.Step();

        var heights = new List<float>();
        play.Host.Script.KeyDown(Key.W);
        for (var frame = 0; frame < 80; frame++)
        {
            play.Host.Step();
            heights.Add(cursor.ScreenPosition.y);
        }
        // Differences of neighbouring heights are single-frame steps: this is the 12th frame's,
        // still at the start speed, and the next is the 80th's.
        var early = heights[11] - heights[10];
        var late = heights[79] - heights[78];

        // StartSpeed counts screen heights per second: at 1920 px and 60 frames a second, a value
        // of 0.25 would be 8 px a frame.
        Assert.Equal(PaintCursor.StartSpeed * 1920f / 60f, early, 0.01f);
        Assert.True(late > 2.5f * early, $"a frame's step grew from {early} px to {late} px");
    }

    [Fact]
    public void TheCursorIsKeptInsideTheShot()
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        var reach = ReachOf(play, cursor);
        var face = Content.ScreenBounds.Of(play.Painting.paintableMesh!.GetComponent<Renderer>()!, Camera.Main!)!.Value;

        // The cursor must be able to go past the object's edges, so the reach has to be larger
        // than the object both ways.
        Assert.True(reach.width > face.width && reach.height > face.height, $"reach {reach}, object {face}");
        Assert.True(reach.XMin >= 0f && reach.YMin >= 0f && reach.XMax <= 1080f && reach.YMax <= 1920f, $"reach {reach}");
        // Sideways the reach may pass the object by less than a tenth of the 1080 px width, which
        // is 108 px on either side.
        Assert.True(reach.XMin > face.XMin - 0.1f * 1080f && reach.XMax < face.XMax + 0.1f * 1080f, $"reach {reach}, object {face}");
    }

    /// Holds the keys that steer the cursor towards `target` until it is within a frame's step.
    private static void SteerTo(LevelPlay play, PaintCursor cursor, Vec2 target)
    {
        // The last item of each tuple picks the axis, 0 for x and 1 for y; x is settled before y
        // is steered.
        foreach (var (more, less, along) in new[] { (Key.D, Key.A, 0), (Key.W, Key.S, 1) })
        {
            var key = target[along] > cursor.ScreenPosition[along] ? more : less;
            play.Host.Script.KeyDown(key);
            // Stops within 40 px or once the target has been passed. Steering right from 300 to
            // 500, a cursor at 510 makes the two sides differ and ends the hold, so a fast step
            // over the 40 px band cannot run on.
            Assert.True(play.Host.StepUntil(() => MathF.Abs(target[along] - cursor.ScreenPosition[along]) < 40f
                || (key == more) != (target[along] > cursor.ScreenPosition[along]), 600), $"never reached {target}");
            play.Host.Script.KeyUp(key);
            play.Host.Step();
        }
    }

    [Fact]
    public void HoldingSpaceSpraysWhereItPointsAsThePointerDoes()
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        // The first key brings the cursor up at the middle of the shot, so SteerTo starts from a
        // real position.
        play.Host.Script.KeyPress(Key.W);
        play.Host.StepFrames(2);
        SteerTo(play, cursor, play.StrokeOverTheOpening()[2]);
        var before = play.PaintedPixels();
        // The next button is hidden up to here, so its appearance below must come from this spray.
        Assert.False(play.Level.nextButton.GameObject.ActiveSelf);

        play.Host.Script.KeyDown(Key.Space);
        play.Host.StepFrames(3);
        Assert.True(cursor.IsShown && cursor.IsSpraying);
        Assert.True(play.Painting.sprayCan!.isTracking);
        // The pointer position is the cursor's own while it sprays, which is how the spray can
        // follows it without knowing about keys.
        Assert.Equal((Vec3)cursor.ScreenPosition, Input.MousePosition);
        play.Host.Script.KeyUp(Key.Space);
        play.Host.Step();

        Assert.NotEqual(before, play.PaintedPixels());
        Assert.True(play.Level.nextButton.GameObject.ActiveSelf);
        Assert.False(play.Painting.sprayCan.isTracking);
    }

    [Fact]
    public void MovingTheMouseHidesTheCursorAndEndsItsSpray()
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        play.Host.Script.KeyDown(Key.Space);
        play.Host.StepFrames(2);

        // Space is never released, so the end of the spray can only come from the mouse movement.
        play.Host.Script.PointerMove(20f, 20f);
        play.Host.Step();
        Assert.False(cursor.IsShown);
        // The button press the cursor was holding on the pointer must be let go as well, or the
        // can would go on painting at the mouse.
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vec3(20f, 20f, 0f), Input.MousePosition);
        var after = play.PaintedPixels();
        play.Host.StepFrames(3);
        Assert.Equal(after, play.PaintedPixels());
    }

    [Fact]
    public void WhileADialogIsOpenTheCursorNeitherMovesNorSprays()
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        play.Host.Script.KeyPress(Key.D);
        play.Host.StepFrames(2);
        var at = cursor.ScreenPosition;
        var before = play.PaintedPixels();
        // The position and the pixels are read before the dialog opens, and D and Space stay held
        // for 20 frames under it, so any leak through the dialog would show in one of them.
        play.Menu.Open();
        play.Host.Step();

        play.Host.Script.KeyDown(Key.D);
        play.Host.Script.KeyDown(Key.Space);
        play.Host.StepFrames(20);

        Assert.Equal(at, cursor.ScreenPosition);
        Assert.False(cursor.IsSpraying);
        Assert.Equal(before, play.PaintedPixels());
        Assert.True(play.Menu.IsOpen);
    }

    /// The pointer goes back to the idle mouse while a dialog holds the cursor still, and to the
    /// cursor when it closes: neither jump is the mouse in use, so the keys keep their ring.
    [Fact]
    public void ADialogOpenedAndClosedWithTheKeysKeepsTheRingWhileTheCursorShows()
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        play.Host.Script.KeyPress(Key.D);
        play.Host.StepFrames(2);
        Assert.True(cursor.IsShown);

        // Focus starts on the gear button, so Enter opens the dialog from the keys. Focus then
        // moves to "Sound" inside it and must return to "Settings" when Escape closes it.
        Assert.True(FocusKeys.Ui(play).Focus(play.Menu.gearButton!));
        FocusKeys.Press(play, Key.Enter);
        Assert.True(play.Menu.IsOpen);
        Assert.Equal("Sound", FocusKeys.Focused(play));

        FocusKeys.Press(play, Key.Escape);
        Assert.False(play.Menu.IsOpen);
        Assert.Equal("Settings", FocusKeys.Focused(play));
    }

    [Theory]
    [InlineData("rt")]
    [InlineData("a")]
    public void APadDisconnectedMidStrokeStopsTheSpray(string spray)
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        play.Host.Script.PadConnect(0);
        // The stick is held as well, so the cursor is moving and spraying at once when the pad
        // goes away.
        play.Host.Script.PadMove(0, PadAxis.LeftX, 0.6f);
        if (spray == "rt")
        {
            play.Host.Script.PadMove(0, PadAxis.RightTrigger, 1f);
        }
        else
        {
            play.Host.Script.PadDown(0, PadButton.A);
        }
        play.Host.StepFrames(10);
        Assert.True(cursor.IsSpraying && play.Painting.sprayCan!.isTracking);
        var moved = cursor.ScreenPosition;

        // The script never releases the stick, trigger or button: the disconnect itself has to
        // clear them.
        play.Host.Script.PadDisconnect(0);
        play.Host.Step();
        Assert.False(cursor.IsSpraying);
        Assert.False(Input.GetMouseButton(0));
        Assert.False(play.Painting.sprayCan.isTracking);
        var after = play.PaintedPixels();
        play.Host.StepFrames(5);

        Assert.Equal(after, play.PaintedPixels());
        // The position was taken before the disconnect, so the held stick may not move the cursor
        // even in the frame where the pad goes.
        Assert.Equal(moved, cursor.ScreenPosition);
    }

    [Fact]
    public void APressesTheFocusedControlWhileTheRingShowsAndMovingTheCursorHidesTheRing()
    {
        using var play = new LevelPlay();
        var cursor = CursorOf(play);
        var ui = play.Host.World.GetSystem<UISystem>();
        play.Host.Script.PadConnect(0);
        // A d-pad press brings up the focus ring, and from then on A belongs to the focused
        // control.
        play.Host.Script.PadDown(0, PadButton.DpadDown);
        play.Host.Script.PadUp(0, PadButton.DpadDown);
        play.Host.StepFrames(2);
        Assert.True(ui.IsFocusRingShown);

        // A stays down for the rest of the test. With the ring showing it must not spray.
        play.Host.Script.PadDown(0, PadButton.A);
        play.Host.StepFrames(3);
        Assert.False(cursor.IsSpraying);

        // Moving the stick hides the ring, and the A still held from before now sprays without a
        // new press.
        play.Host.Script.PadMove(0, PadAxis.LeftX, 1f);
        play.Host.StepFrames(2);
        Assert.False(ui.IsFocusRingShown);
        Assert.True(cursor.IsShown && cursor.IsSpraying);
    }
}
