namespace Com.Kelbrin.Utility;

/// The record of the current game. One object is shared by a game manager and every behaviour
/// it distributes itself to, so a change made by one is seen by all. Each field is stored
/// under its own name in the preferences store.
[Serializable]
public sealed class GameplayData
{
    /// Loaded and stored back unchanged; nothing in the game changes it.
    public int gameScore;

    /// Levels won so far, from 0; the level shown to the player is this number + 1.
    public int currentLevelNumber;

    /// Game clock, in seconds, when play started.
    public float gameStartTime;

    /// Game clock, in seconds, when play ended.
    public float gameEndTime;

    /// Loaded and stored back; nothing in the game computes it.
    public float totalLevelCompletedTime;

    /// Outcome of the current level, set before the end state is requested.
    public bool isGameoverSuccess;
}
