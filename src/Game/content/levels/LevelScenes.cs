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
        new(Level3Scene.Design.SceneName, Level3Scene.Build),
        CorridorLevels.Copy("Level 4", "Warm walls. Choose the colours carefully.", CorridorLevels.Bands(
            wainscot: SceneParts.Rgb(150, 60, 56), stripe: SceneParts.Rgb(248, 170, 90), upper: SceneParts.Rgb(250, 222, 200))),
        CorridorLevels.Copy("Level 5", "The last corridor. Leave no trace of grey.", CorridorLevels.Bands(
            wainscot: SceneParts.Rgb(84, 72, 110), stripe: SceneParts.Rgb(226, 120, 170), upper: SceneParts.Rgb(232, 220, 242))),
    ];
}
