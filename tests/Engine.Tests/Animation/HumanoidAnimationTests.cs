/*
 * Plays the generated humanoid controller on a skeleton of empty objects and compares bone
 * transforms with the rest pose or with expected angles. Rig builds the bones from the paths in
 * HumanoidBones and attaches the controller last, so the animator binds to a finished skeleton.
 * Pose takes the local rotation of each bone in path order, which lets two snapshots be compared
 * index by index. Rig needs a current world, so a Host has to be open before it is called.
 */
namespace Engine.Tests;

public class HumanoidAnimationTests
{
    /// A rig of empty bones as `HumanoidBones` names them, hips one unit up, arms slightly out.
    private static Animator Rig(float hipHeight = 1f)
    {
        Animator animator = null!;
        World.Require().Build(() =>
        {
            var root = new GameObject("thief");
            // The paths must list a parent before its children, because each bone looks its parent
            // up in the part already built.
            foreach (var path in HumanoidBones.Paths)
            {
                // A path "x/y/z" gives the parent "x/y"; a path without a slash hangs directly
                // from the root.
                var parentPath = path.Contains('/') ? path[..path.LastIndexOf('/')] : null;
                var bone = new GameObject(HumanoidBones.NameOf(path));
                bone.Transform.SetParent(parentPath is null ? root.Transform : root.Transform.Find(parentPath)!, worldPositionStays: false);
            }
            // The hip height and arm angle are set before the controller is assigned, so they
            // belong to the pose the animator binds to.
            root.Transform.Find(HumanoidBones.Hips)!.LocalPosition = new Vec3(0f, hipHeight, 0f);
            root.Transform.Find(HumanoidBones.ArmL)!.LocalEulerAngles = new Vec3(0f, 0f, -5f);
            animator = root.AddComponent<Animator>();
            animator.Controller = HumanoidAnimations.CreateController(hipHeight);
        });
        return animator;
    }

    private static Quat[] Pose(Animator animator) =>
        HumanoidBones.Paths.Select(p => animator.Transform.Find(p)!.LocalRotation).ToArray();

    // Every state name the level cutscenes cross-fade their characters to.
    [Theory]
    [InlineData("walk")] [InlineData("Walk")] [InlineData("run")] [InlineData("Run")] [InlineData("success_walk")]
    [InlineData("idle")] [InlineData("lookidle")] [InlineData("Looking")] [InlineData("Yelling")] [InlineData("cry")]
    [InlineData("Terrified")] [InlineData("holding")] [InlineData("threat")] [InlineData("fail")]
    [InlineData("pick_up")] [InlineData("Pickup")] [InlineData("pick")] [InlineData("shoot")] [InlineData("land")]
    [InlineData("look")] [InlineData("Sit")]
    public void EveryStateTheScenesUseExistsAndVisiblyMovesTheRig(string state)
    {
        using var host = new Host();
        var animator = Rig();
        // The rest pose is taken before any frame runs, as the animator overwrites the rotations
        // afterwards.
        var rest = Pose(animator);
        var maxTurn = 0f;

        animator.CrossFadeInFixedTime(state, 0.25f);
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            var pose = Pose(animator);
            // Keeps the largest angle by which any bone has differed from rest on any frame so
            // far, so a movement that returns to rest still counts.
            maxTurn = MathF.Max(maxTurn, pose.Zip(rest, Quat.Angle).Max());
        }

        Assert.Equal(state, animator.CurrentStateName);
        // An unknown state name or a bone path that cannot be found would log a warning, so an
        // empty log covers both.
        Assert.Empty(host.Log.Texts(LogSeverity.Warning));
        // Idle moves far less than the other states, so it only has to pass 2 degrees instead of
        // 10.
        Assert.True(maxTurn > (state == "idle" ? 2f : 10f), $"{state} turns a bone at most {maxTurn} degrees");
    }

    [Fact]
    public void CyclesLoopAndPosesHoldTheirLastFrame()
    {
        using var host = new Host();
        var controller = HumanoidAnimations.CreateController();
        // Single also fails the test when a listed state is missing from the controller or appears
        // twice.
        Assert.All(HumanoidAnimations.CycleStates, s => Assert.True(controller.States.Single(x => x.Name == s).Clip.Loop, s));
        Assert.All(HumanoidAnimations.PoseStates, s => Assert.False(controller.States.Single(x => x.Name == s).Clip.Loop, s));

        var animator = Rig();
        animator.Play("Sit");
        host.StepFrames(120);
        var held = Pose(animator);
        // After 2 s the pose has reached its last frame, so another half second must leave each
        // rotation exactly equal.
        host.StepFrames(30);
        Assert.Equal(held, Pose(animator));
        Assert.Equal(1f - 0.45f, animator.Transform.Find(HumanoidBones.Hips)!.LocalPosition.y, 1e-4f);
    }

    [Fact]
    public void TheRigStartsIdleAndWalkingSwingsTheLegsAgainstEachOther()
    {
        using var host = new Host();
        // A hip height other than the default shows that the clips work from the height passed in:
        // the hips end at 2 − 0.04 = 1.96.
        var animator = Rig(hipHeight: 2f);
        Assert.Equal("idle", animator.CurrentStateName);

        animator.Play("walk");
        host.StepFrames(60);
        var legL = animator.Transform.Find(HumanoidBones.LegL)!.LocalEulerAngles.x;
        var legR = animator.Transform.Find(HumanoidBones.LegR)!.LocalEulerAngles.x;
        // Euler angles may read back as 335 instead of −25; DeltaAngle from 0 brings them into the
        // signed range.
        Assert.Equal(-25f, FloatMath.DeltaAngle(0f, legL), 1e-2f);
        Assert.Equal(25f, FloatMath.DeltaAngle(0f, legR), 1e-2f);
        Assert.Equal(2f - 0.04f, animator.Transform.Find(HumanoidBones.Hips)!.LocalPosition.y, 1e-4f);
        // The arm still has the −5 degrees it was given in Rig, so walking does not reset that
        // axis to zero.
        Assert.Equal(-5f, FloatMath.DeltaAngle(0f, animator.Transform.Find(HumanoidBones.ArmL)!.LocalEulerAngles.z), 1e-2f);
    }
}
