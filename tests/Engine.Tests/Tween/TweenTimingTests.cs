/*
 * Runs tweens inside a fresh Host and checks on which frame they finish or stop. Each test makes
 * its Host first, then objects and tweens, and moves time on with Step or StepFrames, where
 * seconds times 60 gives the number of frames. Completion callbacks store the clock's frame count,
 * count calls or set a flag, which exposes a late, repeated or unwanted call. The later tests
 * cover early ends: gone targets, Kill and throwing delegates, with ActiveCount and ExceptionCount
 * showing what the tween system and the world made of them.
 */
namespace Engine.Tests;

/// When value animations start, end, loop and stop, counted in frames of 1/60 s.
public class TweenTimingTests
{
    [Fact]
    public void TheCallbackRunsInTheFrameTheDurationIsReachedAfterTheFinalValue()
    {
        using var host = new Host();
        var obj = new GameObject("stencil");
        var seen = new List<(int Frame, float Y)>();
        obj.Transform.TweenLocalPositionY(30f, 0.5f)
            .OnComplete(() => seen.Add((host.World.Clock.FrameCount, obj.Transform.LocalPosition.y)));

        // 0.5 s is 30 frames, so frame 29 is the last one without a callback. The five frames
        // after it reach past the end and would show a second call as a second entry.
        host.StepFrames(29);
        Assert.Empty(seen);
        host.StepFrames(5);
        Assert.Equal([(30, 30f)], seen);
    }

    [Fact]
    public void AnAnimationMadeDuringUpdateCountsFromThatFrame()
    {
        using var host = new Host();
        var obj = new GameObject("spinner");
        var ends = new List<int>();
        host.World.Build(() =>
        {
            var maker = new GameObject("maker").AddComponent<HookRecorder>();
            maker.OnUpdate = _ =>
            {
                // The tween is made while frame 5 is being updated and ends in frame 35, which is
                // 5 + 30: the frame that makes it adds no progress. Had frame 5 counted as a step,
                // the end would fall in frame 34.
                if (host.World.Clock.FrameCount == 5)
                {
                    obj.Transform.TweenLocalScaleX(2f, 0.5f).OnComplete(() => ends.Add(host.World.Clock.FrameCount));
                }
            };
        });

        host.StepFrames(40);
        Assert.Equal([35], ends);
    }

    [Fact]
    public void ADelayedAnimationReadsItsStartWhenTheDelayRunsOut()
    {
        using var host = new Host();
        var obj = new GameObject("guard");
        var tween = obj.Transform.TweenPositionX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.StepFrames(10);
        Assert.Equal(0f, obj.Transform.Position.x);
        // Moves the object while the delay still runs, in frame 10 of 30, so that a start read at
        // creation (0) and one read after the delay (4) give different results below.
        obj.Transform.Position = new Vec3(4f, 0f, 0f);

        // Frame 45 is 15 frames past the delay, half of the 0.5 s duration: 4 + (10 - 4) * 0.5 =
        // 7. Elapsed reads 0.25 and not 0.75, so it leaves the delay out.
        host.StepFrames(35);
        MathAssert.Near(7f, obj.Transform.Position.x, 1e-3f);
        MathAssert.Near(0.25f, tween.Elapsed, 1e-3f);
        Assert.True(tween.IsActive);
        host.StepFrames(15);
        Assert.Equal(10f, obj.Transform.Position.x);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void AnAnimationWithoutDelayReadsItsStartWhenItIsMade()
    {
        using var host = new Host();
        var obj = new GameObject("guard");
        obj.Transform.TweenPositionX(10f, 1f).SetEase(Ease.Linear);
        // This move comes after the start was read as 0, and the tween's next write replaces it.
        // Halfway the value is 0 + 10 * 0.5 = 5; a start of 4 would give 7.
        obj.Transform.Position = new Vec3(4f, 0f, 0f);

        host.StepFrames(30);
        MathAssert.Near(5f, obj.Transform.Position.x, 1e-3f);
    }

    [Theory]
    // Passes of 0.8 s: progress after 0.2 s and after 1 s, the frame of the end, the end's progress.
    [InlineData(LoopMode.Restart, 2, 0.25f, 0.25f, 96, 1f)]
    [InlineData(LoopMode.Yoyo, 2, 0.25f, 0.75f, 96, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 0.25f, 0.75f, 144, 1f)]
    [InlineData(LoopMode.Restart, 0, 0.25f, 1f, 48, 1f)]
    [InlineData(LoopMode.Yoyo, 1, 0.25f, 1f, 48, 1f)]
    public void PassesEndAfterTheirDurations(LoopMode mode, int loops, float progressAtFifthOfASecond, float progressAtOneSecond,
        int endFrame, float progressAtEnd)
    {
        using var host = new Host();
        var obj = new GameObject("money");
        var ends = new List<int>();
        obj.Transform.TweenLocalPositionX(4f, 0.8f).SetEase(Ease.Linear).SetLoops(loops, mode)
            .OnComplete(() => ends.Add(host.World.Clock.FrameCount));

        // 12 frames are 0.2 s, a quarter of the first 0.8 s pass, so x is 1 in either mode.
        host.StepFrames(12);
        MathAssert.Near(4f * progressAtFifthOfASecond, obj.Transform.LocalPosition.x, 1e-3f);
        // Frame 60 is 1 s, 0.2 s into a second pass if there is one: Restart is back at a quarter,
        // Yoyo runs backwards and stands at three quarters. With loops of 0 or 1 the tween ended
        // in frame 48 and holds its target.
        host.StepFrames(48);
        MathAssert.Near(4f * progressAtOneSecond, obj.Transform.LocalPosition.x, 1e-3f);
        // Frame 160 lies beyond the longest case, three passes of 48 frames ending in frame 144. A
        // Yoyo with an even number of passes finishes on its way back, hence the end value of 0
        // for two.
        host.StepFrames(100);
        Assert.Equal([endFrame], ends);
        Assert.Equal(4f * progressAtEnd, obj.Transform.LocalPosition.x);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(float.PositiveInfinity, 1)]
    [InlineData(0f, -1)]
    public void ADurationOfZeroOrLessOrNotFiniteEndsInTheFirstStep(float duration, int loops)
    {
        using var host = new Host();
        var obj = new GameObject("flag");
        // The case with loops of -1 shows that a zero duration wins over endless looping; the
        // tween still completes in one step and holds its target.
        var tween = obj.Transform.TweenLocalPositionY(3f, duration).SetLoops(loops);

        host.Step();
        Assert.True(tween.IsComplete);
        Assert.Equal(3f, obj.Transform.LocalPosition.y);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-2f)]
    public void ADelayThatIsNotAPositiveNumberIsNone(float delay)
    {
        using var host = new Host();
        var obj = new GameObject("flag");
        obj.Transform.TweenLocalPositionY(4f, 1f).SetEase(Ease.Linear).SetDelay(delay);

        // With the delay ignored, 30 frames are half of the 1 s duration and y is 4 * 0.5 = 2. A
        // delay that was kept would leave y below that.
        host.StepFrames(30);
        MathAssert.Near(2f, obj.Transform.LocalPosition.y, 1e-3f);
    }

