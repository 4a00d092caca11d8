using Engine;

namespace Game.Content;

/// The five level scenes, in build order (build indexes 1 to 5). They share the corridor and
/// the thief; each paints against a wall of its own colours.
public static class LevelDesigns
{
    private const string Success = "The thief walked right past your locker.";
    private const string Fail = "The thief saw through the disguise and took the locker.";

    public static IReadOnlyList<LevelDesign> All { get; } =
    [
        new("Level 1", "Hide the locker: paint it like the wall!", Bands(
            wainscot: SceneParts.Rgb(142, 94, 62), stripe: SceneParts.Rgb(38, 150, 150), upper: SceneParts.Rgb(246, 232, 172)), Success, Fail,
            HasTutorial: true),
        new("Level 2", "A new corridor. Blend the locker in again.", Bands(
            wainscot: SceneParts.Rgb(70, 96, 140), stripe: SceneParts.Rgb(236, 196, 64), upper: SceneParts.Rgb(222, 232, 240)), Success, Fail),
        new("Level 3", "Greens this time. Match every band.", Bands(
            wainscot: SceneParts.Rgb(64, 112, 72), stripe: SceneParts.Rgb(240, 240, 232), upper: SceneParts.Rgb(196, 224, 180)), Success, Fail),
        new("Level 4", "Warm walls. Choose the colours carefully.", Bands(
            wainscot: SceneParts.Rgb(150, 60, 56), stripe: SceneParts.Rgb(248, 170, 90), upper: SceneParts.Rgb(250, 222, 200)), Success, Fail),
        new("Level 5", "The last corridor. Leave no trace of grey.", Bands(
            wainscot: SceneParts.Rgb(84, 72, 110), stripe: SceneParts.Rgb(226, 120, 170), upper: SceneParts.Rgb(232, 220, 242)), Success, Fail),
    ];

    /// Band heights are the same in every corridor: the door's stencils keep their shapes.
    private static WallBands Bands(Color wainscot, Color stripe, Color upper) =>
        new(wainscot, stripe, upper, WainscotTop: 0.85f, StripeTop: 1.07f);
}
