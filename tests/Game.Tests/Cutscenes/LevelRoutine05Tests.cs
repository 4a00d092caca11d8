/*
 * Steps the level 5 cutscene in quarter-second frames and checks its camera cuts, the moves of the
 * thief, guard and output object, and both outcomes. Each test builds a `Level5Rig`, whose
 * `Elapsed` counts seconds after the first frame, and moves it with `StepTo`, `Step` or
 * `StepUntil` before reading states and transforms. The opening's last walk ends at 14 s although
 * input is enabled at 9 s. Outcome tests therefore either wait until 14.25 s, when that walk is
 * over, or start right after `FinishOpening` to let two moves overlap.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public sealed class LevelRoutine05Tests
{
    private const float Near = 0.001f;

    // Seconds after the first frame; the camera shot priorities and both characters' states.
    [Theory]
    [InlineData(0.75f, 0, 0, 7, "idle", "idle")]
    [InlineData(1f, 1, 0, 0, "walk", "idle")]
    [InlineData(2.75f, 1, 0, 0, "idle", "idle")]
    [InlineData(3f, 0, 1, 0, "idle", "idle")]
    [InlineData(4.75f, 0, 1, 0, "idle", "idle")]
    [InlineData(5f, 1, 0, 0, "idle", "idle")]
    [InlineData(6.75f, 1, 0, 0, "idle", "idle")]
    [InlineData(7f, 1, 0, 0, "walk", "idle")]
    [InlineData(8f, 1, 0, 0, "holding", "walk")]
    [InlineData(13.75f, 1, 0, 0, "holding", "walk")]
    [InlineData(14f, 1, 0, 0, "holding", "idle")]
    public void The_opening_cuts_between_two_shots_and_never_raises_the_third(
        float at, int vcam1, int vcam2, int vcam3, string thief, string guard)
    {
        using var rig = new Level5Rig();

        // Many rows sit on the frame before a change and on the change itself, so a cut that comes
        // one frame early or late fails: at 2.75 s the first shot is still up, at 3 s the second.
        rig.StepTo(at);

        Assert.Equal(at, rig.Elapsed, 4);
        // The third shot starts at priority 7 and is down to 0 by the first cut at 1 s.
        Assert.Equal((vcam1, vcam2, vcam3), rig.Priorities);
        Assert.Equal(thief, rig.ThiefState);
        Assert.Equal(guard, rig.GuardState);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void Painting_starts_nine_seconds_after_the_first_frame_while_the_guard_is_still_walking()
    {
        using var rig = new Level5Rig();

        // One frame before the hand-over input must still be off; the single step after it pins
        // the hand-over to 9 s.
        rig.StepTo(8.75f);
        Assert.False(rig.InputEnabled);
        rig.Step();

        Assert.True(rig.InputEnabled);
        Assert.Equal(9f, rig.Elapsed, 4);
        Assert.Equal("walk", rig.GuardState);
        Assert.True(Vector3Distance(rig.Guard, rig.Routine.soldierWalkTo.Transform) > 1f);
    }

    [Fact]
    public void The_characters_are_turned_before_they_move_and_walk_straight_onto_their_points()
    {
        using var rig = new Level5Rig();
        var guardGoal = rig.Routine.soldierWalkTo.Transform;
        var hiding = rig.Routine.thiefHiding.Transform;

        // The angle bounds leave room for a turn that stops short, as the level routines' shared
        // one does: in quarter-second passes over one second it leaves 0.75 × 0.5 × 0.25, about 9
        // %, of the angle, so even a half turn ends some 17° off.
        rig.StepTo(4f);
        Assert.True(Level5Rig.FacingError(rig.Guard, guardGoal) > 100f);
        rig.StepTo(5f);
        Assert.True(Level5Rig.FacingError(rig.Guard, guardGoal) < 20f);

        Assert.Equal(0f, Vector3Distance(rig.Thief, rig.Routine.thiefStop.Transform), 4);
        float thiefOffBefore = Level5Rig.FacingError(rig.Thief, hiding);
        rig.StepTo(7f);
        Assert.True(Level5Rig.FacingError(rig.Thief, hiding) < thiefOffBefore * 0.2f);

        rig.StepTo(8f);
        Assert.Equal(0f, Vector3Distance(rig.Thief, hiding), 4);
        rig.StepTo(14f);
        Assert.Equal(0f, Vector3Distance(rig.Guard, guardGoal), 4);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void The_object_lifts_to_six_drops_back_to_its_own_height_and_only_then_the_thief_crouches()
    {
        using var rig = new Level5Rig();
        float highest = float.MinValue;
        float? droppedAt = null;
        float? crouchStartedAt = null;
        while (rig.Elapsed < 10f)
        {
            rig.Step();
            highest = Math.Max(highest, rig.Output.LocalPosition.y);
            // The object starts at this height, so a drop counts only once it has been above 1.
            // The height is compared exactly because the drop has to end on the object's own
            // value.
            if (droppedAt == null && highest > 1f && rig.Output.LocalPosition.y == Level5Rig.OutputY)
            {
                droppedAt = rig.Elapsed;
            }
            if (crouchStartedAt == null && rig.Thief.LocalScale.y < Level5Rig.ThiefYScale)
            {
                crouchStartedAt = rig.Elapsed;
            }
        }

        Assert.Equal(LevelRoutine05.LiftedY, highest, 4);
        Assert.NotNull(droppedAt);
        // A missing crouch fails here too, since comparing a null with `>` gives false.
        Assert.True(crouchStartedAt > droppedAt, $"crouched at {crouchStartedAt}, dropped at {droppedAt}");
        Assert.Equal(new Vec3(0.2f, Level5Rig.OutputY, -0.1f), rig.Output.LocalPosition);
        Assert.Equal(LevelRoutine05.CrouchedYScale, rig.Thief.LocalScale.y, 4);
        Assert.Equal(Level5Rig.OutputY, rig.Routine.outputY);
        Assert.Equal(Level5Rig.ThiefYScale, rig.Routine.thiefYScale);
        Assert.Same(rig.Routine.levelGenarator.outputMesh, rig.Routine.outputMesh);
    }

    [Fact]
    public void Success_releases_the_camera_holder_and_the_guard_walks_on_and_looks_around_past_the_hidden_thief()
    {
        using var rig = new Level5Rig();
        rig.StepTo(14.25f);
        var holder = rig.Routine.cameraHolder;

        rig.Routine.OnSuccess();
        // The call itself changes neither holder nor guard; both react in the next frame.
        Assert.True(holder.Enabled);
        Assert.Equal("idle", rig.GuardState);
        rig.Step();
        Assert.False(holder.Enabled);
        Assert.Equal("walk", rig.GuardState);

        rig.Step(2);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, holder.Transform.LocalRotation), 3);
        rig.Step(6);
        Assert.Equal("look", rig.GuardState);
        Assert.Equal(0f, Vector3Distance(rig.Guard, rig.Routine.soldierWalkTo2.Transform), 4);

        rig.Step(20);
        Assert.Equal("look", rig.GuardState);
        Assert.Equal("holding", rig.ThiefState);
        Assert.Equal(LevelRoutine05.CrouchedYScale, rig.Thief.LocalScale.y, 4);
        Assert.Equal(new Vec3(0.2f, Level5Rig.OutputY, -0.1f), rig.Output.LocalPosition);
        Assert.Equal((1, 0, 0), rig.Priorities);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void Failure_stands_the_thief_up_to_his_own_height_then_slides_the_object_off_and_the_guard_yells()
    {
        using var rig = new Level5Rig();
        rig.StepTo(14.25f);
        float failedAt = rig.Elapsed;

        rig.Routine.OnFail();
        // Null until the event is seen, so each time is taken only in the first frame that shows
        // it.
        float? standsAt = null;
        float? yellsAt = null;
        float guardOffAtStand = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Step();
            if (standsAt == null && rig.ThiefState == "fail")
            {
                standsAt = rig.Elapsed;
                guardOffAtStand = Level5Rig.FacingError(rig.Guard, rig.Thief);
                Assert.Equal("look", rig.GuardState);
                // The object must not have slid yet, neither when the thief stands nor when the
                // guard yells; it leaves afterwards, along z only.
                Assert.Equal(-0.1f, rig.Output.LocalPosition.z, 4);
            }
            if (yellsAt == null && rig.GuardState == "Yelling")
            {
                yellsAt = rig.Elapsed;
                Assert.Equal(-0.1f, rig.Output.LocalPosition.z, 4);
            }
        }

        // Patrol at the end of the next frame, three seconds, a one-second turn from a frame
        // pass (four frames), then a one-second turn started at an end of frame (five frames).
        Assert.Equal(failedAt + 4.25f, standsAt!.Value, 4);
        // Five frames after the thief stands: 4.25 + 1.25 s.
        Assert.Equal(failedAt + 5.5f, yellsAt!.Value, 4);
        Assert.True(guardOffAtStand < 20f, $"the guard was {guardOffAtStand}° off the thief");
        Assert.Equal(Level5Rig.ThiefYScale, rig.Thief.LocalScale.y);
        Assert.Equal(new Vec3(0.2f, Level5Rig.OutputY, LevelRoutine05.SlidAwayZ), rig.Output.LocalPosition);
        Assert.True(Level5Rig.FacingError(rig.Thief, rig.Routine.soldierWalkTo2.Transform) < 20f);
        Assert.Equal(0f, Vector3Distance(rig.Guard, rig.Routine.soldierWalkTo2.Transform), 4);
        Assert.False(rig.Routine.cameraHolder.Enabled);
        Assert.Equal((1, 0, 0), rig.Priorities);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void An_outcome_during_the_guards_slow_walk_lets_the_later_move_win_until_it_ends_then_the_first_finishes()
    {
        using var rig = new Level5Rig();
        rig.FinishOpening();
        var firstGoal = rig.Routine.soldierWalkTo.Transform;
        var secondGoal = rig.Routine.soldierWalkTo2.Transform;

        // The opening's walk still runs until 14 s, so two moves now write the guard's position.
        // The later one shows until it ends at `secondGoal`; then the first carries on and leaves
        // him at `firstGoal`, idle, at 14 s. Cancelling the older walk when an outcome starts
        // would break this.
        rig.Routine.OnSuccess();
        Assert.True(rig.StepUntil(() => rig.GuardState == "look", 20));
        Assert.Equal(0f, Vector3Distance(rig.Guard, secondGoal), 4);

        Assert.True(rig.StepUntil(() => rig.GuardState == "idle", 20));
        Assert.Equal(14f, rig.Elapsed, 4);
        Assert.Equal(0f, Vector3Distance(rig.Guard, firstGoal), 4);
    }

    private static float Vector3Distance(Transform a, Transform b) => Vec3.Distance(a.Position, b.Position);
}
