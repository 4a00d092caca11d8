namespace Engine;

/// The rig `HumanoidAnimations` drives: empty pivot objects under the character's root (the
/// object holding the animator), named and nested exactly so, with the body's primitives as
/// their children.
///
///     Hips                    pelvis; pivot at hip height
///       Spine                 pivot at the waist; the chest hangs on it
///         Head                pivot at the neck
///         ArmL / ArmR         pivot at the shoulder, arm hanging down
///           ForearmL / R      pivot at the elbow
///       LegL / LegR           pivot at the hip joint, leg hanging down
///         ShinL / R           pivot at the knee
///
/// The character faces +z with +y up; L is the character's left (−x). The rest pose is the
/// one authored (any rotations are fine: the clips turn the bones relative to it). Positive
/// x turns swing a hanging limb backwards and bend the spine and head forwards.
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Head = Spine + "/Head";
    public const string ArmL = Spine + "/ArmL";
    public const string ArmR = Spine + "/ArmR";
    public const string ForearmL = ArmL + "/ForearmL";
    public const string ForearmR = ArmR + "/ForearmR";
    public const string LegL = Hips + "/LegL";
    public const string LegR = Hips + "/LegR";
    public const string ShinL = LegL + "/ShinL";
    public const string ShinR = LegR + "/ShinR";

    /// Every bone's path from the root, parents before children.
    public static IReadOnlyList<string> Paths { get; } =
        [Hips, Spine, Head, ArmL, ForearmL, ArmR, ForearmR, LegL, ShinL, LegR, ShinR];

    /// The bone's own object name: the last part of its path.
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
