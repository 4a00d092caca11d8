using Engine;

namespace Game.Content;

/// Builds a humanoid from primitives on the `HumanoidBones` rig, standing on its root's
/// origin, facing +z, about 1.8 m tall in the adult's shape, with an animator in the humanoid
/// states ("idle" first).
public static partial class CharacterBuilder
{
    public const string GripName = "GripPoint";

    // The skeleton, in metres: each pivot relative to its parent bone.
    private const float HipHeight = 0.92f;
    private static readonly Vec3 s_spinePivot = new(0f, 0.08f, 0f);
    private static readonly Vec3 s_neckPivot = new(0f, 0.54f, 0f);
    private static readonly Vec3 s_shoulderPivot = new(0.245f, 0.47f, 0f);
    private static readonly Vec3 s_elbowPivot = new(0f, -0.29f, 0f);
    private static readonly Vec3 s_hipJointPivot = new(0.1f, -0.04f, 0f);
    private static readonly Vec3 s_kneePivot = new(0f, -0.42f, 0f);
    /// How far the shoe's sole lies below the ankle, at the adult's girth.
    private const float ShoeDrop = 0.045f;
    /// Where the right hand closes, on the forearm.
    private static readonly Vec3 s_gripPoint = new(0f, -0.28f, 0.02f);

    /// `shape` (the adult's when null) sets the proportions.
    public static CharacterRig Build(string name, CharacterLook look, Transform? parent = null, BodyShape? shape = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var body = new Body(shape ?? BodyShape.Adult, new BodyMaterials(look));
        var root = SceneParts.Node(name, parent, Vec3.Zero);

        // The legs' two bones and the shoe's sole below the knee grow with the shape.
        var hipHeight = HipHeight + 2f * -s_kneePivot.y * (body.Shape.Limbs - 1f) + ShoeDrop * (body.Shape.Girth - 1f);
        var hips = Bone(HumanoidBones.Hips, root.Transform, new Vec3(0f, hipHeight, 0f));
        var spine = Bone(HumanoidBones.Spine, hips, body.Along(s_spinePivot, body.Shape.Torso));
        var head = Bone(HumanoidBones.Head, spine, body.Along(s_neckPivot, body.Shape.Torso));
        AddPelvis(hips, body);
        AddTorso(spine, body);
        AddHead(head, look, body);

        Transform? grip = null;
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0f;
            var arm = Bone(left ? HumanoidBones.ArmL : HumanoidBones.ArmR, spine, Mirror(body.Along(s_shoulderPivot, body.Shape.Torso), side));
            var forearm = Bone(left ? HumanoidBones.ForearmL : HumanoidBones.ForearmR, arm, body.Along(s_elbowPivot, body.Shape.Limbs));
            AddArm(arm, forearm, body);
            var leg = Bone(left ? HumanoidBones.LegL : HumanoidBones.LegR, hips, Mirror(body.Along(s_hipJointPivot, 1f), side));
            var shin = Bone(left ? HumanoidBones.ShinL : HumanoidBones.ShinR, leg, body.Along(s_kneePivot, body.Shape.Limbs));
            AddLeg(leg, shin, body);
            if (!left)
            {
                grip = SceneParts.Node(GripName, forearm, body.Along(s_gripPoint, body.Shape.Limbs)).Transform;
            }
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = HumanoidAnimations.CreateController(hipHeight);
        return new CharacterRig(root, animator, grip!);
    }

    private static Transform Bone(string path, Transform parent, Vec3 pivot) =>
        SceneParts.Node(HumanoidBones.NameOf(path), parent, pivot).Transform;

    /// The right-hand (+x) value mirrored to the character's left for side -1.
    private static Vec3 Mirror(Vec3 right, float side) => new(right.x * side, right.y, right.z);
}
