/*
 * Drives the first level's cutscene through a Level1Rig in simulated time and checks the opening,
 * the optional tutorial and both endings. Each test builds its own rig, steps it, and compares
 * what the rig reports (shot priorities, the thief's state and target, event runs) with the
 * expected moments. Tests of an ending run FinishOpening first, then call OnSuccess or OnFail and
 * go on stepping.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public sealed class LevelRoutine01Tests
{
    [Fact]
    public void The_opening_walks_the_thief_in_under_both_shots_and_lets_the_player_paint_six_seconds_after_the_first_frame()
    {
        using var rig = new Level1Rig(withTutorial: false);
        Assert.Equal((1, 0), rig.Priorities);
        Assert.Equal("idle", rig.ThiefState);

        rig.StepSeconds(1f);
        Assert.Equal((0, 1), rig.Priorities);
        Assert.True(rig.Thief.isMoving);
        Assert.Equal(rig.Routine.thiefTarget1.Transform.Position, rig.Thief.target);

        rig.StepSeconds(3f);
        Assert.Equal("idle", rig.ThiefState);
        Assert.Equal((0, 1), rig.Priorities);
        // The second shot still holds at 4 s and the first is back at 5 s, so the cut falls
        // between them, ahead of the hand-over at 6 s.
        rig.StepSeconds(1f);
        Assert.Equal((1, 0), rig.Priorities);

        rig.FinishOpening();
        Assert.Equal(6f, Time.GameTime - rig.FirstFrameTime, 4);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
        Assert.Empty(rig.EventRuns);
    }

    [Fact]
    public void With_a_tutorial_the_opening_starts_it_once_after_enabling_input()
    {
        using var rig = new Level1Rig(withTutorial: true);

        rig.FinishOpening();
        // The ten extra seconds give a repeated start time to add a second entry to the list,
        // which must hold a single true.
        rig.StepSeconds(10f);

        Assert.Equal([true], rig.HighlightShownWithInput);
        Assert.Equal("Match backGround color", rig.Routine.tutorial!.tutorialtext.Content);
        Assert.Equal(1, rig.Routine.tutorial.checkButton.OnClick.ListenerCount);
    }

    [Fact]
    public void A_destroyed_tutorial_is_skipped()
    {
        using var rig = new Level1Rig(withTutorial: true);
        // The routine's field is not cleared here, so it still refers to the destroyed tutorial
        // instead of holding null.
        EngineObject.Destroy(rig.Routine.tutorial!.GameObject);

        rig.FinishOpening();
        rig.Step();

        Assert.Empty(rig.HighlightShownWithInput);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void Success_walks_the_thief_past_then_out_showing_fail_and_stops_the_camera_holder()
    {
        using var rig = new Level1Rig(withTutorial: false);
        rig.FinishOpening();
        Assert.Equal("idle", rig.ThiefState);

        rig.Routine.OnSuccess();
        // Seeded before any step, so "walk" has to show as soon as OnSuccess returns; the loop
        // then adds a state only when it differs from the last.
        var states = new List<string?> { rig.ThiefState };
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Step();
            if (states[^1] != rig.ThiefState)
            {
                states.Add(rig.ThiefState);
            }
        }

        Assert.Equal(["walk", "idle", "fail", "idle"], states);
        Assert.True(Vec3.Distance(rig.Thief.Transform.Position, rig.Routine.thiefTarget3.Transform.Position) < rig.Thief.stoppingDistance);
        Assert.Equal((0, 1), rig.Priorities);
        Assert.False(rig.Routine.cameraHolder.Enabled);
        Assert.Empty(rig.EventRuns);
    }

    [Fact]
    public void Failure_puts_the_locker_in_the_thiefs_grip_at_pick_up_and_he_carries_it_off()
    {
        using var rig = new Level1Rig(withTutorial: false);
        rig.FinishOpening();
        var locker = rig.Routine.locker.Transform;
        var grip = rig.Routine.thiefGrabar.Transform;

        float failedAt = Time.GameTime;
        rig.Routine.OnFail();
        Assert.Equal(rig.Routine.locker.Transform.Position, rig.Thief.target);
        Assert.True(rig.StepUntil(() => rig.EventRuns.Count > 0, 20));

        Assert.Equal([(failedAt + 2f, "pick_up")], rig.EventRuns);
        // The parent must have changed by the frame of the event, while the local offset is
        // checked only half a second later.
        Assert.Same(grip, locker.Parent);
        rig.StepSeconds(0.5f);
        Assert.Equal(Vec3.Zero, locker.LocalPosition);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, locker.LocalRotation), 3);

        rig.StepSeconds(0.5f);
        // Kept for the distance check below: the locker matching the grip would also hold if
        // neither had moved.
        Vec3 lockerBeforeLeaving = locker.Position;
        Assert.Equal("success_walk", rig.ThiefState);
        Assert.Equal(rig.Routine.thiefTarget3.Transform.Position, rig.Thief.target);
        Assert.True(rig.StepUntil(() => !rig.Thief.isMoving, 40));
        Assert.Equal("idle", rig.ThiefState);
        Assert.Equal(grip.Position, locker.Position);
        Assert.True(Vec3.Distance(lockerBeforeLeaving, locker.Position) > 5f, "the locker should leave with the thief");
        Assert.Single(rig.EventRuns);
        Assert.Equal((1, 0), rig.Priorities);
        Assert.True(rig.Routine.cameraHolder.Enabled);
    }
}
