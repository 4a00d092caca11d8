using Engine;

namespace Game.Content;

public static partial class Level5Scene
{
    /// The night guard: navy uniform and cap, black boots.
    public static CharacterLook Guard { get; } = new(
        Skin: SceneParts.Rgb(200, 150, 118),
        Top: SceneParts.Rgb(36, 52, 96),
        Bottom: SceneParts.Rgb(28, 36, 64),
        Shoes: SceneParts.Rgb(18, 18, 20),
        Hat: SceneParts.Rgb(26, 36, 70),
        EyeMask: false);

    private static readonly Color s_torch = SceneParts.Rgb(40, 40, 44);
    private static readonly Color s_torchLens = SceneParts.Rgb(255, 246, 200);

    private sealed record CastParts(CharacterRig Thief, CharacterRig Guard, Animator Bubble, Transform ThiefStop, Transform ThiefHiding,
        Transform SoldierWalkTo, Transform SoldierWalkTo2);

    /// The thief comes in from the left; the guard stands on the right with his back to the
    /// recess, looking at the vase, a torch in his hand. The thought bubble is the guard's.
    private static CastParts BuildCast()
    {
        var thief = CharacterBuilder.Build("Thief", CharacterLook.Thief);
        thief.Root.Transform.Position = s_thiefStart;
        thief.Root.Transform.Rotation = Quat.LookRotation(Vec3.Right);

        var guard = CharacterBuilder.Build("Guard", Guard);
        StateSound.On(guard.Animator, "Yelling", GameSounds.Yell());
        guard.Root.Transform.Position = s_guardStart;
        guard.Root.Transform.Rotation = Quat.LookRotation(Vec3.Right);
        var torch = SceneParts.Solid("Torch", guard.Grip, MeshBuilder.Cylinder(0.03f, 0.22f), SceneParts.Lit("Torch", s_torch), Vec3.Zero);
        torch.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        SceneParts.Solid("Torch lens", torch.Transform, MeshBuilder.Cylinder(0.035f, 0.02f), SceneParts.Lit("Torch lens", s_torchLens),
            new Vec3(0f, 0.11f, 0f));

        return new CastParts(thief, guard, ThoughtBubble.Build(guard.Bone(HumanoidBones.Head)),
            SceneParts.Node("ThiefStop", null, s_thiefStop).Transform,
            SceneParts.Node("ThiefHiding", null, s_thiefHiding).Transform,
            SceneParts.Node("SoldierWalkTo", null, s_soldierWalkTo).Transform,
            SceneParts.Node("SoldierWalkTo2", null, s_soldierWalkTo2).Transform);
    }
}
