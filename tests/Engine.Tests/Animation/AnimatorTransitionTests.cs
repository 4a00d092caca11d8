/*
 * Checks which frame a parameter-driven or exit-time transition is taken on, and which frames clip
 * events arrive on. Transitions here have zero duration, so the new state and its pose can be read
 * on the same frame that fires them. Events are matched by name to methods of behaviours on the
 * animator's object, and the fixture's Receiver notes the clock's frame count for each call. A
 * fresh Host starts that count at zero, so the noted frames equal the steps run.
 */
namespace Engine.Tests;

/// Parameter-driven transitions and clip events.
public class AnimatorTransitionTests
{
    private static AnimatorController Machine()
    {
        var controller = AnimatorFixture.TwoStates();
        controller.AddBool("Go");
        controller.AddFloat("Speed");
        controller.AddTrigger("Jump");
        controller.AddTransition("A", "B", 0f).When(AnimatorCondition.IsTrue("Go"));
        // Chained conditions are joined by "and": the way back to A needs Go false as well as
        // Speed below 1.
        controller.AddTransition("B", "A", 0f).When(AnimatorCondition.IsFalse("Go")).When(AnimatorCondition.Less("Speed", 1f));
        return controller;
    }

    [Fact]
    public void BoolAndFloatConditionsMustAllHold()
    {
        using var host = new Host();
        var animator = AnimatorFixture.Animated(Machine());
        animator.SetBool("Go", true);
        host.Step();
        Assert.Equal("B", animator.CurrentStateName);

        // With Speed at 3 the second condition fails, so clearing Go alone leaves B current for
        // all five frames. At 0.5 both hold and the next step goes back to A.
        animator.SetFloat("Speed", 3f);
        animator.SetBool("Go", false);
        host.StepFrames(5);
        Assert.Equal("B", animator.CurrentStateName);
        animator.SetFloat("Speed", 0.5f);
        host.Step();
        Assert.Equal("A", animator.CurrentStateName);
        Assert.Equal(0f, animator.X());
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionItFires()
    {
        using var host = new Host();
        var controller = AnimatorFixture.TwoStates();
        controller.AddTrigger("Jump");
        controller.AddAnyStateTransition("B", 0f).When(AnimatorCondition.Triggered("Jump"));
        // B's clip lasts 1 s, so the exit time of 1 is reached 60 frames after B is entered.
        controller.AddTransition("B", "A", 0f).AfterExitTime(1f);
        var animator = AnimatorFixture.Animated(controller);

        animator.SetTrigger("Jump");
        host.Step();
        Assert.Equal("B", animator.CurrentStateName);
        // Firing clears the trigger. If it stayed set, the any-state transition could fire again
        // once A is back.
        Assert.False(animator.IsTriggerSet("Jump"));
        host.StepFrames(60);
        Assert.Equal("A", animator.CurrentStateName);

        animator.SetTrigger("Jump");
        // A trigger is read when the frame is stepped, so resetting it before the step withdraws
        // it.
        animator.ResetTrigger("Jump");
        host.Step();
        Assert.Equal("A", animator.CurrentStateName);
    }

    [Fact]
    public void AnExitTimeTransitionWaitsForTheSourceClipsNormalisedTime()
    {
        using var host = new Host();
        var controller = new AnimatorController("once");
        controller.AddState("ramp", AnimatorFixture.Ramp("ramp", 0.5f, loop: false));
        controller.AddState("after", AnimatorFixture.Constant("after", 7f));
        controller.AddTransition("ramp", "after", 0f).AfterExitTime(1f);
        var animator = AnimatorFixture.Animated(controller);

        // The 0.5 s clip takes 30 frames; after 29 the normalised time is 29/30, just short of the
        // exit time of 1.
        host.StepFrames(29);
        Assert.Equal("ramp", animator.CurrentStateName);
        host.Step();
        Assert.Equal("after", animator.CurrentStateName);
        Assert.Equal(7f, animator.X());
    }

    /// <summary>
    /// The event time is in seconds, and null puts the event at the clip's end. A pass takes 30
    /// frames, so 0.25 s lands on frame 15 and then every 30 frames while looping. Without looping
    /// it fires once, though 130 frames run.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, new[] { 15, 45, 75, 105 })]
    [InlineData(true, null, new[] { 30, 60, 90, 120 })]
    [InlineData(false, null, new[] { 30 })]
    [InlineData(false, 0.25f, new[] { 15 })]
    public void ClipEventsFireOncePerPass(bool loop, float? at, int[] frames)
    {
        using var host = new Host();
        var clip = AnimatorFixture.Ramp("ramp", 0.5f, loop).AddEvent("Step", at);
        var controller = new AnimatorController("events");
        controller.AddState("ramp", clip);
        var animator = AnimatorFixture.Animated(controller);
        var receiver = animator.GameObject.AddComponent<AnimatorFixture.Receiver>();

        host.StepFrames(130);

        Assert.Equal(frames, receiver.Calls);
    }

    [Fact]
    public void AnEventReachesEveryBehaviourOfTheObjectAndWarnsOnceWithoutAReceiver()
    {
        using var host = new Host();
        var clip = new AnimationClip("pulse", 0.25f, loop: true).AddEvent("Step").AddEvent("Nobody");
        var controller = new AnimatorController("pulse");
        controller.AddState("pulse", clip);
        var animator = AnimatorFixture.Animated(controller);
        var first = animator.GameObject.AddComponent<AnimatorFixture.Receiver>();
        var second = animator.GameObject.AddComponent<AnimatorFixture.Receiver>();

        // The clip takes 15 frames, so 30 steps make two passes. Step reaches both receivers each
        // time, while the unanswered Nobody, raised twice, is logged once.
        host.StepFrames(30);

        Assert.Equal([15, 30], first.Calls);
        Assert.Equal([15, 30], second.Calls);
        Assert.Single(host.Log.Texts(LogSeverity.Warning), t => t.Contains("Nobody"));
    }
}