    [Fact]
    public void AnEndlessLoopNeverCompletes()
    {
        using var host = new Host();
        var obj = new GameObject("drum");
        var completed = false;
        var tween = obj.Transform.TweenLocalEuler(new Vec3(180f, 0f, 0f), 1f).SetLoops(-1).OnComplete(() => completed = true);

        host.StepFrames(600);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete || completed);
        // Elapsed adds up over the passes and does not start again with each one: after ten passes
        // of 1 s it reads 10.
        MathAssert.Near(600f / 60f, tween.Elapsed, 1e-3f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("scene load")]
    public void AnAnimationOfAGoneTargetStopsSilently(string how)
    {
        using var host = new Host();
        host.World.AddScene("level", () => { });
        var obj = new GameObject("car");
        var called = false;
        var tween = obj.Transform.TweenPositionY(25f, 1f).OnComplete(() => called = true);
        host.StepFrames(10);
        if (how == "destroy")
        {
            EngineObject.Destroy(obj);
        }
        else
        {
            // Index 0 is the empty "level" scene added above; loading it has to end the tween just
            // as destroying the object does.
            host.World.LoadScene(0);
        }

        // The tween had 50 frames left, so one that survived its target would have finished and
        // called back within these 120.
        host.StepFrames(120);
        Assert.False(called);
        Assert.False(tween.IsActive || tween.IsComplete);
        Assert.Equal(0, host.World.ExceptionCount);
        Assert.Equal(0, host.World.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void AnAnimationOfAnAlreadyDestroyedTargetOrLinkedObjectNeverRuns()
    {
        using var host = new Host();
        var gone = new GameObject("gone");
        EngineObject.DestroyImmediate(gone);
        var linked = new GameObject("label");
        var written = new List<float>();
        var called = false;
        // Making a tween on a destroyed target does not throw; it returns a tween that is neither
        // active nor complete and leaves the callback alone.
        var early = gone.Transform.TweenPositionY(5f, 0.5f).OnComplete(() => called = true);
        // A float tween has no Transform to follow, so LinkTo ties its life to an object; without
        // the link, destroying the label would not end it.
        var fill = Tween.Float(() => 0f, written.Add, 1f, 0.5f).LinkTo(linked).OnComplete(() => called = true);
        host.StepFrames(3);
        int writtenBefore = written.Count;
        EngineObject.Destroy(linked);

        host.StepFrames(60);
        Assert.False(early.IsActive || early.IsComplete);
        Assert.False(fill.IsActive || fill.IsComplete);
        Assert.False(called);
        // Allows one more write after Destroy, in the frame in which the object goes, but no
        // second one.
        Assert.InRange(written.Count, writtenBefore, writtenBefore + 1);
        Assert.Equal(0, host.World.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void TheActiveCountHasEveryRunningAnimationAlsoOnesJustMade()
    {
        using var host = new Host();
        var obj = new GameObject("lamp");
        TweenSystem tweens = host.World.GetSystem<TweenSystem>();
        obj.Transform.TweenLocalPositionX(1f, 0.5f);
        obj.Transform.TweenLocalPositionY(1f, 1f).SetDelay(0.5f);
        obj.Transform.TweenLocalPositionZ(1f, 1f).Kill();
        var killedLater = obj.Transform.TweenLocalScaleX(2f, 1f);
        // Counts the running X tween, the Y tween still waiting for its delay and the scale tween,
        // before any step has run. The Z tween was killed as soon as it was made and no longer
        // counts.
        Assert.Equal(3, tweens.ActiveCount);

        host.Step();
        killedLater.Kill();
        Assert.Equal(2, tweens.ActiveCount);
        // In frame 30 the X tween has reached its 0.5 s, which leaves the delayed Y tween. That
        // one needs 0.5 + 1 s and ends in frame 90, after the 60 frames below.
        host.StepFrames(29);
        Assert.Equal(1, tweens.ActiveCount);
        host.StepFrames(60);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void KillingFromACallbackStopsTheOtherAnimationWhereItIs()
    {
        using var host = new Host();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var slow = b.Transform.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear);
        var fast = a.Transform.TweenLocalPositionX(1f, 0.5f);
        fast.OnComplete(() =>
        {
            slow.Kill();
            // Killing a tween with complete from its own completion callback must neither call
            // back again nor undo its completed state.
            fast.Kill(complete: true);
        });

        host.StepFrames(60);
        // 10 * 30 / 60 = 5: the slow tween has had its step of frame 30 by the time the callback
        // kills it, and a plain Kill leaves the value there without completing.
        MathAssert.Near(5f, b.Transform.LocalPosition.x, 1e-3f);
        Assert.False(slow.IsActive || slow.IsComplete);
        Assert.True(fast.IsComplete);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCallsBackOnce()
    {
        using var host = new Host();
        var obj = new GameObject("curtain");
        var calls = 0;
        var tween = obj.Transform.TweenLocalScaleY(0.2f, 0.5f).OnComplete(() => calls++);
        host.StepFrames(3);

        // The final value and the callback both happen inside Kill, since the checks below run
        // before another step. A second Kill on the finished tween changes nothing.
        tween.Kill(complete: true);
        Assert.Equal(0.2f, obj.Transform.LocalScale.y);
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
        tween.Kill(complete: true);
        host.StepFrames(60);
        Assert.Equal(0.2f, obj.Transform.LocalScale.y);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KillingADelayedShakeWithCompleteLeavesItWhereItStood()
    {
        using var host = new Host();
        var machine = new GameObject("machine");
        machine.Transform.Position = new Vec3(1f, 2f, 3f);
        var shake = machine.Transform.TweenShakePosition(0.5f, strength: 1f).SetDelay(1f);
        host.StepFrames(3);
        // Its start is read when it starts, here when it is killed.
        machine.Transform.Position = new Vec3(4f, 5f, 6f);

        // A shake ends at its own start, so completing it writes the start back. Had the start
        // been read at creation, the machine would jump to (1, 2, 3).
        shake.Kill(complete: true);
        Assert.True(shake.IsComplete);
        Assert.Equal(new Vec3(4f, 5f, 6f), machine.Transform.Position);
    }

    [Fact]
    public void AThrowingSetterGetterOrCallbackStopsOnlyItsOwnAnimation()
    {
        using var host = new Host();
        var obj = new GameObject("fill");
        var called = false;
        Tween.Float(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 0.5f);
        // With a duration of zero the first write is also the last; when it throws, the tween ends
        // without its completion callback.
        Tween.Float(() => 0f, _ => throw new InvalidOperationException("broken last write"), 1f, 0f).OnComplete(() => called = true);
        var unread = Tween.Float(() => throw new InvalidOperationException("broken getter"), _ => { }, 1f, 0.5f);
        var unreadLater = Tween.Float(() => throw new InvalidOperationException("broken getter"), _ => { }, 1f, 0.5f).SetDelay(0.1f);
        obj.Transform.TweenLocalPositionY(1f, 0.2f).OnComplete(() => throw new InvalidOperationException("broken callback"));
        var healthy = obj.Transform.TweenLocalPositionX(1f, 0.5f);

        host.StepFrames(30);
        Assert.True(healthy.IsComplete);
        Assert.False(called, "the completion of an animation whose last write failed must not run");
        Assert.False(unread.IsActive || unreadLater.IsActive);
        Assert.Equal(1f, obj.Transform.LocalPosition.y);
        // One exception for each broken tween: two setters, two getters and one callback. The
        // world counts them and goes on stepping, and the healthy tween finishes on time.
        Assert.Equal(5, host.World.ExceptionCount);
    }
}
