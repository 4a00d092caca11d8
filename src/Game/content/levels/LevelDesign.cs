namespace Game.Content;

/// What makes one corridor level its own: the scene's name, the line shown under the level
/// number, the wall it is painted against, what the result screens say and whether the
/// pointing-hand tutorial runs on it.
public sealed record LevelDesign(string SceneName, string Description, WallBands Bands, string SuccessMessage, string FailMessage,
    bool HasTutorial = false);
