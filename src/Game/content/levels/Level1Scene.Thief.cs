using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level1Scene
{
    private const float ThiefSpeed = 1.25f;
    /// Where the locker's spot sits once taken, in the space of the thief's grip (his right
    /// hand): in the cheerful walk's pose, arms out in front at shoulder height, the locker
    /// stands upright before him, its back against both hands at three quarters of its height
    /// and its foot a hand's breadth off the floor, its door facing the way he walks.
    private static readonly Vec3 s_carryPosition = new(-0.245f, -0.51f, -1.42f);
    private static readonly Vec3 s_carryRotation = new(280f, 0f, 180f);

    private sealed record ThiefParts(CharacterRig Rig, CharacterMovement Movement, Animator Bubble, Transform Hold, Transform Target1,
        Transform Target2, Transform Target3);

    private static ThiefParts BuildThief()
    {
        var rig = CharacterBuilder.Build("Thief", CharacterLook.Thief);
        rig.Root.Transform.Position = s_thiefStart;
        rig.Root.Transform.Rotation = Quat.LookRotation(Vec3.Right);
        var hold = SceneParts.Node("LockerHold", rig.Grip, s_carryPosition).Transform;
        hold.LocalEulerAngles = s_carryRotation;
        var agent = rig.Root.AddComponent<NavAgent>();
        agent.Speed = ThiefSpeed;
        agent.Acceleration = 5f;
        agent.AngularSpeed = 540f;
        var movement = rig.Root.AddComponent<CharacterMovement>();
        movement.agent = agent;
        movement.animator = rig.Animator;
        return new ThiefParts(rig, movement, ThoughtBubble.Build(rig.Bone(HumanoidBones.Head)), hold,
            SceneParts.Node("ThiefTarget1", null, s_thiefTarget1).Transform,
            SceneParts.Node("ThiefTarget2", null, s_thiefTarget2).Transform,
            SceneParts.Node("ThiefTarget3", null, s_thiefTarget3).Transform);
    }
}
