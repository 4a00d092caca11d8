using System.Collections;
using System.Globalization;
using Engine;

namespace Com.Kelbrin.Utility;

// The state machine. A request runs nothing in its own frame; one frame later its handler
// runs, then "Executing: <state>" is logged, then `gameState` is set, then OnChangeGameState
// is raised. So during a handler, and the events it raises, `gameState` still holds the
// previous state. Requests are neither queued, merged nor compared with the current state:
// two requests in one frame both run one frame later, and a pending request is dropped when
// the manager's object goes away before it runs.
public partial class ZanManager
{
    public virtual void ChangeGameState(GameState state) => StartCoroutine(ChangeState(state));

    private IEnumerator ChangeState(GameState state)
    {
        yield return null;
        switch (state)
        {
            case GameState.NONE:
                None();
                break;
            case GameState.GAME_DATA_LOADED:
                GameDataLoad();
                break;
            case GameState.GAME_INITIALIZED:
                GameInitialize();
                break;
            case GameState.GAME_PLAY_STARTED:
                GameStart();
                break;
            case GameState.GAME_PLAY_ENDED:
                GameOver();
                break;
            case GameState.GAME_PLAY_PAUSED:
                PauseGamePlay();
                break;
            case GameState.GAME_PLAY_UNPAUSED:
                state = UnPauseGame(state);
                break;
        }
        Log.Info("Executing: " + state);
        gameState = state;
        OnChangeGameState?.Invoke(state);
    }

    public virtual void None() => OnNone?.Invoke();

    /// Replaces the record with the stored one and distributes the manager again, so every
    /// behaviour holds the loaded record rather than the constructor's default one.
    public virtual void GameDataLoad()
    {
        if (TryGetTools("load the game data", out var tools))
        {
            gameplayData = tools.savefileManager.LoadGameData();
        }
        OnSelfDistributionAction?.Invoke(this);
        OnGameDataLoad?.Invoke();
    }

    public virtual void GameInitialize() => OnGameInitialize?.Invoke();

    public virtual void GameStart()
    {
        gameplayData.gameStartTime = Time.GameTime;
        if (levelText != null)
        {
            levelText.Content = "Level - " + (gameplayData.currentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);
        }
        OnGameStart?.Invoke();
    }

    /// Ends the level: on success the level number advances before the record is saved.
    public virtual void GameOver()
    {
        gameplayData.gameEndTime = Time.GameTime;
        OnGameOver?.Invoke();
        AudioClip? clip;
        if (gameplayData.isGameoverSuccess)
        {
            gameplayData.currentLevelNumber = SavefileManager.NextLevelNumber(gameplayData.currentLevelNumber);
            SetHide(gameSuccessUI, false);
            if (gameOverEffect != null)
            {
                gameOverEffect.Play();
            }
            clip = gameWinAudioClip;
        }
        else
        {
            SetHide(gameFaildUI, false);
            clip = gameLoseFailAudioClip;
        }
        PlayThisSoundEffect(clip);
        SaveGame();
    }

    /// Records the state current at the request; the pause itself stops nothing.
    public virtual void PauseGamePlay() => previousState = gameState;

    /// The state recorded at the last pause (NONE if there was none); the argument is unused.
    public virtual GameState UnPauseGame(GameState state) => previousState;
}
