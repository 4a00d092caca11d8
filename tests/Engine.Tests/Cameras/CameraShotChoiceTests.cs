/*
 * Checks which shot a camera brain puts on screen, and what happens to the camera when there is
 * none to show. The tests open a Host, build a CameraRig inside it, change shots or the brain, and
 * step frames before they read the result, since the brain is judged by what it did in a frame.
 * The last test checks the pose that CameraShot.Create gives and needs no step.
 */
namespace Engine.Tests;

public class CameraShotChoiceTests
{
    [Theory]
    // priorities of the shots, index of the shot expected on screen
    [InlineData(new[] { 1, 0 }, 0)]
    [InlineData(new[] { 0, 1 }, 1)]
    [InlineData(new[] { 0, 5, 3 }, 1)]
    [InlineData(new[] { -2, -1, -3 }, 1)]
    public void TheCameraShowsTheShotOfHighestPriority(int[] priorities, int expected)
    {
        using var host = new Host();
        var rig = new CameraRig(0f, priorities);
        host.Step();
        Assert.Same(rig.Shots[expected], rig.Brain.ActiveShot);
        rig.AssertOn(rig.Shots[expected]);
    }

    [Theory]
    // what is done to three shots of priority 0 created in order, shot expected on screen
    [InlineData("nothing", 2)]
    [InlineData("re-enable the first", 0)]
    [InlineData("raise the second and lower it again", 1)]
    [InlineData("set the first to the priority it has", 2)]
    [InlineData("reactivate the second's object", 1)]
    public void OfEqualPrioritiesTheShotRaisedLastWins(string action, int expected)
    {
        using var host = new Host();
        // With blend time 0 a change of shot is a cut, so a single step after the action is enough
        // for the exact comparison in AssertOn.
        var rig = new CameraRig(0f, 0, 0, 0);
        // This step puts the third shot on screen before the action, because it was created last.
        // The rows that expect 2 therefore show that the action changed nothing.
        host.Step();
        switch (action)
        {
            case "re-enable the first":
                rig.Shots[0].Enabled = false;
                rig.Shots[0].Enabled = true;
                break;
            case "raise the second and lower it again":
                // No frame passes between the two assignments. The shot is back at 0 like the
                // others and still wins, so the raise itself counts, not a priority seen during a
                // step.
                rig.Shots[1].Priority = 1;
                rig.Shots[1].Priority = 0;
                break;
            case "set the first to the priority it has":
                // Assigning an equal value is not a raise: the third shot stays on screen.
                rig.Shots[0].Priority = 0;
                break;
            case "reactivate the second's object":
                rig.Shots[1].GameObject.SetActive(false);
                rig.Shots[1].GameObject.SetActive(true);
                break;
        }
        host.Step();
        Assert.Same(rig.Shots[expected], rig.Brain.ActiveShot);
        rig.AssertOn(rig.Shots[expected]);
    }

    [Theory]
    [InlineData("disable the shot")]
    [InlineData("deactivate its object")]
    [InlineData("deactivate its parent")]
    [InlineData("destroy it")]
    public void AShotThatIsOffIsPassedOver(string how)
    {
        using var host = new Host();
        var rig = new CameraRig(0f, 0, 1);
        var holder = new GameObject("holder");
        CameraShot top = rig.Shots[1];
        // The parent matters only to the row that deactivates it, but each row gets it so that the
        // rows differ in nothing but how the shot is switched off.
        top.Transform.SetParent(holder.Transform);
        switch (how)
        {
            case "disable the shot":
                top.Enabled = false;
                break;
            case "deactivate its object":
                top.GameObject.SetActive(false);
                break;
            case "deactivate its parent":
                holder.SetActive(false);
                break;
            default:
                // The rig still lists the destroyed shot, so the assertions below use index 0
                // only.
                EngineObject.DestroyImmediate(top.GameObject);
                break;
        }
        host.Step();
        Assert.Same(rig.Shots[0], rig.Brain.ActiveShot);
        rig.AssertOn(rig.Shots[0]);
    }

