using Engine;

namespace Game.Content;

/// The museum level: at night a thief slips into a crate standing in a recess of the hall's
/// wall while the guard on his round looks away, and the player paints the crate's front to
/// blend it into the banded wall around it. The tunable placements are here, in metres; the
/// wall is at z = 0 and faces -z, the camera looks at it along +z.
public static partial class Level5Scene
{
    public static LevelDesign Design { get; } = new("Level 5", "Hide the thief: make the crate vanish into the wall!",
        "The guard walked right past the crate.", "The guard saw the crate and found the thief.", HasTutorial: false);

    /// The wall's bands; all three cross the crate's front.
    public static WallBands Bands { get; } = new(
        Wainscot: SceneParts.Rgb(104, 66, 44), Stripe: SceneParts.Rgb(212, 168, 70), Upper: SceneParts.Rgb(40, 72, 108),
        WainscotTop: 0.8f, StripeTop: 1.35f);

    // The crate's front fills the recess' opening and stands just proud of the wall.
    public const float CrateWidth = 1.5f;
    public const float CrateHeight = 2f;
    public const float CrateDepth = 1f;
    private const float CrateProud = 0.015f;
    private static readonly Vec3 s_crateSpot = new(0f, 0f, -CrateProud);

    private static readonly Vec3 s_thiefStart = new(-2.9f, 0f, -1.3f);
    private static readonly Vec3 s_thiefStop = new(-0.95f, 0f, -1.0f);
    private static readonly Vec3 s_thiefHiding = new(0f, 0f, 0.6f);
    private static readonly Vec3 s_guardStart = new(3.3f, 0f, -2.3f);
    /// The guard strolls here, right of the painting shot, while the player paints; then he
    /// walks right past the crate, in front of it, to stop just left of it, whole in the shot
    /// even when he turns to the crate and raises his torch.
    private static readonly Vec3 s_soldierWalkTo = new(1.3f, 0f, -2.0f);
    private static readonly Vec3 s_soldierWalkTo2 = new(-0.9f, 0f, -0.6f);
    private static readonly Vec3 s_sprayCanRest = new(1.05f, 0.11f, -0.6f);
    private static readonly Vec3 s_confetti = new(0f, 0.1f, -1.3f);

    public static void Build()
    {
        BuildHall();
        var rig = BuildCrateRig();
        var cast = BuildCast();
        var cameras = BuildCameras();
        var painting = LevelKit.BindPainting(rig, SprayCanBuilder.Build(null, s_sprayCanRest));
        var screen = LevelScreen.Build(Design.SuccessMessage, Design.FailMessage);
        LevelKit.BuildGameManager(screen, s_confetti);
        BindFlow(rig, painting, cast, cameras, screen);
    }
}
