using Engine;

namespace Game.Content;

/// The street level: a soldier with a jet pack rises over the street while the player paints
/// the side of a parked van through three stencils to blend it into the building behind it.
/// Ground at y = 0; the facade stands at z = 0 and faces -z; the van's painted side faces -z
/// too, towards the camera. The tunable placements are here.
public static partial class Level2Scene
{
    public static LevelDesign Design { get; } = new("Level 2", "Hide the van: paint it like the building!",
        "The soldier flew down, looked around and walked off.", "The soldier spotted the van and blew it up.");

    /// The facade behind the van, bottom to top: brick-red lower wall, a grey band, pale upper
    /// wall. Each crosses the van's side.
    public static WallBands Facade { get; } = new(
        Wainscot: SceneParts.Rgb(168, 70, 56), Stripe: SceneParts.Rgb(128, 132, 140), Upper: SceneParts.Rgb(236, 226, 200),
        WainscotTop: 0.8f, StripeTop: 1.25f);

    // Where things stand, in metres.
    /// The middle of the van on the ground: the level controller's object and the van's pivot.
    private static readonly Vec3 s_vanSpot = new(0f, 0f, -1.25f);
    private static readonly Vec3 s_soldierStart = new(0.9f, 0f, -3.1f);
    /// On the pavement, just right of the van.
    private static readonly Vec3 s_sprayCanRest = new(1.98f, 0.1f, -2.5f);
    private static readonly Vec3 s_confetti = new(0f, 0.1f, -3.3f);

    public static void Build()
    {
        BuildStreet();
        var van = BuildVanRig();
        var soldier = BuildSoldier();
        var cameras = BuildCameras();
        var painting = LevelKit.BindPainting(van.Rig, SprayCanBuilder.Build(null, s_sprayCanRest));
        var screen = LevelScreen.Build(Design.SuccessMessage, Design.FailMessage);
        LevelKit.BuildGameManager(screen, s_confetti);
        BindFlow(van, painting, soldier, cameras, screen);
    }
}
