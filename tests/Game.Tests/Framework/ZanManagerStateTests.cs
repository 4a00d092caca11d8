using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The base manager's state machine, driven by hand on a level scene holding a plain
/// ZanManager and a bus recorder.
public sealed class ZanManagerStateTests : IDisposable
{
    private readonly FrameworkHost _host;
    private readonly ZanManager _manager;
    private readonly BusRecorder _recorder;

    public ZanManagerStateTests()
    {
        _host = new FrameworkHost(buildScene: i =>
        {
            if (i == 1)
            {
                FrameworkFixtures.Manager<ZanManager>();
                FrameworkFixtures.Recorder();
            }
        }).Start(1);
        _manager = EngineObject.FindObjectOfType<ZanManager>()!;
        _recorder = EngineObject.FindObjectOfType<BusRecorder>()!;
        _manager.DistributeZanManager();
        _recorder.Calls.Clear();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARequestWaitsOneFrameThenRunsHandlerLogStateAndAnnouncementInThatOrder()
    {
        _manager.ChangeGameState(GameState.GAME_INITIALIZED);
        var requested = _host.Frame;

        Assert.Empty(_recorder.Calls);
        Assert.Equal(GameState.NONE, _manager.gameState);
        Assert.Equal(-1, _host.FrameOf("Executing: GAME_INITIALIZED"));

        _host.Step();

        Assert.Equal(["OnGameInitializing", "OnChangeGameState:GAME_INITIALIZED"], _recorder.Calls);
        Assert.Equal(("OnGameInitializing", GameState.NONE), _recorder.DuringHandlers.Single());
        Assert.Equal((GameState.GAME_INITIALIZED, GameState.GAME_INITIALIZED, true), _recorder.StateChanges.Single());
        Assert.Equal(requested + 1, _host.FrameOf("Executing: GAME_INITIALIZED"));
        Assert.Equal(GameState.GAME_INITIALIZED, _recorder.gameState);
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
        _manager.ChangeGameState(state);
        _host.Step();

        var handlers = _recorder.Calls.Where(c => c.StartsWith("OnNone") || c.StartsWith("OnGame")).ToList();
        Assert.Equal(hook is null ? [] : [hook], handlers);
        Assert.Equal("OnChangeGameState:" + state, _recorder.Calls[^1]);
        Assert.True(_host.Log.Contains("Executing: " + state));
        Assert.Equal(state, _manager.gameState);
    }

    [Fact]
    public void UnpausingRestoresTheStateRecordedAtThePauseAndAnnouncesIt()
    {
        _manager.ChangeGameState(GameState.GAME_PLAY_STARTED);
        _host.Step();
        _manager.ChangeGameState(GameState.GAME_PLAY_PAUSED);
        _host.Step();
        Assert.Equal(GameState.GAME_PLAY_PAUSED, _manager.gameState);

        _manager.ChangeGameState(GameState.GAME_PLAY_UNPAUSED);
        _host.Step();

        Assert.Equal(GameState.GAME_PLAY_STARTED, _manager.gameState);
        Assert.Equal(2, _host.Log.Texts().Count(t => t == "Executing: GAME_PLAY_STARTED"));
        Assert.DoesNotContain("Executing: GAME_PLAY_UNPAUSED", _host.Log.Texts());
        Assert.Equal("OnChangeGameState:GAME_PLAY_STARTED", _recorder.Calls[^1]);
    }

    [Fact]
    public void UnpausingWithoutAPauseRestoresNone()
    {
        _manager.ChangeGameState(GameState.GAME_INITIALIZED);
        _host.Step();
        _host.Log.Clear();

        _manager.ChangeGameState(GameState.GAME_PLAY_UNPAUSED);
        _host.Step();

        Assert.Equal(GameState.NONE, _manager.gameState);
        Assert.Equal(["Executing: NONE"], _host.Log.Texts());
        Assert.Equal("OnChangeGameState:NONE", _recorder.Calls[^1]);
    }

    [Fact]
    public void TwoRequestsInOneFrameBothRunInTheNextAndARepeatedStateRunsItsHandlerAgain()
    {
        _manager.ChangeGameState(GameState.GAME_PLAY_STARTED);
        _manager.ChangeGameState(GameState.GAME_PLAY_STARTED);
        var requested = _host.Frame;
        _host.Step();

        Assert.Equal(2, _recorder.Count("OnGameStart"));
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Text == "Executing: GAME_PLAY_STARTED" && e.Frame == requested + 1));
    }

    [Fact]
    public void ARequestPendingWhenTheSceneUnloadsIsDropped()
    {
        _manager.ChangeGameState(GameState.GAME_INITIALIZED);
        _host.World.LoadScene(2);
        _host.Step(3);

        Assert.True(_manager == null);
        Assert.DoesNotContain(_host.Log.Texts(), t => t.StartsWith("Executing: "));
        Assert.Empty(_recorder.Calls);
    }

    [Fact]
    public void DataLoadReplacesTheRecordAndHandsTheNewObjectToEveryBehaviour()
    {
        Preferences.SetInt(ConstantManager.currentLevelNumber, 4);
        var before = _manager.gameplayData;

        _manager.ChangeGameState(GameState.GAME_DATA_LOADED);
        _host.Step();

        Assert.NotSame(before, _manager.gameplayData);
        Assert.Equal(4, _manager.gameplayData.currentLevelNumber);
        Assert.Same(_manager.gameplayData, _recorder.gameplayData);
        Assert.Same(_manager.gameplayData, _host.Tools.inputManager.gameplayData);
        Assert.Equal(["OnSelfDistributionAction", "OnGameDataLoad", "OnChangeGameState:GAME_DATA_LOADED"], _recorder.Calls);
    }

    [Fact]
    public void PlayStartStampsTheStartTimeAndShowsTheOneBasedLevel()
    {
        _manager.gameplayData.currentLevelNumber = 2;
        _manager.ChangeGameState(GameState.GAME_PLAY_STARTED);
        _host.Step();

        Assert.Equal("Level - 3", _manager.levelText!.Content);
        Assert.Equal(Time.GameTime, _manager.gameplayData.gameStartTime);
    }

    [Fact]
    public void ReloadAndNextLevelChangeTheSceneBehindTheFade()
    {
        var scene = _host.World.ActiveScene;
        _manager.ReloadLevel();
        _host.Step();
        Assert.Same(scene, _host.World.ActiveScene);

        Assert.Equal(1, _host.StepUntilNewScene().BuildIndex);

        EngineObject.FindObjectOfType<ZanManager>()!.NextLevel();
        _host.StepUntilScene(2);
    }
}
