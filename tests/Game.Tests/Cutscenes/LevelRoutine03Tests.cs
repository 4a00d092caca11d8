/*
 * Checks the third level's cutscene frame by frame: the opening with its shots, door, curtain and
 * lover, the soldier's entry during painting, and both endings. Most tests sample a value through
 * the rig's Changes, which steps the host as it goes and returns the value at the start plus each
 * later change, timed from the moment passed in. Because sampling uses up simulated time, a second
 * series over the same stretch needs a fresh rig. Tests of an ending run FinishOpening first, then
 * call OnSuccess or OnFail.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public sealed class LevelRoutine03Tests
{
    private const float OpeningSeconds = 8.5f;
    /// <summary>
    /// The door's half-second swing is sampled in four steps, so a frame is an eighth of a second
    /// and 8.5 s makes 68 frames, with nothing lost in the cast.
    /// </summary>
    private const int OpeningFrames = (int)(OpeningSeconds / Level3Rig.Frame);

    [Fact]
    public void The_opening_cuts_between_its_shots_and_hands_over_to_painting_eight_and_a_half_seconds_after_the_first_frame()
    {
        using var rig = new Level3Rig();
        Assert.Same(rig.Routine.loverBoy.GetComponent<Animator>(), rig.Routine.boyAnimator);
        Assert.Same(rig.Routine.houseWife.GetComponent<Animator>(), rig.Routine.wifeAnimator);
        Assert.Same(rig.Routine.soldier.GetComponent<Animator>(), rig.Routine.soldierAnimator);

        // Eight frames past the opening make one more second, in which an unwanted extra cut would
        // show up as a fifth entry.
        var shots = rig.Changes(rig.FirstFrameTime, OpeningFrames + 8, () => rig.Priorities);
        Assert.Equal([(0f, (0, 1, 0)), (1f, (0, 0, 1)), (3f, (0, 1, 0)), (OpeningSeconds, (1, 0, 0))], shots);

        // The first rig has already been stepped past its opening, so the input is followed from
        // the first frame on a new one.
        using var again = new Level3Rig();
        var input = again.Changes(again.FirstFrameTime, OpeningFrames + 8, () => again.InputEnabled);
        Assert.Equal([(0f, false), (OpeningSeconds, true)], input);
        Assert.Equal(0, again.Host.World.ExceptionCount);
    }

    [Fact]
    public void The_knock_comes_before_the_door_swings_open_on_its_hinge()
    {
        using var rig = new Level3Rig();
        var knock = rig.Changes(rig.FirstFrameTime, 16, () => rig.Routine.DoorKnock.IsPlaying);
        Assert.Equal([(0f, false), (1f, true)], knock);

        // The leaf turns a quarter turn in half a second, easing out: the angle of every frame
        // of the turn is pinned, so a faster or slower swing shows before the last frame.
        var door = rig.Routine.door.Transform;
        // Sixteen frames have passed, so the door is still shut 2 s in, one second after the
        // knock.
        Assert.Equal(0f, Quat.Angle(Quat.Identity, door.LocalRotation), 3);
        var opened = new List<float>();
        rig.Record(5, () => opened.Add(Quat.Angle(Quat.Identity, door.LocalRotation)));
        // Each sample is taken after a step: a quarter, half, three quarters and all of the turn,
        // then one more frame to show that the door stays open.
        float[] expected = [.. new[] { 0.25f, 0.5f, 0.75f, 1f, 1f }.Select(t => 90f * Easing.Evaluate(Ease.Default, t))];
        Assert.Equal(expected, opened, (a, b) => MathF.Abs(a - b) < 0.05f);
        // The angles above carry no sign, so this is the check that fixes which way the door
        // opens.
        Assert.Equal(0f, Quat.Angle(Quat.Euler(0f, -90f, 0f), door.LocalRotation), 2);
    }

    [Fact]
    public void The_curtain_stays_flat_until_the_lover_is_behind_it_and_is_back_at_full_height_when_painting_starts()
    {
        using var rig = new Level3Rig();
        rig.Step();
        var flat = new List<float>();
        // 7.5 s is 60 frames; one has been stepped already, so 59 remain and the last flat sample
        // falls exactly at 7.5 s.
        rig.Record((int)(7.5f / Level3Rig.Frame) - 1, () => flat.Add(rig.CurtainScaleY));
        Assert.All(flat, scale => Assert.Equal(LevelRoutine03.CurtainHiddenScale, scale, 6));

        var growing = new List<float>();
        rig.Record((int)(1f / Level3Rig.Frame), () => growing.Add(rig.CurtainScaleY));
        // Pairs each sample with the next, so a single frame without growth fails, including the
        // last one, at 8.5 s.
        Assert.True(growing.Zip(growing.Skip(1)).All(pair => pair.Second > pair.First), "the curtain should grow every frame");
        Assert.True(rig.InputEnabled);
        Assert.Equal(1f, rig.CurtainScaleY, 5);
    }

    [Fact]
    public void The_lover_turns_at_run_speed_runs_at_normal_speed_and_ends_behind_the_curtain_facing_the_housewife()
    {
        using var rig = new Level3Rig();
        var speeds = rig.Changes(rig.FirstFrameTime, OpeningFrames, () => rig.Routine.boyAnimator.Speed);

        Assert.Equal((0f, 1f), speeds[0]);
        Assert.Equal((4f, LevelRoutine03.RunSpeed), speeds[1]);
        Assert.Equal((4.5f, 1f), speeds[2]);
        // Arrival and the next step fall in the same frame; the step's speed is set again at the
        // end of that frame, after the arrival's, so the slow-down never stays.
        Assert.True(speeds.Count == 3, string.Join(", ", speeds));

        Assert.Equal(rig.Routine.behindCurtain.Transform.Position, rig.Routine.loverBoy.Transform.Position);
        // A smooth turn stops short of the target by a tenth of the angle at most.
        Assert.InRange(Level3Rig.Misalignment(rig.Routine.loverBoy, rig.Routine.houseWife), 0f, 18f);
        Assert.Equal("Pickup", rig.LoverState);
        Assert.True(rig.Routine.runSmoke.IsPlaying);
        Assert.False(rig.Routine.hearts.IsPlaying);
    }

    [Fact]
    public void The_lover_shows_run_while_he_crosses_the_room_and_picks_up_half_a_second_before_the_curtain_grows()
    {
        using var rig = new Level3Rig();
        var states = rig.Changes(rig.FirstFrameTime, OpeningFrames, () => rig.LoverState);
        // The curtain is still flat at 7.5 s, so picking up at 7 s puts the lover half a second
        // ahead of it.
        Assert.Equal([(0f, "idle"), (4f, "Run"), (7f, "Pickup")], states);
    }

    [Fact]
    public void The_soldier_comes_in_while_painting_starts_and_waits_beside_the_bed_looking_at_the_housewife()
    {
        using var rig = new Level3Rig();
        rig.FinishOpening();
        // The soldier must still be on his way when input is enabled, which shows that painting
        // does not wait for his entry.
        Assert.NotEqual(rig.Routine.soldierBesideBed.Transform.Position, rig.Routine.soldier.Transform.Position);
        Assert.Equal("idle", rig.SoldierState);
        Assert.False(rig.Routine.sofa.ActiveSelf);

        float handedOverAt = Time.GameTime;
        var states = rig.Changes(handedOverAt, 16, () => rig.SoldierState);

        Assert.Equal([(0f, "idle"), (1f, "Looking")], states);
        Assert.Equal(rig.Routine.soldierBesideBed.Transform.Position, rig.Routine.soldier.Transform.Position);
        Assert.Equal(0f, Level3Rig.Misalignment(rig.Routine.soldier, rig.Routine.houseWife), 2);
    }

    /// <summary>
    /// Each row pairs the outcome to run with whether the sofa should be active at the end.
    /// </summary>
    public static TheoryData<bool, bool> Outcomes => new() { { true, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Both_outcomes_open_with_the_soldier_walking_to_the_hiding_place_and_only_success_brings_the_sofa_back(
        bool success, bool sofaShownAtTheEnd)
    {
        using var rig = new Level3Rig();
        rig.FinishOpening();
        // The soldier starts looking one second after the hand-over, so two seconds let his entry
        // finish before the outcome moves him again.
        rig.StepSeconds(2f);

        float decidedAt = Time.GameTime;
        Start(rig, success);
        Assert.Equal("Walk", rig.SoldierState);
        var states = rig.Changes(decidedAt, (int)(2.5f / Level3Rig.Frame), () => rig.SoldierState);

        Assert.Equal([(0f, "Walk"), (2.125f, "Looking")], states);
        Assert.Equal(rig.Routine.kickingPosition.Transform.Position, rig.Routine.soldier.Transform.Position);
        Assert.Equal(0f, Quat.Angle(Quat.LookRotation(rig.Routine.cloth.Transform.Position - rig.Routine.soldier.Transform.Position, Vec3.Up),
            rig.Routine.soldier.Transform.Rotation), 2);
        Assert.False(rig.Routine.sofa.ActiveSelf);

        // This brings the time since the outcome to 10.5 s, well past the 5.125 s at which success
        // shows the sofa, so its absence after a failure is not just a matter of stopping early.
        rig.StepSeconds(8f);
        Assert.Equal(sofaShownAtTheEnd, rig.Routine.sofa.ActiveSelf);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void Failure_turns_the_lover_to_the_soldier_then_shrinks_the_curtain_and_the_soldier_yells_when_it_is_down()
    {
        using var rig = new Level3Rig();
        rig.FinishOpening();
        rig.Step();
        // Read before the failure, because the holder has to keep these angles as well as stay
        // enabled.
        var holderAngles = rig.Routine.cameraHolder.Transform.LocalEulerAngles;

        float failedAt = Time.GameTime;
        rig.Routine.OnFail();
        var lover = rig.Changes(failedAt, 29, () => rig.LoverState);
        Assert.Equal([(0f, "Pickup"), (3.625f, "Terrified")], lover);
        // 18 degrees is a tenth of a half turn, the most a smooth turn can leave over.
        Assert.InRange(Level3Rig.Misalignment(rig.Routine.loverBoy, rig.Routine.soldier), 0f, 18f);

        // The state and the rounded scale are sampled as one value, so each step of the shrinking
        // adds an entry. The last must come at 0.5 s with the yell and the final scale together,
        // and the entries between must still show "Looking".
        var soldier = rig.Changes(Time.GameTime, 6, () => (rig.SoldierState, Math.Round(rig.CurtainScaleY, 3)));
        Assert.Equal(("Looking", 1.0), soldier[0].Value);
        Assert.Equal((0.5f, ("Yelling", Math.Round(LevelRoutine03.CurtainExposedScale, 3))), soldier[^1]);
        Assert.All(soldier.Skip(1).SkipLast(1), change => Assert.Equal("Looking", change.Value.SoldierState));

        Assert.Equal((1, 0, 0), rig.Priorities);
        Assert.True(rig.Routine.cameraHolder.Enabled);
        Assert.Equal(holderAngles, rig.Routine.cameraHolder.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Success_cuts_to_the_sofa_shot_releases_the_camera_holder_and_raises_hearts_when_the_soldier_sits()
    {
        using var rig = new Level3Rig();
        rig.FinishOpening();
        rig.Step();

        float succeededAt = Time.GameTime;
        rig.Routine.OnSuccess();
        // With the three values in one tuple, changes made in different frames would give extra
        // entries; having only two proves that the cut, the holder's release and the sofa fall in
        // the same frame.
        var shots = rig.Changes(succeededAt, 80, () => (rig.Priorities, rig.Routine.cameraHolder.Enabled, rig.Routine.sofa.ActiveSelf));
        Assert.Equal([(0f, ((1, 0, 0), true, false)), (5.125f, ((0, 0, 1), false, true))], shots);

        using var again = new Level3Rig();
        again.FinishOpening();
        again.Step();
        succeededAt = Time.GameTime;
        again.Routine.OnSuccess();
        again.StepSeconds(5.125f);
        var holder = again.Routine.cameraHolder.Transform;
        // The holder is still turned when it is released and level half a second later, so it
        // eases back instead of snapping.
        Assert.NotEqual(0f, Quat.Angle(Quat.Identity, holder.LocalRotation), 1);
        again.StepSeconds(0.5f);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, holder.LocalRotation), 2);

        // The turn to the housewife takes half a second; the walk to the sofa two more.
        var soldier = again.Changes(succeededAt, 24, () => (again.SoldierState, again.Routine.hearts.IsPlaying));
        // Sampling begins 5.625 s after the success, so the first entry is the state already
        // showing then, not a change made at that moment.
        Assert.Equal([(5.625f, ("Walk", false)), (7.625f, ("Sit", true))], soldier);
        Assert.Equal(again.Routine.chatPosition.Transform.Position, again.Routine.soldier.Transform.Position);
        Assert.Equal(0, again.Host.World.ExceptionCount);
    }

    /// <summary>
    /// Makes the call without stepping, so the caller can check the state the outcome sets before
    /// another frame runs.
    /// </summary>
    private static void Start(Level3Rig rig, bool success)
    {
        if (success)
        {
            rig.Routine.OnSuccess();
        }
        else
        {
            rig.Routine.OnFail();
        }
    }
}
