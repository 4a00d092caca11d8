/*
 * Plays the level 4 cutscene on a stepped `Level4Rig` and checks the order, timing and final poses
 * of its opening and of both outcomes. Each test builds its own rig, steps it to a moment found by
 * a condition or a fixed wait, then reads transforms, camera priorities and the recorded lists of
 * timed animator states. An outcome is started with `OnSuccess` or `OnFail` only after
 * `FinishOpening`. Turn lengths are measured from the recorded states and fed into the expected
 * times rather than written as constants.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public sealed class LevelRoutine04Tests
{
    /// <summary>
    /// Absolute slack for times, scales and distances. Whole-number third arguments to
    /// `Assert.Equal` mean decimal places instead.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Fact]
    public void The_opening_fetches_both_animators_on_the_first_frame()
    {
        using var rig = new Level4Rig();

        // No step precedes these checks, so building the rig has to bring the routine far enough
        // to fetch both components.
        Assert.Same(rig.Baby.GetChild(0).GetComponent<Animator>(), rig.Routine.babyAnimator);
        Assert.Same(rig.Father.GetComponent<Animator>(), rig.Routine.fatherAnimator);
    }

    // Each run starts after a turn, every turn lasts the same, and the last run ends in the
    // frame the opening hands over: 9 s of waits and three turns after the first frame.
    [Fact]
    public void The_baby_runs_three_times_after_equal_turns_and_painting_starts_as_it_reaches_the_hiding_spot()
    {
        using var rig = new Level4Rig();
        float handOver = rig.FinishOpening();

        var runs = Level4Rig.Starts(rig.BabyStates, "run");
        var picks = Level4Rig.Starts(rig.BabyStates, "pick");
        Assert.Equal(3, runs.Length);
        Assert.Equal(3, picks.Length);
        // Two seconds of waits and one turn come before the first run, so the turn is what remains
        // of its start time. With a turn of 1.1 s the runs start at 3.1, 6.2 and 10.3 s and the
        // hand-over falls at 12.3 s; the second gap is a second longer because a one-second wait
        // follows the second run.
        float turn = runs[0] - 2f;
        Assert.InRange(turn, 1f, 1.25f);
        Assert.Equal(runs[0] + 2f + turn, runs[1], Tolerance);
        Assert.Equal(runs[1] + 3f + turn, runs[2], Tolerance);
        Assert.Equal(9f + 3f * turn, handOver, Tolerance);
        Assert.All(runs.Zip(picks), run => Assert.Equal(run.First + 2f, run.Second, Tolerance));
        Assert.Equal(handOver, picks[2], Tolerance);
        Assert.Equal(rig.Routine.hidingSpot.Transform.Position, rig.Baby.Position);
        Assert.Equal((1, 0), rig.Priorities);

        // The crouch halves only the y scale and is done a quarter of a second after the
        // hand-over; the box has until one second to be back at its unrotated pose.
        rig.StepSeconds(0.25f);
        Assert.Equal(0.5f, rig.Baby.LocalScale.y, Tolerance);
        Assert.Equal(1f, rig.Baby.LocalScale.x, Tolerance);
        rig.StepSeconds(0.75f);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, rig.Box.LocalRotation), 2);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void The_output_box_tilts_up_under_shot_two_before_the_baby_turns_and_the_scenes_box_stays()
    {
        using var rig = new Level4Rig();
        // Read before the test steps, for comparison after the hand-over: the box that tilts is
        // `otherBox`, a different object.
        Vec3 sceneBox = rig.Routine.paintableBox.Transform.LocalEulerAngles;
        Assert.Equal((1, 0), rig.Priorities);

        rig.StepSeconds(1f);
        Assert.Same(rig.Box.GameObject, rig.Routine.otherBox);
        Assert.Equal((0, 1), rig.Priorities);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, rig.Box.LocalRotation), 2);

        rig.StepSeconds(1f);
        Assert.Equal(0f, Quat.Angle(Quat.Euler(60f, 0f, 0f), rig.Box.LocalRotation), 2);
        Assert.Equal(["idle"], rig.BabyStates.Select(s => s.State));

        rig.StepUntil(() => rig.InputEnabled, 20f, "the hand-over");
        Assert.Equal(sceneBox, rig.Routine.paintableBox.Transform.LocalEulerAngles);
    }

    [Fact]
    public void The_money_rides_in_the_hand_to_the_machine_then_spins_in_the_drum_behind_the_shut_door_while_the_machine_shakes()
    {
        using var rig = new Level4Rig();
        var hand = rig.Routine.babyHand.Transform;
        var drum = rig.Routine.washingMachineInside.Transform;
        var gate = rig.Routine.washingMachineGate.Transform;

        // The pick-up and the throw are detected by parenting: the hand becomes the money's
        // parent, and later the money has none.
        float pickUp = rig.StepUntil(() => rig.Money.Parent == hand, 10f, "the pick-up");
        Assert.Equal(rig.Routine.moneyPickUp.Transform.Position, rig.Baby.Position);
        rig.StepSeconds(0.5f);
        Assert.Equal(Vec3.Zero, rig.Money.LocalPosition);

        float thrown = rig.StepUntil(() => rig.Money.Parent == null, 10f, "the throw");
        Assert.Equal(rig.Routine.moneyThrow.Transform.Position, rig.Baby.Position);
        Assert.Equal(Level4Rig.Starts(rig.BabyStates, "pick")[1], thrown, Tolerance);
        float turn = Level4Rig.Starts(rig.BabyStates, "run")[0] - 2f;
        // Between the two picks lie one turn and a two-second run, since the pick-up happens as
        // the first run ends.
        Assert.Equal(pickUp + 2f + turn, thrown, Tolerance);
        // Unparenting has to keep the world position, so the flight starts at the hand and ends in
        // the drum half a second later.
        Assert.Equal(hand.Position, rig.Money.Position);
        Assert.Equal(Level4Rig.MachineRest, rig.Routine.washingMachine.Transform.Position);
        Assert.Equal(0f, Quat.Angle(Quat.Euler(Level4Rig.GateOpen), gate.LocalRotation), 2);

        rig.StepSeconds(0.5f);
        Assert.Equal(drum.Position, rig.Money.Position);
        rig.StepSeconds(1f);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, gate.LocalRotation), 2);

        // Thirty seconds run far past the hand-over, so a spin or shake that stopped with the
        // opening would be over by now.
        rig.StepSeconds(30f);
        Assert.True(Moves(rig, rig.Money, t => t.LocalRotation), "the money should still spin");
        Assert.True(Moves(rig, rig.Routine.washingMachine.Transform, t => t.Position), "the machine should still shake");
        Assert.True(Vec3.Distance(Level4Rig.MachineRest, rig.Routine.washingMachine.Transform.Position) <= 0.1f + Tolerance);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, gate.LocalRotation), 2);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    // Both outcomes first turn the father to the machine; only the walk's goal differs, and
    // the camera keeps the painting shot and the holder's motion until the father has arrived.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_father_faces_the_machine_walks_for_two_seconds_then_the_camera_is_released_to_shot_two(bool success)
    {
        using var rig = new Level4Rig();
        rig.FinishOpening();
        rig.StepSeconds(1f);
        var goal = success ? rig.Routine.moneyThrow : rig.Routine.fatherStand;
        var holder = rig.Routine.cameraHolder;
        // Taken before the outcome so that the arrival check can show the holder disabled but not
        // yet rotated back; the return to identity takes up to the next half second.
        Vec3 holderSway = holder.Transform.LocalEulerAngles;

        float decided = rig.Now;
        if (success)
        {
            rig.Routine.OnSuccess();
        }
        else
        {
            rig.Routine.OnFail();
        }
        float walk = rig.StepUntil(() => rig.FatherStates[^1].State == "walk", 3f, "the father's walk");
        Assert.InRange(walk - decided, 1f, 1.5f);
        Assert.True(Level4Rig.AngleTo(rig.Father, rig.Routine.moneyThrow) < 1f);
        Assert.Equal((1, 0), rig.Priorities);

        float arrived = rig.StepUntil(() => rig.Father.Position == goal.Transform.Position, 3f, "the father's arrival");
        Assert.Equal(walk + 2f, arrived, Tolerance);
        if (success)
        {
            Assert.Equal((arrived, "lookidle"), rig.FatherStates[^1]);
        }
        Assert.False(holder.Enabled);
        Assert.Equal((0, 1), rig.Priorities);
        Assert.Equal(0f, Quat.Angle(Quat.Euler(holderSway), holder.Transform.LocalRotation), 2);

        rig.StepSeconds(0.5f);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, holder.Transform.LocalRotation), 3);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void Success_leaves_the_box_shut_over_the_crouching_baby_and_the_father_turns_to_look_around()
    {
        using var rig = new Level4Rig();
        rig.FinishOpening();
        rig.StepSeconds(1f);
        Vec3 babyAt = rig.Baby.Position;

        rig.Routine.OnSuccess();
        rig.StepUntil(() => rig.Father.Position == rig.Routine.moneyThrow.Transform.Position, 5f, "the father's arrival");
        // Long enough for the father's turn from the machine to `fatherLook`, while the baby's
        // pose and the box must not change.
        rig.StepSeconds(1.5f);

        Assert.True(Level4Rig.AngleTo(rig.Father, rig.Routine.fatherLook) < 1f);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, rig.Box.LocalRotation), 2);
        Assert.Equal(0.5f, rig.Baby.LocalScale.y, Tolerance);
        Assert.Equal(babyAt, rig.Baby.Position);
        Assert.Equal("pick", rig.BabyStates[^1].State);
        Assert.Equal("lookidle", rig.FatherStates[^1].State);
    }

    [Fact]
    public void Failure_flips_the_box_up_and_the_standing_baby_cries_facing_the_threatening_father()
    {
        using var rig = new Level4Rig();
        rig.FinishOpening();
        rig.StepSeconds(1f);

        rig.Routine.OnFail();
        float arrived = rig.StepUntil(() => rig.Father.Position == rig.Routine.fatherStand.Transform.Position, 5f, "the father's arrival");
        // The cry starts in the very frame of arrival, with the box still shut; standing up is
        // done a quarter of a second later and the flip to 90° after half a second.
        Assert.Equal((arrived, "cry"), rig.BabyStates[^1]);
        Assert.Equal(0f, Quat.Angle(Quat.Identity, rig.Box.LocalRotation), 1);

        rig.StepSeconds(0.25f);
        Assert.Equal(1.2f, rig.Baby.LocalScale.y, Tolerance);
        rig.StepSeconds(0.25f);
        Assert.Equal(0f, Quat.Angle(Quat.Euler(90f, 0f, 0f), rig.Box.LocalRotation), 2);
        rig.StepSeconds(1.5f);

        Assert.True(Level4Rig.AngleTo(rig.Baby, rig.Routine.father) < 1f);
        Assert.Equal("threat", rig.FatherStates[^1].State);
        Assert.Equal("cry", rig.BabyStates[^1].State);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    /// Whether `read` of `transform` changes over the next few frames.
    private static bool Moves<T>(Level4Rig rig, Transform transform, Func<Transform, T> read)
    {
        // Steps the rig as it looks, so the caller's clock moves on by one to six frames; the
        // first value that differs ends the search, and six equal ones count as standing still.
        T first = read(transform);
        for (int i = 0; i < 6; i++)
        {
            rig.Step();
            if (!EqualityComparer<T>.Default.Equals(first, read(transform)))
            {
                return true;
            }
        }
        return false;
    }
}
