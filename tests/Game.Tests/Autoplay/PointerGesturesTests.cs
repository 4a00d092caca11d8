/*
 * Checks the queue of taps, strokes and pauses that PointerGestures turns into raw pointer input.
 * Play polls it at 60 frames a second and notes held state and position per frame, so an index
 * into the result is also a time: index 30 is half a second. Gestures are queued first and advance
 * only when polled with a time.
 */
using Engine;
using Game.Autoplay;

namespace Game.Tests;

public sealed class PointerGesturesTests
{
    private const double Step = 1d / 60d;

    /// Polls once per frame and returns what each frame saw: held or not, and where.
    private static List<(bool Held, Vec2 At)> Play(PointerGestures gestures, int frames)
    {
        // Every call starts with a fresh RawInput and with time at zero; progress within a gesture
        // is kept by the PointerGestures object.
        var state = new RawInput();
        var seen = new List<(bool, Vec2)>();
        for (var i = 0; i < frames; i++)
        {
            gestures.Poll(state, i * Step);
            seen.Add((state.IsButtonHeld(0), state.PointerPosition));
        }
        return seen;
    }

    [Fact]
    public void ATapHoldsForTwoFramesThenLetsGoWhereItPressed()
    {
        var gestures = new PointerGestures();
        gestures.Tap(new Vec2(100f, 200f));

        var seen = Play(gestures, 4);

        Assert.Equal([true, true, false, false], seen.Select(s => s.Held));
        // The position must also hold on the two frames after the release, not just during the
        // press.
        Assert.All(seen, s => Assert.Equal(new Vec2(100f, 200f), s.At));
        Assert.True(gestures.IsIdle);
    }

    [Fact]
    public void AStrokePressesAtItsStartGlidesAtAnEvenSpeedAndReleasesAtItsEnd()
    {
        var gestures = new PointerGestures();
        // The path is 120 long and takes one second, so at frame 30 the pointer has gone 60 and
        // stands at (60, 0); the release falls on frame 60.
        gestures.Stroke([new Vec2(0f, 0f), new Vec2(60f, 0f), new Vec2(60f, 60f)], seconds: 1f);

        var seen = Play(gestures, 64);

        Assert.Equal(new Vec2(0f, 0f), seen[0].At);
        Assert.True(seen[0].Held);
        // Halfway through the time is halfway along the length: the corner.
        Assert.Equal(60f, seen[30].At.x, 3);
        Assert.Equal(0f, seen[30].At.y, 3);
        var release = seen.FindIndex(s => !s.Held);
        Assert.Equal(60, release);
        Assert.Equal(new Vec2(60f, 60f), seen[release].At);
        Assert.True(seen.Take(release).All(s => s.Held));
    }

    [Fact]
    public void GesturesRunInTurnWithPausesBetween()
    {
        var gestures = new PointerGestures();
        gestures.Tap(new Vec2(1f, 1f));
        gestures.Pause(0.5f);
        gestures.Tap(new Vec2(2f, 2f));

        var seen = Play(gestures, 60);

        // Looks for changes from up to held, starting at index 1 because frame 0 has no frame
        // before it; the first tap is therefore checked on its own.
        var presses = Enumerable.Range(1, seen.Count - 1).Where(i => seen[i].Held && !seen[i - 1].Held).ToList();
        Assert.True(seen[0].Held);
        var second = Assert.Single(presses);
        // Two frames of tap and thirty of pause put the second press at about frame 32; the range
        // leaves room for the frames between gestures.
        Assert.InRange(second, 32, 34);
        Assert.Equal(new Vec2(2f, 2f), seen[second].At);
    }

    [Fact]
    public void CancellingLiftsThePointerAndDropsWhatWasQueued()
    {
        var gestures = new PointerGestures();
        gestures.Stroke([Vec2.Zero, new Vec2(100f, 0f)], 2f);
        gestures.Tap(Vec2.One);
        // Five frames are far short of the two-second stroke, so Cancel meets a pointer that is
        // down and a tap still waiting.
        Play(gestures, 5);

        gestures.Cancel();
        var seen = Play(gestures, 3);

        Assert.True(gestures.IsIdle);
        Assert.All(seen, s => Assert.False(s.Held));
        Assert.Throws<ArgumentException>(() => gestures.Stroke([], 1f));
    }

    [Fact]
    public void AStrokeInAnotherSpaceIsMappedToTheScreenAgainEveryFrame()
    {
        var gestures = new PointerGestures();
        var offset = 0f;
        gestures.Stroke([Vec2.Zero, Vec2.One], 1f, uv => new Vec2(uv.x * 100f + offset, uv.y * 50f));

        var first = Play(gestures, 1)[0];
        // The mapping reads this variable when it is called, so the change shows only if points
        // are mapped anew: at half a second (0.5, 0.5) becomes 50 + 1000 = 1050 and 25.
        offset = 1000f;
        var state = new RawInput();
        gestures.Poll(state, 30 * Step);

        Assert.Equal(Vec2.Zero, first.At);
        Assert.Equal(1050f, state.PointerPosition.x, 3);
        Assert.Equal(25f, state.PointerPosition.y, 3);
    }
}
