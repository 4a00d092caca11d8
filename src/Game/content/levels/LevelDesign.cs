namespace Game.Content;

/// What the level screen says for one level: the scene's name, the line shown under the level
/// number, what the result screens say and whether the pointing-hand tutorial runs on it.
public sealed record LevelDesign(string SceneName, string Description, string SuccessMessage, string FailMessage,
    bool HasTutorial = false);
