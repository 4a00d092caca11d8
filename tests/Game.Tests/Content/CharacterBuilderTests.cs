/*
 * Builds characters in code and checks the rig that comes back: its bones, the grip, its size, its
 * animations and its look. Each test opens its own host and calls CharacterBuilder.Build inside
 * it; the animation test alone steps frames, as the others read the rig as built.
 */
using Engine;
using Game.Content;

namespace Game.Tests;

public sealed class CharacterBuilderTests
{
    [Fact]
    public void TheRigHasEveryHumanoidBoneAndTheGripInTheRightHand()
    {
        using var host = new Host();
        var rig = CharacterBuilder.Build("Thief", CharacterLook.Thief);

        foreach (var path in HumanoidBones.Paths)
        {
            Assert.Equal(HumanoidBones.NameOf(path), rig.Bone(path).GameObject.Name);
        }
        Assert.Equal(CharacterBuilder.GripName, rig.Grip.GameObject.Name);
        // The grip hangs directly from the right forearm, so whatever is attached to it follows
        // that bone.
        Assert.Same(rig.Bone(HumanoidBones.ForearmR), rig.Grip.Parent);
        Assert.Same(rig.Root.GetComponent<Animator>(), rig.Animator);
        Assert.Equal(HumanoidAnimations.DefaultState, rig.Animator.CurrentStateName);
    }

    [Fact]
    public void TheCharacterStandsOnItsOriginAndIsAboutAPersonTall()
    {
        using var host = new Host();
        var rig = CharacterBuilder.Build("Thief", CharacterLook.Thief);
        // Only x and z are moved, so the feet must still be at height 0 for the check on the
        // bottom to hold.
        rig.Root.Transform.Position = new Vec3(2f, 0f, -1f);

        var renderers = rig.Root.GetComponentsInChildren<MeshRenderer>();
        var bottom = renderers.Min(r => r.Bounds.Min.y);
        var top = renderers.Max(r => r.Bounds.Max.y);

        Assert.InRange(bottom, -0.03f, 0.03f);
        Assert.InRange(top, 1.7f, 1.95f);
    }

    [Fact]
    public void EveryStateTheCutscenesPlayMovesTheRigWithoutAMissingBone()
    {
        using var host = new Host();
        var rig = CharacterBuilder.Build("Thief", CharacterLook.Thief);
        host.Step();

        foreach (var state in new[] { "walk", "idle", "fail", "pick_up", "success_walk" })
        {
            Assert.True(rig.Animator.HasState(state), state);
            var before = rig.Grip.Position;
            rig.Animator.CrossFadeInFixedTime(state, 0.25f);
            // Thirty frames are half a second at 60 a second, longer than the 0.25 second fade, so
            // the new state has taken over by the comparison.
            host.StepFrames(30);
            // Idle is exempt, as standing still may leave the hand where it was.
            Assert.True(state == "idle" || Vec3.Distance(before, rig.Grip.Position) > 0.01f, $"{state} left the hand where it was");
        }

        // Read once after the loop, so a warning from any of the five states fails the test.
        Assert.Empty(host.Log.Texts(LogSeverity.Warning));
    }

    [Fact]
    public void AnotherLookGivesTheSameRigInOtherColoursAndABareHead()
    {
        using var host = new Host();
        var look = CharacterLook.Thief with { Top = Color.Red, Hat = null, EyeMask = false };

        var rig = CharacterBuilder.Build("Guard", look);

        var names = rig.Root.GetComponentsInChildren<MeshRenderer>().Select(r => r.GameObject.Name).ToList();
        Assert.DoesNotContain("Beanie", names);
        Assert.DoesNotContain("EyeMask", names);
        // The path leads to the chest's own mesh, which shows that Top colours that part.
        Assert.Equal(Color.Red, rig.Root.Transform.Find("Hips/Spine/Chest")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
    }
}