    [Theory]
    [InlineData("no shots at all")]
    [InlineData("the only shot switched off")]
    [InlineData("the brain disabled")]
    public void WithoutAShotToShowTheCameraIsLeftAlone(string situation)
    {
        using var host = new Host();
        // A blend time above 0 lets a blend that starts by mistake show up in IsBlending.
        var rig = new CameraRig(1f);
        if (situation != "no shots at all")
        {
            rig.AddShot(1);
            // The shot holds the camera for some frames first, so these rows test losing a shot,
            // not merely never having had one.
            host.StepFrames(3);
        }
        var pose = (new Vec3(3f, 4f, 5f), Quat.Euler(0f, 15f, 0f));
        // This pose and field of view differ from those of the first shot, which stands at (0, 2,
        // -5) with 40, so any further write by the brain would be noticed.
        rig.Camera.Transform.SetPositionAndRotation(pose.Item1, pose.Item2);
        rig.Camera.FieldOfView = 33f;
        if (situation == "the only shot switched off")
        {
            rig.Shots[0].Enabled = false;
        }
        else if (situation == "the brain disabled")
        {
            rig.Brain.Enabled = false;
        }
        host.StepFrames(30);

        // With the brain disabled this holds too, although its shot is still enabled.
        Assert.Null(rig.Brain.ActiveShot);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(pose, (rig.Camera.Transform.Position, rig.Camera.Transform.Rotation));
        Assert.Equal(33f, rig.Camera.FieldOfView);
    }

    /// Moves its object by one unit along x in every LateUpdate.
    private sealed class LateMover : Behaviour
    {
        protected override void LateUpdate() => Transform.Position += Vec3.Right;
    }

    [Fact]
    public void ShotsMovedInLateUpdateAreFollowedInTheSameFrame()
    {
        using var host = new Host();
        var rig = new CameraRig(1f, 1);
        // The shot moves one unit in each frame. A brain that read the pose before this LateUpdate
        // would leave the camera one unit behind, and AssertOn would fail.
        rig.Shots[0].GameObject.AddComponent<LateMover>();
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
            rig.AssertOn(rig.Shots[0]);
        }
    }

    [Fact]
    public void TheFirstShotABrainGetsIsCutToWithoutABlend()
    {
        using var host = new Host();
        var rig = new CameraRig(1f);
        // The brain runs without a shot first, so the cut is tested on a brain already at work and
        // despite a blend time of 1.
        host.StepFrames(5);
        rig.AddShot(0);
        host.Step();
        Assert.False(rig.Brain.IsBlending);
        rig.AssertOn(rig.Shots[0]);
    }

    [Fact]
    public void ACreatedShotStandsAtItsWorldPositionUnderAMovedParentAndLooksAtItsTarget()
    {
        using var host = new Host();
        var holder = new GameObject("Holder");
        // The parent is moved and turned so that a position or rotation taken as local would end
        // up elsewhere in the world.
        holder.Transform.Position = new Vec3(3f, 1f, 2f);
        holder.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        var position = new Vec3(0f, 2f, -5f);
        var target = new Vec3(1f, 1f, 0f);

        var shot = CameraShot.Create("vcam", holder.Transform, position, target, 50f, 3);

        Assert.Same(holder.Transform, shot.Transform.Parent);
        Assert.True(Vec3.Distance(position, shot.Transform.Position) < 1e-5f);
        var forward = shot.Transform.Forward;
        // The offset is (1, -1, 5) with length √27, so the wanted direction is about (0.192,
        // -0.192, 0.962).
        var wanted = (target - position).Normalized;
        Assert.True(Vec3.Distance(wanted, forward) < 1e-5f, $"looks along {forward}, not {wanted}");
        Assert.Equal(50f, shot.FieldOfView);
        Assert.Equal(3, shot.Priority);
    }
}
