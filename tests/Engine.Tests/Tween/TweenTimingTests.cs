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
        obj.Transform.Position = new Vec3(4f, 0f, 0f);

        host.StepFrames(35);
        MathAssert.Near(7f, obj.Transform.Position.x, 1e-3f);
        Assert.True(tween.IsActive);
        host.StepFrames(15);
        Assert.Equal(10f, obj.Transform.Position.x);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 0.25f, 1f)]
    [InlineData(LoopMode.Yoyo, 0.75f, 0f)]
    public void TwoPassesEndAfterTwoDurations(LoopMode mode, float progressAfterOneAndAQuarter, float progressAtEnd)
    {
        using var host = new Host();
        var obj = new GameObject("money");
        var ends = new List<int>();
        obj.Transform.TweenLocalPositionX(4f, 1f).SetEase(Ease.Linear).SetLoops(2, mode)
            .OnComplete(() => ends.Add(host.World.Clock.FrameCount));

        host.StepFrames(75);
        MathAssert.Near(4f * progressAfterOneAndAQuarter, obj.Transform.LocalPosition.x, 1e-3f);
        host.StepFrames(60);
        Assert.Equal([120], ends);
        Assert.Equal(4f * progressAtEnd, obj.Transform.LocalPosition.x);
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
            host.World.LoadScene(0);
        }

        host.StepFrames(120);
        Assert.False(called);
        Assert.False(tween.IsActive || tween.IsComplete);
        Assert.Equal(0, host.World.ExceptionCount);
        Assert.Equal(0, host.World.GetSystem<TweenSystem>().ActiveCount);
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
            fast.Kill(complete: true);
        });

        host.StepFrames(60);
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

        tween.Kill(complete: true);
        tween.Kill(complete: true);
        host.StepFrames(60);
        Assert.Equal(0.2f, obj.Transform.LocalScale.y);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AThrowingSetterStopsOnlyItsOwnAnimation()
    {
        using var host = new Host();
        var obj = new GameObject("fill");
        Tween.Float(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 0.5f);
        var healthy = obj.Transform.TweenLocalPositionX(1f, 0.5f);

        host.StepFrames(30);
        Assert.True(healthy.IsComplete);
        Assert.Equal(1, host.World.ExceptionCount);
    }
}
