using Engine;

namespace Game.Content;

/// The corridor level: a thief comes for a locker standing against a banded wall, and the
/// player paints the locker's door through three stencils to blend it into the wall. The
/// tunable placements are here.
public static partial class Level1Scene
{
    public static LevelDesign Design { get; } = new("Level 1", "Hide the locker: paint it like the wall!",
        "The thief walked right past your locker.", "The thief saw through the disguise and took the locker.", HasTutorial: true);

    /// The corridor's wall, bottom to top: brown wainscot, a teal stripe at waist height, pale
    /// yellow above.
    public static WallBands Bands { get; } = new(
        Wainscot: SceneParts.Rgb(142, 94, 62), Stripe: SceneParts.Rgb(38, 150, 150), Upper: SceneParts.Rgb(246, 232, 172),
        WainscotTop: 0.85f, StripeTop: 1.07f);

    // Where things stand, in metres; the wall is at z = 0 and faces -z.
    private static readonly Vec3 s_lockerSpot = new(0f, 0f, -0.75f);
    private static readonly Vec3 s_thiefStart = new(-5.8f, 0f, -1.0f);
    private static readonly Vec3 s_thiefTarget1 = new(-1.25f, 0f, -1.05f);
    private static readonly Vec3 s_thiefTarget2 = new(1.5f, 0f, -1.1f);
    private static readonly Vec3 s_thiefTarget3 = new(-5.6f, 0f, -1.4f);
    /// On the floor, just right of the locker's door.
    private static readonly Vec3 s_sprayCanRest = new(0.62f, 0.1f, -1.0f);
    private static readonly Vec3 s_confetti = new(0f, 0.1f, -1.4f);

    public static void Build()
    {
        var corridor = CorridorBuilder.Build(Bands);
        var rig = BuildLockerRig(Bands, corridor);
        var thief = BuildThief();
        var cameras = BuildCameras();
        var painting = LevelKit.BindPainting(rig, SprayCanBuilder.Build(null, s_sprayCanRest));
        var screen = LevelScreen.Build(Design.SuccessMessage, Design.FailMessage);
        LevelKit.BuildGameManager(screen, s_confetti);
        BindFlow(rig, painting, thief, cameras, screen);
    }
}
