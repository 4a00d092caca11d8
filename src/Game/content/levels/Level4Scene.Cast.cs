using Engine;

namespace Game.Content;

public static partial class Level4Scene
{
    /// The toddler's shape at this scale stands about 0.67 m, below the machine's top even when
    /// it stands up tall (scale Y 1.2) in front of its father.
    private const float BabyScale = 0.45f;

    public static CharacterLook Baby { get; } = new(
        Skin: SceneParts.Rgb(246, 206, 178),
        Top: SceneParts.Rgb(250, 190, 210),
        Bottom: SceneParts.Rgb(240, 240, 246),
        Shoes: SceneParts.Rgb(250, 250, 250),
        Hat: null,
        EyeMask: false);

    public static CharacterLook Father { get; } = new(
        Skin: SceneParts.Rgb(222, 178, 146),
        Top: SceneParts.Rgb(66, 110, 168),
        Bottom: SceneParts.Rgb(92, 84, 76),
        Shoes: SceneParts.Rgb(60, 40, 30),
        Hat: null,
        EyeMask: false);

    /// `Baby` is what the cutscene moves, turns and squashes, at scale one; the toddler inside
    /// it holds the animator, the hand and the thought bubble.
    private sealed record CastParts(GameObject Baby, CharacterRig BabyRig, CharacterRig Father, Animator Bubble, Transform MoneyPickUp,
        Transform MoneyThrow, Transform HidingSpot, Transform FatherStand, Transform FatherLook);

    private static CastParts BuildCast()
    {
        var baby = SceneParts.Node("Baby", null, s_babyStart);
        baby.Transform.Rotation = Quat.LookRotation(Vec3.Back);
        var babyRig = CharacterBuilder.Build("BabyBody", Baby, baby.Transform, BodyShape.Toddler);
        babyRig.Root.Transform.LocalScale = Vec3.One * BabyScale;
        StateSound.On(babyRig.Animator, "cry", GameSounds.BabyCry());

        // Left of the machine with his back to the room, so he misses what the baby does.
        var father = CharacterBuilder.Build("Father", Father);
        father.Root.Transform.Position = s_fatherStart;
        father.Root.Transform.Rotation = Quat.LookRotation(Vec3.Left);

        return new CastParts(baby, babyRig, father, ThoughtBubble.Build(babyRig.Bone(HumanoidBones.Head)),
            Point("MoneyPickUp", s_moneyPickUp), Point("MoneyThrow", s_moneyThrow), Point("HidingSpot", s_hidingSpot),
            Point("FatherStand", s_fatherStand), Point("FatherLook", s_fatherLook));
    }

    private static Transform Point(string name, Vec3 position) => SceneParts.Node(name, null, position).Transform;
}
