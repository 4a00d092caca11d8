using System.Collections;
using Engine;
using Olvex;
using static Game.Tests.CutsceneFixtures;

namespace Game.Tests;

public sealed class SmoothRotationTests
{
    /// A level routine that only exposes the shared turn.
    private sealed class TurningRoutine : LevelRoutine
    {
        public IEnumerator Turn(float maxTime, GameObject lookTarget, GameObject rotator) =>
            SmoothRotation(maxTime, lookTarget, rotator);
    }

    private sealed record Rig(Host Host, TurningRoutine Routine, GameObject Rotator, GameObject LookTarget);

    /// A rotator at the origin facing +z and a target on +x, so the full turn is 90° of yaw;
    /// one frame of `frameTime` has run, so that is the frame time every pass reads.
    private static Rig Build(float frameTime)
    {
        var host = new Host();
        var routine = new GameObject("Routine").AddComponent<TurningRoutine>();
        var rotator = Point("Rotator", Vec3.Zero);
        var lookTarget = Point("Look target", new Vec3(10f, 0f, 0f));
        host.Step(frameTime);
        return new Rig(host, routine, rotator, lookTarget);
    }

    private static float Yaw(GameObject rotator) => rotator.Transform.EulerAngles.y;

    // Each pass moves the share elapsed/maxTime of what is left: 0, 1/4 of 90, half of the
    // remaining 67.5, three quarters of the remaining 33.75.
    [Fact]
    public void Four_passes_at_a_quarter_of_max_time_each_interpolate_by_0_a_quarter_a_half_and_three_quarters()
    {
        var rig = Build(frameTime: 0.25f);
        using var host = rig.Host;
        var turn = rig.Routine.Turn(1f, rig.LookTarget, rig.Rotator);

        float[] yawAfterPass = [0f, 22.5f, 56.25f, 81.5625f];
        foreach (var expected in yawAfterPass)
        {
            Assert.True(turn.MoveNext());
            Assert.Same(WaitForEndOfFrame.Instance, turn.Current);
            Assert.Equal(expected, Yaw(rig.Rotator), 3);
        }
        Assert.True(turn.MoveNext());
        Assert.Same(WaitForEndOfFrame.Instance, turn.Current);
        Assert.Equal(81.5625f, Yaw(rig.Rotator), 3);
        Assert.False(turn.MoveNext());
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    public void A_first_frame_time_that_reaches_max_time_gives_one_pass_without_turning(float maxTime)
    {
        var rig = Build(frameTime: 0.25f);
        using var host = rig.Host;
        var turn = rig.Routine.Turn(maxTime, rig.LookTarget, rig.Rotator);

        Assert.True(turn.MoveNext());
        Assert.Equal(0f, Yaw(rig.Rotator), 3);
        Assert.True(turn.MoveNext());
        Assert.False(turn.MoveNext());
        Assert.Equal(0f, Yaw(rig.Rotator), 3);
    }

    // Started outside a frame, the first pass runs at once and each later one in the next end
    // of frame; after the fourth pass come its own wait and the extra one.
    [Fact]
    public void Started_on_a_routine_it_passes_once_per_end_of_frame_and_ends_after_the_extra_wait()
    {
        var rig = Build(frameTime: 0.25f);
        using var host = rig.Host;
        var running = rig.Routine.StartCoroutine(rig.Routine.Turn(1f, rig.LookTarget, rig.Rotator));

        host.Step(0.25f);
        Assert.Equal(22.5f, Yaw(rig.Rotator), 3);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(81.5625f, Yaw(rig.Rotator), 3);
        host.Step(0.25f);
        Assert.False(running.IsDone);
        host.Step(0.25f);
        Assert.True(running.IsDone);
        Assert.Equal(81.5625f, Yaw(rig.Rotator), 3);
    }

    [Fact]
    public void The_target_rotation_is_taken_when_the_turn_starts()
    {
        var rig = Build(frameTime: 0.25f);
        using var host = rig.Host;
        var turn = rig.Routine.Turn(1f, rig.LookTarget, rig.Rotator);
        Assert.True(turn.MoveNext());

        rig.LookTarget.Transform.Position = new Vec3(-10f, 0f, 0f);
        Assert.True(turn.MoveNext());

        Assert.Equal(22.5f, Yaw(rig.Rotator), 3);
    }
}
