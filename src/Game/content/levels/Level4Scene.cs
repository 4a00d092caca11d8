using Engine;

namespace Game.Content;

/// The laundry level: a baby hides its father's money in the washing machine and itself under
/// a cardboard box standing in front of the tiled wall; the player paints the box's front
/// through three stencils so it passes for the wall behind it. The tunable placements are here;
/// the wall stands at z = 0 and faces -z, the floor is y = 0.
public static partial class Level4Scene
{
    public static LevelDesign Design { get; } = new("Level 4", "Hide the baby: make the box look like the wall!",
        "Dad looked right at the box and saw only tiles. The money is safe!", "Dad spotted the box and found the baby.");

    /// The wall's three tile bands, bottom to top; the floor is tiled like the lowest band.
    public static WallBands Bands { get; } = new(
        Wainscot: SceneParts.Rgb(184, 92, 62), Stripe: SceneParts.Rgb(236, 196, 92), Upper: SceneParts.Rgb(160, 206, 222),
        WainscotTop: 0.12f, StripeTop: 0.36f);

    // The box: its pivot is the middle of its back bottom edge, it stands clear of the wall by
    // more than its height so it can flip right up, and it is open at the bottom.
    public const float BoxWidth = 0.8f;
    public const float BoxHeight = 0.6f;
    public const float BoxDepth = 0.6f;
    private static readonly Vec3 s_boxPivot = new(0.15f, 0f, -0.65f);

    private static readonly Vec3 s_machineSpot = new(-1.25f, 0f, -0.36f);
    private static readonly Vec3 s_moneySpot = new(1.05f, 0.025f, -1.5f);
    private static readonly Vec3 s_babyStart = new(0.75f, 0f, -2.3f);
    private static readonly Vec3 s_fatherStart = new(-2.05f, 0f, -1.6f);
    private static readonly Vec3 s_moneyPickUp = new(1.05f, 0f, -1.72f);
    private static readonly Vec3 s_moneyThrow = new(-1.25f, 0f, -1.4f);
    private static readonly Vec3 s_hidingSpot = new(0.15f, 0f, -0.95f);
    /// Left of the box and out of the painting shot, arms and all, so his arrival never pokes
    /// into its corner; the wide shot then shows him facing the baby.
    private static readonly Vec3 s_fatherStand = new(-0.85f, 0f, -1.75f);
    private static readonly Vec3 s_fatherLook = new(0.15f, 0f, -0.95f);
    /// On the floor, just right of the box's front.
    private static readonly Vec3 s_sprayCanRest = new(0.62f, 0.1f, -1.45f);
    private static readonly Vec3 s_confetti = new(0.15f, 0.1f, -1.6f);

    public static void Build()
    {
        BuildRoom();
        var machine = BuildWashingMachine();
        var money = BuildMoney();
        var rig = BuildBoxRig();
        var cast = BuildCast();
        var cameras = BuildCameras();
        var painting = LevelKit.BindPainting(rig, SprayCanBuilder.Build(null, s_sprayCanRest));
        var screen = LevelScreen.Build(Design.SuccessMessage, Design.FailMessage);
        LevelKit.BuildGameManager(screen, s_confetti);
        BindFlow(rig, painting, machine, money, cast, cameras, screen);
    }
}
