using Engine;

namespace Game.Content;

/// The bedroom level: a housewife and her lover are surprised by a knock; he hides behind the
/// curtain and the player paints the curtain like the wallpaper behind it, through three
/// stencils (wallpaper, dado rail, panelling), before the soldier who came in inspects it. The
/// tunable placements are here; the room faces -z from its back wall at z = 0.
public static partial class Level3Scene
{
    public static LevelDesign Design { get; } = new("Level 3", "Hide the lover: make the curtain vanish into the wall!",
        "The soldier saw only wallpaper and sat down for a chat.", "The curtain rolled up and the soldier found the lover.");

    /// The back wall's three regions, bottom to top: walnut panelling, a burgundy dado rail
    /// and rose wallpaper. All three cross the curtain.
    public static WallBands Bands { get; } = new(
        Wainscot: SceneParts.Rgb(122, 84, 58), Stripe: SceneParts.Rgb(136, 42, 66), Upper: SceneParts.Rgb(236, 198, 202),
        WainscotTop: 0.9f, StripeTop: 1.12f);

    // The curtain hangs to the floor in front of the back wall, from a rail; this is the middle
    // of its foot, and it rolls up to its top edge when scaled in Y.
    private static readonly Vec3 s_curtainSpot = new(-0.9f, 0f, -1.15f);
    private static readonly Vec3 s_behindCurtain = new(-0.9f, 0f, -0.35f);
    /// Where the soldier inspects the curtain: just right of it, in the painting shot, where he
    /// stays for good after a failure.
    private static readonly Vec3 s_kickingPosition = new(0.1f, 0f, -1.6f);
    /// What he looks at while he inspects: the curtain's foot, at his own height, so looking
    /// at it turns him about the vertical only and he stays upright.
    private static readonly Vec3 s_cloth = new(-0.9f, 0f, -1.15f);

    // The couple stands in the middle of the room near the sofa; the soldier waits outside the
    // side door and comes in to stand beside the bed, right of the curtain in the painting shot.
    private static readonly Vec3 s_houseWifeSpot = new(-1.9f, 0f, -4.3f);
    private static readonly Vec3 s_loverStart = new(-1.4f, 0f, -3.9f);
    /// Just outside the side door, in its opening's middle, where the open door shows him.
    private static readonly Vec3 s_soldierStart = new(-3.95f, 0f, -2.95f);
    private static readonly Vec3 s_soldierBesideBed = new(0.2f, 0f, -2.1f);
    /// The sofa's seat nearer the door: from the door shot he sits beside the housewife, not
    /// hidden behind her.
    private static readonly Vec3 s_chatPosition = new(-2.92f, 0f, -3.95f);
    private static readonly Vec3 s_hearts = new(-1.65f, 1.95f, -4.1f);
    /// On the floor by the curtain's right foot.
    private static readonly Vec3 s_sprayCanRest = new(-0.12f, 0.1f, -1.3f);
    private static readonly Vec3 s_confetti = new(-0.9f, 0.1f, -1.9f);

    public static void Build()
    {
        var room = BuildRoom();
        var rig = BuildCurtainRig();
        var cast = BuildCast();
        var cameras = BuildCameras();
        var painting = LevelKit.BindPainting(rig, SprayCanBuilder.Build(null, s_sprayCanRest));
        var screen = LevelScreen.Build(Design.SuccessMessage, Design.FailMessage);
        LevelKit.BuildGameManager(screen, s_confetti);
        BindFlow(rig, painting, cast, cameras, room, screen);
    }
}
