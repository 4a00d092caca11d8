/*
 * Requests states through ChangeGameState, steps the host and compares three traces: the
 * recorder's calls, the "Executing: " log lines and the manager's gameState. A request does
 * nothing in its own frame, so each test steps before it looks for effects. The recorder also
 * notes the state seen inside handlers and announcements, which lets the first test pin down the
 * order within a single change.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The base manager's state machine, driven by hand on a level scene holding a plain
/// ZanManager and a bus recorder.
public sealed class ZanManagerStateTests : IDisposable
{
    private readonly ManagerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ARequestWaitsOneFrameThenRunsHandlerLogStateAndAnnouncementInThatOrder()
    {
        _scene.Manager.ChangeGameState(GameState.GAME_INITIALIZED);
        // Kept so that the log line can be shown to fall exactly one frame after the request.
        var requested = _scene.Host.Frame;

        Assert.Empty(_scene.Recorder.Calls);
        Assert.Equal(GameState.NONE, _scene.Manager.gameState);
        // FrameOf gives -1 for a text that has not been logged.
        Assert.Equal(-1, _scene.Host.FrameOf("Executing: GAME_INITIALIZED"));

        _scene.Host.Step();

        Assert.Equal(["OnGameInitializing", "OnChangeGameState:GAME_INITIALIZED"], _scene.Recorder.Calls);
        // The handler still sees the old state, NONE; by the time of the announcement the manager
        // holds the new one. A handler that reads gameState therefore gets the state being left.
        Assert.Equal(("OnGameInitializing", GameState.NONE), _scene.Recorder.DuringHandlers.Single());
        Assert.Equal((GameState.GAME_INITIALIZED, GameState.GAME_INITIALIZED, true), _scene.Recorder.StateChanges.Single());
        Assert.Equal(requested + 1, _scene.Host.FrameOf("Executing: GAME_INITIALIZED"));
        Assert.Equal(GameState.GAME_INITIALIZED, _scene.Recorder.gameState);
    }

    [Theory]
    [InlineData(GameState.NONE, "OnNone")]
    [InlineData(GameState.GAME_DATA_LOADED, "OnGameDataLoad")]
    [InlineData(GameState.GAME_INITIALIZED, "OnGameInitializing")]
    [InlineData(GameState.GAME_PLAY_STARTED, "OnGameStart")]
    [InlineData(GameState.GAME_PLAY_ENDED, "OnGameOver")]
    [InlineData(GameState.GAME_PLAY_PAUSED, null)]
    public void EachStateRunsItsOwnHandler(GameState state, string? hook)
    {
        _scene.Manager.ChangeGameState(state);
        _scene.Host.Step();

        // Keeps just the state handlers, since loading data also logs a distribution and every
        // change ends with an announcement. A paused game has no handler, yet is still logged,
        // stored and announced.
        var handlers = _scene.Recorder.Calls.Where(c => c.StartsWith("OnNone") || c.StartsWith("OnGame")).ToList();
        Assert.Equal(hook is null ? [] : [hook], handlers);
        Assert.Equal("OnChangeGameState:" + state, _scene.Recorder.Calls[^1]);
        Assert.True(_scene.Host.Log.Contains("Executing: " + state));
        Assert.Equal(state, _scene.Manager.gameState);
    }

    [Fact]
    public void UnpausingRestoresTheStateRecordedAtThePauseAndAnnouncesIt()
    {
        _scene.Manager.ChangeGameState(GameState.GAME_PLAY_STARTED);
        _scene.Host.Step();
        _scene.Manager.ChangeGameState(GameState.GAME_PLAY_PAUSED);
        _scene.Host.Step();
        Assert.Equal(GameState.GAME_PLAY_PAUSED, _scene.Manager.gameState);

        // Unpausing is a request, not a state that is kept: the manager goes back to the state
        // held when the pause ran. GAME_PLAY_STARTED is therefore logged twice, once for the start
        // and once for the return.
        _scene.Manager.ChangeGameState(GameState.GAME_PLAY_UNPAUSED);
        _scene.Host.Step();

        Assert.Equal(GameState.GAME_PLAY_STARTED, _scene.Manager.gameState);
        Assert.Equal(2, _scene.Host.Log.Texts().Count(t => t == "Executing: GAME_PLAY_STARTED"));
        Assert.DoesNotContain("Executing: GAME_PLAY_UNPAUSED", _scene.Host.Log.Texts());
        Assert.Equal("OnChangeGameState:GAME_PLAY_STARTED", _scene.Recorder.Calls[^1]);
    }

    [Fact]
    public void UnpausingWithoutAPauseRestoresNone()
    {
        // Gives the manager a current state other than NONE, to show that unpausing uses the
        // recorded state, which is NONE without a pause, and not the current one.
        _scene.Manager.ChangeGameState(GameState.GAME_INITIALIZED);
        _scene.Host.Step();
        _scene.Host.Log.Clear();

        _scene.Manager.ChangeGameState(GameState.GAME_PLAY_UNPAUSED);
        _scene.Host.Step();

        Assert.Equal(GameState.NONE, _scene.Manager.gameState);
        Assert.Equal(["Executing: NONE"], _scene.Host.Log.Texts());
        Assert.Equal("OnChangeGameState:NONE", _scene.Recorder.Calls[^1]);
    }

    [Fact]
    public void TwoRequestsInOneFrameBothRunInTheNextAndARepeatedStateRunsItsHandlerAgain()
    {
        // Requests are neither merged nor compared with the current state, so the handler runs
        // once per request.
        _scene.Manager.ChangeGameState(GameState.GAME_PLAY_STARTED);
        _scene.Manager.ChangeGameState(GameState.GAME_PLAY_STARTED);
        var requested = _scene.Host.Frame;
        _scene.Host.Step();

        Assert.Equal(2, _scene.Recorder.Count("OnGameStart"));
        Assert.Equal(2, _scene.Host.Log.Entries.Count(e => e.Text == "Executing: GAME_PLAY_STARTED" && e.Frame == requested + 1));
    }

    [Fact]
    public void ARequestPendingWhenTheSceneUnloadsIsDropped()
    {
        _scene.Manager.ChangeGameState(GameState.GAME_INITIALIZED);
        // The scene is replaced before the request's frame comes; the extra steps give a surviving
        // request time to show itself.
        _scene.Host.World.LoadScene(2);
        _scene.Host.Step(3);

        // The field still holds its reference; the engine's equality treats a destroyed object as
        // null.
        Assert.True(_scene.Manager == null);
        Assert.DoesNotContain(_scene.Host.Log.Texts(), t => t.StartsWith("Executing: "));
        Assert.Empty(_scene.Recorder.Calls);
    }

    [Fact]
    public void DataLoadReplacesTheRecordAndHandsTheNewObjectToEveryBehaviour()
    {
        // Saved before the load, so that the new record can be told from the old one by its
        // contents as well as its identity.
        Preferences.SetInt(ConstantManager.currentLevelNumber, 4);
        var before = _scene.Manager.gameplayData;

        _scene.Manager.ChangeGameState(GameState.GAME_DATA_LOADED);
        _scene.Host.Step();

        Assert.NotSame(before, _scene.Manager.gameplayData);
        Assert.Equal(4, _scene.Manager.gameplayData.currentLevelNumber);
        Assert.Same(_scene.Manager.gameplayData, _scene.Recorder.gameplayData);
        // The input manager belongs to the persistent holder, not to this scene, and must receive
        // the same record object.
        Assert.Same(_scene.Manager.gameplayData, _scene.Host.Tools.inputManager.gameplayData);
        // Distribution comes before OnGameDataLoad, so that hook already sees the new record.
        Assert.Equal(["OnSelfDistributionAction", "OnGameDataLoad", "OnChangeGameState:GAME_DATA_LOADED"], _scene.Recorder.Calls);
    }

    [Fact]
    public void PlayStartStampsTheStartTimeAndShowsTheOneBasedLevel()
    {
        _scene.Manager.gameplayData.currentLevelNumber = 2;
        _scene.Manager.ChangeGameState(GameState.GAME_PLAY_STARTED);
        _scene.Host.Step();

        Assert.Equal("Level - 3", _scene.Manager.levelText!.Content);
        Assert.Equal(Time.GameTime, _scene.Manager.gameplayData.gameStartTime);
    }

    [Fact]
    public void ReloadAndNextLevelChangeTheSceneBehindTheFade()
    {
        var scene = _scene.Host.World.ActiveScene;
        // After one step the old scene must still be active, because the fade runs before the
        // change.
        _scene.Manager.ReloadLevel();
        _scene.Host.Step();
        Assert.Same(scene, _scene.Host.World.ActiveScene);

        Assert.Equal(1, _scene.Host.StepUntilNewScene().BuildIndex);

        // The reload destroyed the manager held by the fixture, so the new scene's manager has to
        // be looked up.
        EngineObject.FindObjectOfType<ZanManager>()!.NextLevel();
        _scene.Host.StepUntilScene(2);
    }
}
