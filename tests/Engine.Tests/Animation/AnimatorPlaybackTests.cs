/*
 * Runs the runtime animator frame by frame inside a Host and reads the outcome from local
 * transforms, state names, normalised time and the warning log. Most tests build a small
 * controller from the fixture's constant and ramp clips, which drive local x, so X() shows either
 * the blend share or the clip time. A controller has to be complete before an animator takes it,
 * because from then on it refuses changes. Frame counts convert to seconds at 60 frames each, so
 * 15 frames are 0.25 s.
 */
namespace Engine.Tests;

/// Cross-fades, speed, disabling and the warnings of the runtime animator, at 1/60 s frames.
public class AnimatorPlaybackTests
{
    /// <summary>
    /// Both rows describe the same fade of 0.5 s, or 30 frames. The normalised amount is a share of
    /// the source state's length, and A lasts 2 s, so 0.25 × 2 s = 0.5 s; measured against B's 1 s
    /// it would be half as long.
    /// </summary>
    [Theory]
    [InlineData("seconds", 0.5f)]
    [InlineData("normalised", 0.25f)]
    public void ACrossFadeBlendsLinearlyOverItsDuration(string kind, float amount)
    {
        using var host = new Host();
        var animator = AnimatorFixture.Animated(AnimatorFixture.TwoStates());
        if (kind == "seconds")
        {
            animator.CrossFadeInFixedTime("B", amount);
        }
        else
        {
            animator.CrossFade("B", amount);
        }

        // Halfway through the 30 frames x is 0 + (10 − 0) × 0.5 = 5, and A stays the current state
        // until the fade is over.
        host.StepFrames(15);
        Assert.Equal(5f, animator.X(), 1e-3f);
        Assert.True(animator.IsInTransition);
        Assert.Equal("A", animator.CurrentStateName);
        // 29 frames have now run, the last on which the fade is still open; the single step after
        // it closes the fade exactly.
        host.StepFrames(14);
        Assert.True(animator.IsInTransition);
        host.Step();
        Assert.False(animator.IsInTransition);
        Assert.Equal("B", animator.CurrentStateName);
        Assert.Equal(10f, animator.X());
    }

    [Fact]
    public void PlaySwitchesAtOnceAndRestartsTheState()
    {
        using var host = new Host();
        var controller = new AnimatorController("ramp");
        controller.AddState("idle", AnimatorFixture.Constant("idle", 0f));
        controller.AddState("ramp", AnimatorFixture.Ramp("ramp", 1f, loop: false));
        var animator = AnimatorFixture.Animated(controller);
        animator.Play("ramp");
        host.StepFrames(30);
        Assert.Equal(0.5f, animator.X(), 1e-3f);

        // Playing the state that is already current has to rewind it. Six frames then give 0.1 s,
        // where carrying on would give 0.6 s.
        animator.Play("ramp");
        host.StepFrames(6);
        Assert.Equal(0.1f, animator.X(), 1e-3f);
        Assert.Equal(0.1f, animator.NormalizedTime, 1e-3f);
    }

    /// <summary>
    /// The expected value is 0.5 s × animator speed × state speed over a clip of 1 s, for example
    /// 0.5 × 0.5 × 1 = 0.25. The clip does not loop, so the rows that reach its end read 1 instead
    /// of wrapping to 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void SpeedMultipliesPlayback(float animatorSpeed, float stateSpeed, float normalizedAfterHalfASecond)
    {
        using var host = new Host();
        var controller = new AnimatorController("speed");
        controller.AddState("ramp", AnimatorFixture.Ramp("ramp", 1f, loop: false), stateSpeed);
        var animator = AnimatorFixture.Animated(controller);
        animator.Speed = animatorSpeed;

        host.StepFrames(30);

        Assert.Equal(normalizedAfterHalfASecond, animator.NormalizedTime, 1e-3f);
        Assert.Equal(normalizedAfterHalfASecond, animator.X(), 1e-3f);
    }

    [Fact]
    public void ADisabledAnimatorStaysFrozenAndWritesNothing()
    {
        using var host = new Host();
        var controller = new AnimatorController("ramp");
        controller.AddState("ramp", AnimatorFixture.Ramp("ramp", 2f, loop: false));
        var animator = AnimatorFixture.Animated(controller);
        host.StepFrames(30);

        animator.Enabled = false;
        // No point of the ramp yields −3, so any write by the disabled animator would show.
        animator.Transform.LocalPosition = new Vec3(-3f, 0f, 0f);
        // The controller has no such trigger; the call must neither throw nor disturb the frozen
        // time.
        animator.SetTrigger("missing");
        host.StepFrames(30);
        Assert.Equal(-3f, animator.X());
        Assert.Equal(0.25f, animator.NormalizedTime, 1e-3f);

        animator.Enabled = true;
        // The clip resumes from the 0.5 s it had reached, so 30 more frames bring it to 1 s. Had
        // time run on while disabled, x would read 1.5.
        host.StepFrames(30);
        Assert.Equal(1f, animator.X(), 1e-3f);
    }

