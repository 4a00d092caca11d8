using Engine;

namespace Game.Content;

/// The five level scenes, in build order (build indexes 1 to 5).
public static class LevelScenes
{
    public static IReadOnlyList<LevelScene> All { get; } =
    [
        new(Level1Scene.Design.SceneName, Level1Scene.Build),
        CorridorLevels.Copy("Level 2", "A new corridor. Blend the locker in again.", CorridorLevels.Bands(
            wainscot: SceneParts.Rgb(70, 96, 140), stripe: SceneParts.Rgb(236, 196, 64), upper: SceneParts.Rgb(222, 232, 240))),
        CorridorLevels.Copy("Level 3", "Greens this time. Match every band.", CorridorLevels.Bands(
            wainscot: SceneParts.Rgb(64, 112, 72), stripe: SceneParts.Rgb(240, 240, 232), upper: SceneParts.Rgb(196, 224, 180))),
        CorridorLevels.Copy("Level 4", "Warm walls. Choose the colours carefully.", CorridorLevels.Bands(
            wainscot: SceneParts.Rgb(150, 60, 56), stripe: SceneParts.Rgb(248, 170, 90), upper: SceneParts.Rgb(250, 222, 200))),
        new(Level5Scene.Design.SceneName, Level5Scene.Build),
    ];
}
