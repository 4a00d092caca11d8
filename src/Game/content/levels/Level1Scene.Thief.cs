using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level1Scene
{
    private const float ThiefSpeed = 1.25f;
    /// How the locker sits in the thief's raised hands once taken: lying face down over his
    /// head, front to back (set for the cheerful walk's arm pose).
    private static readonly Vec3 s_carryOffset = new(-0.2f, -0.45f, 0.38f);
    private static readonly Vec3 s_carryRotation = new(5f, 0f, 0f);

    private sealed record ThiefParts(CharacterRig Rig, CharacterMovement Movement, Animator Bubble, Transform Target1, Transform Target2,
        Transform Target3);

    private static ThiefParts BuildThief()
    {
        var rig = CharacterBuilder.Build("Thief", CharacterLook.Thief);
        rig.Root.Transform.Position = s_thiefStart;
        rig.Root.Transform.Rotation = Quat.LookRotation(Vec3.Right);
        rig.Grip.LocalPosition += s_carryOffset;
        rig.Grip.LocalEulerAngles = s_carryRotation;
        var agent = rig.Root.AddComponent<NavAgent>();
        agent.Speed = ThiefSpeed;
        agent.Acceleration = 5f;
        agent.AngularSpeed = 540f;
        var movement = rig.Root.AddComponent<CharacterMovement>();
        movement.agent = agent;
        movement.animator = rig.Animator;
        return new ThiefParts(rig, movement, ThoughtBubble.Build(rig.Bone(HumanoidBones.Head)),
            SceneParts.Node("ThiefTarget1", null, s_thiefTarget1).Transform,
            SceneParts.Node("ThiefTarget2", null, s_thiefTarget2).Transform,
            SceneParts.Node("ThiefTarget3", null, s_thiefTarget3).Transform);
    }
}
