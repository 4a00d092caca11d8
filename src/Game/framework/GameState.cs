namespace Com.Kelbrin.Utility;

/// The game manager's states; the name is what the state change writes to the log.
public enum GameState
{
    NONE = 0,
    GAME_DATA_LOADED = 1,
    GAME_INITIALIZED = 2,
    GAME_PLAY_STARTED = 3,
    GAME_PLAY_ENDED = 4,
    GAME_PLAY_PAUSED = 5,
    GAME_PLAY_UNPAUSED = 6,
}
