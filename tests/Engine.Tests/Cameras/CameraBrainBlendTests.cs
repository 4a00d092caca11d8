/*
 * Checks how the camera brain moves the camera from one shot to another when priorities change.
 * Each blend test steps once so the brain settles on the first shot, then swaps priorities with
 * Prioritise and steps on. The frame that notices the swap starts the blend at share 0, so a blend
 * of 60 frames arrives on the 61st step. The results are read from the camera's pose, IsBlending
 * and ActiveShot, and AssertOn checks the arrival.
 */
namespace Engine.Tests;

public class CameraBrainBlendTests
{
    /// <summary>
    /// The expected count is blend time ÷ time scale × 60, for example 1 ÷ 0.5 × 60 = 120. A blend
    /// time of 0 is a cut, already complete on the frame that sees the change.
    /// </summary>
    [Theory]
    // blend time, time scale, frames of 1/60 s the blend is expected to last
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(2f, 1f, 120)]
    [InlineData(1f, 0.5f, 120)]
    [InlineData(0f, 1f, 0)]
    public void ABlendLastsTheBlendTimeOfGameTimeAndEndsExactlyOnTheShot(float blendTime, float timeScale, int frames)
    {
        using var host = new Host();
        var rig = new CameraRig(blendTime, 1, 0);
        host.World.Clock.TimeScale = timeScale;
        host.Step();
        rig.Prioritise(0, 1);

        // The frame that sees the change starts the blend; the camera arrives `frames` later.
        int blending = 0;
        host.Step();
        while (rig.Brain.IsBlending)
        {
            blending++;
            Assert.NotEqual(rig.Shots[1].Transform.Position, rig.Camera.Transform.Position);
            // Besides checking the length, this keeps a blend that never finishes from looping
            // forever.
            Assert.True(blending <= frames, "the blend overran");
            host.Step();
        }
        Assert.Equal(frames, blending);
        Assert.Same(rig.Shots[1], rig.Brain.ActiveShot);
        rig.AssertOn(rig.Shots[1]);
    }

    [Theory]
    // the shot's own blend-in, frames the blend into it lasts under a brain of 1 s
    [InlineData(0f, 0)]
    [InlineData(0.5f, 30)]
    [InlineData(null, 60)]
    public void AShotsOwnBlendInOverridesTheBrainsOnTheWayIntoIt(float? blendIn, int frames)
    {
        using var host = new Host();
        var rig = new CameraRig(1f, 1, 0);
        rig.Shots[1].BlendInSeconds = blendIn;
        host.Step();
        rig.Prioritise(0, 1);

        host.Step();
        int blending = 0;
        // The count may pass the expected value by one before the loop gives up, so an overrun
        // fails the comparison below instead of hanging.
        while (rig.Brain.IsBlending && blending <= frames)
        {
            blending++;
            host.Step();
        }
        Assert.Equal(frames, blending);
        rig.AssertOn(rig.Shots[1]);

        // Leaving it again takes the brain's time.
        rig.Prioritise(1, 0);
        // After 31 frames a blend of 0 or 0.5 s would be over, so still blending shows that the
        // time of the shot being left is not used.
        host.StepFrames(31);
        Assert.True(rig.Brain.IsBlending);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABlendInThatIsNotASpanOfSecondsIsRefused(float blendIn)
    {
        using var host = new Host();
        var shot = new GameObject("shot").AddComponent<CameraShot>();

        Assert.Throws<ArgumentOutOfRangeException>(() => shot.BlendInSeconds = blendIn);
        // A refused value must leave the property as it was, here null.
        Assert.Null(shot.BlendInSeconds);
    }

    /// <summary>
    /// At 15 of 60 frames t is 0.25, and 3 × 0.0625 − 2 × 0.015625 = 0.15625.
    /// </summary>
    [Theory]
    // frames into a 1 s blend, share of the way expected: smoothstep 3t² - 2t³
    [InlineData(0, 0f)]
    [InlineData(15, 0.15625f)]
    [InlineData(30, 0.5f)]
    [InlineData(45, 0.84375f)]
    public void TheBlendEasesInAndOutOfPositionRotationAndFieldOfView(int frames, float share)
    {
        using var host = new Host();
        var rig = new CameraRig(1f, 1, 0);
        host.Step();
        CameraShot from = rig.Shots[0], to = rig.Shots[1];
        rig.Prioritise(0, 1);
        host.StepFrames(1 + frames); // the frame that sees the change, then the blend's frames

        Transform camera = rig.Camera.Transform;
        MathAssert.Near(Vec3.Lerp(from.Transform.Position, to.Transform.Position, share), camera.Position, 1e-4f);
        float turn = Quat.Angle(from.Transform.Rotation, to.Transform.Rotation);
        // The angle is measured from both ends: the covered part and the remaining part must add
        // up to the whole turn, which rules out a rotation that strays off the direct path.
        MathAssert.Near(turn * share, Quat.Angle(from.Transform.Rotation, camera.Rotation), 0.05f);
        MathAssert.Near(turn * (1f - share), Quat.Angle(camera.Rotation, to.Transform.Rotation), 0.05f);
        MathAssert.Near(FloatMath.Lerp(from.FieldOfView, to.FieldOfView, share), rig.Camera.FieldOfView, 1e-4f);
    }

    /// Moves its object along z by a fixed step in every Update.
    private sealed class Drifter : Behaviour
    {
        public float Step = 0.1f;

        protected override void Update() => Transform.Position += new Vec3(0f, 0f, Step);
    }

    [Fact]
    public void TheBlendFollowsAShotThatMoves()
    {
        using var host = new Host();
        var rig = new CameraRig(1f, 1, 0);
        host.Step();
        rig.Shots[1].GameObject.AddComponent<Drifter>();
        rig.Prioritise(0, 1);
        // One frame starts the blend and 30 more reach its middle. The comparison uses where the
        // shot is now, so the blend has to read its target anew on each frame.
        host.StepFrames(31);
        Vec3 start = rig.Shots[0].Transform.Position;
        MathAssert.Near(Vec3.Lerp(start, rig.Shots[1].Transform.Position, 0.5f), rig.Camera.Transform.Position, 1e-4f);

        host.StepFrames(30);
        Assert.False(rig.Brain.IsBlending);
        rig.AssertOn(rig.Shots[1]);
        // Once the blend is over, the camera must keep up with the moving shot without lagging a
        // frame.
        host.Step();
        rig.AssertOn(rig.Shots[1]);
    }

    [Fact]
    public void AChangeDuringABlendSetsOffFromThePoseReached()
    {
        using var host = new Host();
        var rig = new CameraRig(1f, 1, 0);
        host.Step();
        rig.Prioritise(0, 1);
        // This stops halfway, so the camera is on neither shot when the priorities swap back.
        host.StepFrames(31);
        Vec3 reached = rig.Camera.Transform.Position;

        rig.Prioritise(1, 0);
        host.Step();
        Assert.True(rig.Brain.IsBlending);
        Assert.Same(rig.Shots[0], rig.Brain.ActiveShot);
        // The new blend starts at share 0 from the pose reached, so this frame must not move the
        // camera at all; starting from the second shot's pose would make it jump.
        Assert.Equal(reached, rig.Camera.Transform.Position);
        host.StepFrames(30);
        MathAssert.Near(Vec3.Lerp(reached, rig.Shots[0].Transform.Position, 0.5f), rig.Camera.Transform.Position, 1e-4f);
        host.StepFrames(30);
        Assert.False(rig.Brain.IsBlending);
        rig.AssertOn(rig.Shots[0]);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABlendTimeThatIsNotASpanOfSecondsIsRefused(float blendTime)
    {
        using var host = new Host();
        var rig = new CameraRig(1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Brain.BlendTime = blendTime);
        Assert.Equal(1f, rig.Brain.BlendTime);
    }

    [Fact]
    public void DrivingTheCameraAllocatesNothing()
    {
        using var host = new Host();
        var rig = new CameraRig(10f, 1, 0, 0);
        host.Step();
        rig.Prioritise(0, 1, 0);
        // The blend is started before measuring, so whatever its start allocates stays out of the
        // count.
        host.Step();
        CameraShotSystem shots = host.World.GetSystem<CameraShotSystem>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Moving the target gives each pass a new pose to work out.
            rig.Shots[1].Transform.Position += Vec3.Up * 0.01f;
            shots.AfterLateUpdate();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 10 s blend outlasts the loop, which confirms that the passes measured were blending
        // ones.
        Assert.True(rig.Brain.IsBlending);
    }
}
