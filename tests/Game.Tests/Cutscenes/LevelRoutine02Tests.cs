using Engine;
using Olvex;
using static Game.Tests.Level2Rig;

namespace Game.Tests;

public sealed class LevelRoutine02Tests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void The_opening_lifts_the_soldier_to_fourteen_in_a_second_under_shot_two_and_lets_the_player_paint_three_seconds_in()
    {
        using var rig = new Level2Rig();
        Assert.Equal((0, 1), rig.Priorities);

        var opening = rig.Record(11);

        Moment oneSecondIn = opening.Single(m => Near(m.Time, rig.FirstFrameTime + 1f));
        Assert.Equal(14f, oneSecondIn.SoldierPosition.y, 4);
        Assert.True(opening.TakeWhile(m => m.Time < oneSecondIn.Time).All(m => m.SoldierPosition.y < 14f));
        Assert.All(opening, m => Assert.Equal(0f, m.SoldierPosition.x));

        Assert.Equal((1, 0), rig.Priorities);
        Assert.False(rig.InputEnabled);
        rig.Record(1);
        Assert.True(rig.InputEnabled);
        Assert.Equal(3f, Time.GameTime - rig.FirstFrameTime, 4);
        Assert.All(opening, m => Assert.True(m.LeftJet && m.RightJet && !m.Missile && !m.Explosion));
    }

    [Fact]
    public void The_shot_changes_to_one_two_seconds_into_the_opening()
    {
        using var rig = new Level2Rig();

        rig.StepSeconds(1.75f);
        Assert.Equal((0, 1), rig.Priorities);
        rig.StepSeconds(0.25f);
        Assert.Equal((1, 0), rig.Priorities);
    }

    [Fact]
    public void Success_lands_the_soldier_and_puts_the_jets_out_a_second_in_then_walks_him_to_minus_five_from_five_seconds_on()
    {
        using var rig = new Level2Rig();
        rig.FinishOpening();
        float succeededAt = Time.GameTime;

        rig.Routine.OnSuccess();
        var moments = rig.Record(44);

        Moment landed = moments.First(m => m.SoldierState == "land");
        Assert.Equal(succeededAt + 1f, landed.Time, 4);
        Assert.Equal(0f, landed.SoldierPosition.y, 4);
        Assert.Equal(landed, moments.First(m => !m.LeftJet));
        Assert.Equal(landed, moments.First(m => !m.RightJet));

        Moment walking = moments.First(m => m.SoldierState == "walk");
        Assert.Equal(succeededAt + 5f, walking.Time, 4);
        Assert.All(moments.TakeWhile(m => m.Time <= walking.Time), m => Assert.Equal(0f, m.SoldierPosition.x));
        Assert.Equal(-5f, moments.Single(m => Near(m.Time, walking.Time + 5f)).SoldierPosition.x, 4);
        Assert.True(moments.Single(m => Near(m.Time, walking.Time + 4.75f)).SoldierPosition.x > -5f);

        Assert.All(moments, m => Assert.True(!m.Missile && !m.Explosion && m.OutputPosition == OutputStart));
        Assert.Equal(0f, Quat.Angle(Quat.Identity, rig.Soldier.Rotation), 3);
    }

    [Fact]
    public void Failure_fires_the_missile_and_explodes_the_car_in_one_frame_after_the_landing_the_turn_and_a_second_then_blows_the_car_up()
    {
        using var rig = new Level2Rig();
        rig.FinishOpening();
        float failedAt = Time.GameTime;

        rig.Routine.OnFail();
        var moments = rig.Record(28);

        Moment landed = moments.First(m => m.SoldierState == "land");
        Assert.Equal(failedAt + 1f, landed.Time, 4);
        Assert.Equal(landed, moments.First(m => !m.LeftJet && !m.RightJet));

        // Two seconds; the turn's five passes (the first two in one frame), the last pass's own
        // end of frame and the extra one end at the end of the frame at 3.25 s; then a second.
        Moment fired = moments.First(m => m.Missile);
        Assert.Equal(failedAt + 4.25f, fired.Time, 4);
        Assert.Equal(fired, moments.First(m => m.Explosion));
        Assert.Equal("shoot", fired.SoldierState);

        // The car's 0.2 s rise is made in the frame half a second after the shot, and is over
        // by the next frame.
        Assert.All(moments.TakeWhile(m => m.Time < fired.Time + 0.5f + Tolerance), m => Assert.Equal(OutputStart, m.OutputPosition));
        Moment blownUp = moments.Single(m => Near(m.Time, fired.Time + 0.75f));
        Assert.Equal(new Vec3(OutputStart.x, 25f, OutputStart.z), blownUp.OutputPosition);

        Assert.All(moments, m => Assert.Equal(0f, m.SoldierPosition.x));
        Assert.Equal(OutputStart, rig.Routine.car.Transform.Position);
    }

    // The car's point is a quarter turn away. Each pass closes the share 2 × frame time of what
    // is left, for as many passes as the frame times take to reach 1.2 s; from half a second a
    // frame on, the first pass faces it at once.
    [Theory]
    [InlineData(0.125f, 84.9318f)]
    [InlineData(0.25f, 87.1875f)]
    [InlineData(0.6f, 90f)]
    public void The_turn_to_the_car_closes_a_share_of_the_angle_set_by_the_frame_time(float frame, float turnedDegrees)
    {
        using var rig = new Level2Rig(frame);
        rig.FinishOpening();

        rig.Routine.OnFail();
        var moments = rig.Record((int)Math.Ceiling(6f / frame));

        Assert.Contains(moments, m => m.Missile);
        float turnedBy = Quat.Angle(Quat.Identity, rig.Soldier.Rotation);
        Assert.Equal(turnedDegrees, turnedBy, 2);
        float leftToTurn = Quat.Angle(rig.Soldier.Rotation, Quat.LookRotation(rig.Routine.carLookAt.Transform.Position - rig.Soldier.Position, Vec3.Up));
        Assert.Equal(90f - turnedDegrees, leftToTurn, 2);
    }

    // "shoot" fades in over 0.02 of the landing pose's length (50 s), a second, not 0.02 s.
    [Fact]
    public void The_shot_fades_in_over_a_share_of_the_landing_clip()
    {
        using var rig = new Level2Rig();
        rig.FinishOpening();
        rig.Routine.OnFail();

        var moments = rig.Record(28);

        Moment fired = moments.First(m => m.Missile);
        Assert.True(moments.Single(m => Near(m.Time, fired.Time + 0.75f)).SoldierFading);
        Assert.False(moments.Single(m => Near(m.Time, fired.Time + 1f)).SoldierFading);
    }

    private static bool Near(float a, float b) => Math.Abs(a - b) < Tolerance;
}
