namespace Game.Content;

/// A level scene of the build list: its name and the builder that fills the scene.
public sealed record LevelScene(string Name, Action Build);
