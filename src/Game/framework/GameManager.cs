using System.Globalization;
using Engine;
using Game.Vendors;

namespace Com.Kelbrin.Utility;

/// The game manager of every level scene. From its creation it runs NONE, GAME_DATA_LOADED,
/// GAME_INITIALIZED and GAME_PLAY_STARTED one frame apart, then waits for the level flow to
/// request GAME_PLAY_ENDED. It counts how often each level has been started (under the
/// 1-based level number, in the preferences store, never reset) and reports level start,
/// completion, failure and restart to the publisher's kit and the progression service.
public partial class GameManager : ZanManager
{
    private const string ProgressionEnvironment = "Level";

    protected override void Awake()
    {
        base.Awake();
        ChangeGameState(GameState.NONE);
    }

    public override void None()
    {
        base.None();
        ChangeGameState(GameState.GAME_DATA_LOADED);
    }

    public override void GameDataLoad()
    {
        base.GameDataLoad();
        ChangeGameState(GameState.GAME_INITIALIZED);
        SetHide(gameStartingUI, false);
    }

    public override void GameInitialize()
    {
        base.GameInitialize();
        ChangeGameState(GameState.GAME_PLAY_STARTED);
    }

    /// Counts the start of this level and reports it with the new count as the attempt.
    public override void GameStart()
    {
        base.GameStart();
        SetHide(gameStartingUI, true);
        SetHide(gamePlayUI, false);
        var key = AttemptKey();
        var counted = SavefileManager.ReadCounter(key);
        var attempt = counted < int.MaxValue ? counted + 1 : counted;
        Preferences.SetInt(key, attempt);
        VendorServices.Publisher.LevelStart(gameplayData.currentLevelNumber + 1, attempt);
        VendorServices.Progression.ProgressionEvent(ProgressionKind.Started, ProgressionEnvironment, Stage());
        Log.Info("game Start");
    }

    /// After a win the level number has already advanced, so it is the 1-based number of the
    /// level just won; a win always reports attempt 1.
    public override void GameOver()
    {
        base.GameOver();
        SetHide(gamePlayUI, true);
        if (gameplayData.isGameoverSuccess)
        {
            VendorServices.Publisher.LevelComplete(gameplayData.currentLevelNumber, 1);
            VendorServices.Progression.ProgressionEvent(ProgressionKind.Completed, ProgressionEnvironment, Stage());
            Log.Info("game Over");
        }
        else
        {
            VendorServices.Publisher.LevelFail(gameplayData.currentLevelNumber + 1, Preferences.GetInt(AttemptKey()));
            VendorServices.Progression.ProgressionEvent(ProgressionKind.Failed, ProgressionEnvironment, Stage());
        }
    }

    public override void ReloadLevel()
    {
        base.ReloadLevel();
        VendorServices.Publisher.LevelRestart(gameplayData.currentLevelNumber + 1, Preferences.GetInt(AttemptKey()));
    }

    /// The preferences key of the current level's attempt counter: its 1-based number.
    private string AttemptKey() => (gameplayData.currentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);

    private string Stage() => gameplayData.currentLevelNumber.ToString(CultureInfo.InvariantCulture);
}