    [Theory]
    [InlineData("state")]
    [InlineData("parameter")]
    [InlineData("wrong type")]
    public void AnUnknownNameWarnsOnceNamingTheControllerAndChangesNothing(string what)
    {
        using var host = new Host();
        var controller = AnimatorFixture.TwoStates();
        // The float exists so that setting it as a bool tests a known name with the wrong type. It
        // is added before the animator takes the controller, which locks it.
        controller.AddFloat("Blend");
        var animator = AnimatorFixture.Animated(controller);
        // The same mistake is repeated over three frames, so a warning per call or per frame would
        // break the single-warning check below.
        for (var i = 0; i < 3; i++)
        {
            switch (what)
            {
                case "state": animator.CrossFadeInFixedTime("Jump", 0.25f); break;
                case "parameter": animator.SetBool("Jump", true); break;
                case "wrong type": animator.SetBool("Blend", true); break;
            }
            host.Step();
        }

        var warning = Assert.Single(host.Log.Texts(LogSeverity.Warning));
        Assert.Contains("TwoStates", warning);
        Assert.Contains(what == "wrong type" ? "Blend" : "Jump", warning);
        Assert.Equal("A", animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Equal(0f, animator.GetFloat("Blend"));
    }

    [Fact]
    public void AMissingChildPathWarnsOncePerBindingAndTheOtherChannelsStillPlay()
    {
        using var host = new Host();
        // The rig built below has Arm and Arm/Hand but no Leg, so just the third binding fails to
        // resolve.
        var clip = new AnimationClip("wave", 1f, loop: true)
            .Animate("Arm/Hand", AnimationProperty.LocalEulerZ, Curve.Linear(0f, 0f, 1f, 90f))
            .Animate("Arm", AnimationProperty.LocalScaleY, new Curve(new Keyframe(0f, 2f)))
            .Animate("Leg", AnimationProperty.LocalEulerX, new Curve(new Keyframe(0f, 10f)));
        var controller = new AnimatorController("Waver");
        controller.AddState("wave", clip);
        Animator animator = null!;
        Transform hand = null!;
        host.World.Build(() =>
        {
            animator = new GameObject("rig").AddComponent<Animator>();
            var arm = new GameObject("Arm");
            arm.Transform.SetParent(animator.Transform);
            hand = new GameObject("Hand").Transform;
            hand.SetParent(arm.Transform);
            // The controller is assigned after the children are in place, so their paths can be
            // found when the animator binds.
            animator.Controller = controller;
        });
        host.StepFrames(30);
        // Rebinding resolves the paths again, so the missing Leg is reported a second time; 90
        // frames of playback add no further warnings.
        animator.Rebind();
        host.StepFrames(60);

        Assert.Equal(2, host.Log.Texts(LogSeverity.Warning).Count(t => t.Contains("Leg") && t.Contains("Waver")));
        Assert.Equal(2f, animator.Transform.Find("Arm")!.LocalScale.y);
        // 90 frames are 1.5 s, which is 0.5 s into the second loop and half of 90 degrees. This
        // also shows that Rebind keeps the clip time: counting 60 frames from zero would land on
        // the loop point and read 0.
        Assert.Equal(45f, hand.LocalEulerAngles.z, 1e-2f);
    }

    [Fact]
    public void RelativeCurvesAddToTheBoundValueAndStatesWithoutACurveFallBackToIt()
    {
        using var host = new Host();
        var controller = new AnimatorController("bob");
        controller.AddState("rest", new AnimationClip("rest", 1f));
        controller.AddState("raised", new AnimationClip("raised", 1f)
            .Animate("", AnimationProperty.LocalPositionY, new Curve(new Keyframe(0f, 0.5f)), relative: true));
        var obj = new GameObject("hips");
        // The position is set before the animator exists, so y = 2 is the bound value: the
        // relative curve gives 2 + 0.5 = 2.5, and a state without a curve for y returns to 2.
        obj.Transform.LocalPosition = new Vec3(0f, 2f, 0f);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;

        animator.Play("raised");
        host.Step();
        Assert.Equal(2.5f, obj.Transform.LocalPosition.y);
        animator.CrossFadeInFixedTime("rest", 0.25f);
        // 15 frames are the whole 0.25 s fade, so y must be back at the bound value exactly.
        host.StepFrames(15);
        Assert.Equal(2f, obj.Transform.LocalPosition.y);
    }

    [Fact]
    public void AValueAnimationOfTheSamePropertyWinsOverTheAnimator()
    {
        using var host = new Host();
        var animator = AnimatorFixture.Animated(AnimatorFixture.TwoStates());
        animator.Transform.TweenLocalPositionX(4f, 0.5f).SetEase(Ease.Linear);

        // State A writes x = 0, yet the tween's value is what remains: half of its 0.5 s is half
        // of 4.
        host.StepFrames(15);
        Assert.Equal(2f, animator.X(), 1e-3f);
        // This makes 31 frames, one past the tween's 30, so the animator's own value shows again.
        host.StepFrames(16);
        Assert.Equal(0f, animator.X());
    }

    [Fact]
    public void CopiesShareTheControllerButNotTheirState()
    {
        using var host = new Host();
        var original = AnimatorFixture.Animated(AnimatorFixture.TwoStates());
        var copy = EngineObject.Instantiate(original);

        copy.Play("B");
        host.Step();

        Assert.Same(original.Controller, copy.Controller);
        Assert.Equal("A", original.CurrentStateName);
        Assert.Equal("B", copy.CurrentStateName);
        Assert.Equal(0f, original.X());
        Assert.Equal(10f, copy.X());
    }

    [Fact]
    public void AControllerInUseCannotBeChanged()
    {
        using var host = new Host();
        var controller = AnimatorFixture.TwoStates();
        // Assigning the controller is enough to lock it and its clips; no frame has to run first.
        AnimatorFixture.Animated(controller);

        Assert.Throws<InvalidOperationException>(() => controller.AddBool("late"));
        Assert.Throws<InvalidOperationException>(() => controller.States[0].Clip.AddEvent("Late"));
    }
}
