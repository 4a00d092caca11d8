using Engine;

namespace Game.Content;

/// Builds a humanoid from primitives on the `HumanoidBones` rig, standing on its root's
/// origin, facing +z, about 1.8 m tall, with an animator in the humanoid states ("idle" first).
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
    /// Where the right hand closes, on the forearm.
    private static readonly Vec3 s_gripPoint = new(0f, -0.28f, 0.02f);

    public static CharacterRig Build(string name, CharacterLook look, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = SceneParts.Node(name, parent, Vec3.Zero);
        var materials = new BodyMaterials(look);

        var hips = Bone(HumanoidBones.Hips, root.Transform, new Vec3(0f, HipHeight, 0f));
        var spine = Bone(HumanoidBones.Spine, hips, s_spinePivot);
        var head = Bone(HumanoidBones.Head, spine, s_neckPivot);
        AddPelvis(hips, materials);
        AddTorso(spine, materials);
        AddHead(head, look, materials);

        Transform? grip = null;
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0f;
            var arm = Bone(left ? HumanoidBones.ArmL : HumanoidBones.ArmR, spine, Mirror(s_shoulderPivot, side));
            var forearm = Bone(left ? HumanoidBones.ForearmL : HumanoidBones.ForearmR, arm, s_elbowPivot);
            AddArm(arm, forearm, materials);
            var leg = Bone(left ? HumanoidBones.LegL : HumanoidBones.LegR, hips, Mirror(s_hipJointPivot, side));
            var shin = Bone(left ? HumanoidBones.ShinL : HumanoidBones.ShinR, leg, s_kneePivot);
            AddLeg(leg, shin, materials);
            if (!left)
            {
                grip = SceneParts.Node(GripName, forearm, s_gripPoint).Transform;
            }
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = HumanoidAnimations.CreateController(HipHeight);
        return new CharacterRig(root, animator, grip!);
    }

    private static Transform Bone(string path, Transform parent, Vec3 pivot) =>
        SceneParts.Node(HumanoidBones.NameOf(path), parent, pivot).Transform;

    /// The right-hand (+x) value mirrored to the character's left for side -1.
    private static Vec3 Mirror(Vec3 right, float side) => new(right.x * side, right.y, right.z);
}
