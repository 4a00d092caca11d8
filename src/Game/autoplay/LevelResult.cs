namespace Game.Autoplay;

/// One level played: its build index, the number the player saw, how it ended, the coverage
/// recorded per stencil and the level's attempt counter when it started.
public sealed record LevelResult(int Scene, int Level, bool Success, IReadOnlyList<float> Percs, int Attempt);
