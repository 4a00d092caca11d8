using Engine;

namespace Game.Content;

/// The corridor level: a thief comes for a locker standing against a banded wall, and the
/// player paints the locker's door through three stencils to blend it into the wall. Every
/// level scene is this layout with its own `LevelDesign`; the tunable placements are here.
public static partial class Level1Scene
{
    /// The layer of the precise view's quad, which the main camera never draws.
    public const int PreciseViewLayer = 17;

    // Where things stand, in metres; the wall is at z = 0 and faces -z.
    private static readonly Vec3 s_lockerSpot = new(0f, 0f, -0.75f);
    private static readonly Vec3 s_thiefStart = new(-5.8f, 0f, -1.0f);
    private static readonly Vec3 s_thiefTarget1 = new(-1.25f, 0f, -1.05f);
    private static readonly Vec3 s_thiefTarget2 = new(1.5f, 0f, -1.1f);
    private static readonly Vec3 s_thiefTarget3 = new(-5.6f, 0f, -1.4f);
    private static readonly Vec3 s_sprayCanRest = new(0.55f, 0.45f, -1.35f);
    private static readonly Vec3 s_confetti = new(0f, 0.1f, -1.4f);

    public static void Build(LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        var corridor = BuildCorridor(design.Bands);
        var rig = BuildLockerRig(design.Bands, corridor);
        var thief = BuildThief();
        var cameras = BuildCameras();
        var painting = BindPainting(rig, SprayCanBuilder.Build(null, s_sprayCanRest));
        var screen = LevelScreen.Build(design.SuccessMessage, design.FailMessage);
        BuildGameManager(screen);
        BindFlow(design, rig, painting, thief, cameras, screen);
    }
}
