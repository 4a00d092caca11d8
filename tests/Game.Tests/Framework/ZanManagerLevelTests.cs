using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The base manager's level arithmetic, level end and task counters.
public sealed class ZanManagerLevelTests : IDisposable
{
    private readonly FrameworkHost _host;
    private readonly ZanManager _manager;
    private readonly BusRecorder _recorder;

    public ZanManagerLevelTests()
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

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(7, 2, 1)]
    [InlineData(12, 2, 2)]
    [InlineData(-3, -3, 0)]
    [InlineData(-7, -2, -1)]
    public void TheLevelCycleTruncatesTowardZero(int level, int moded, int multiplier)
    {
        _manager.gameplayData.currentLevelNumber = level;

        Assert.Equal((moded, multiplier), (_manager.GetModedLevelNumber(), _manager.GetLevelMultiplayer()));
    }

    [Theory]
    [InlineData(true, 3, "Success panel", "win", 1)]
    [InlineData(false, 2, "Fail panel", "lose", 0)]
    public void LevelEndShowsItsScreenPlaysItsSoundAndSavesTheRecord(bool success, int savedLevel, string shownPanel,
        string clip, int savedSuccess)
    {
        _manager.gameplayData.currentLevelNumber = 2;
        _manager.gameplayData.isGameoverSuccess = success;
        FrameworkFixtures.PlayedClips(_host.World);

        _manager.ChangeGameState(GameState.GAME_PLAY_ENDED);
        _host.Step();

        Assert.Equal(savedLevel, _manager.gameplayData.currentLevelNumber);
        Assert.Equal(savedLevel, Preferences.GetInt(ConstantManager.currentLevelNumber));
        Assert.Equal(savedSuccess, Preferences.GetInt(ConstantManager.isGameoverSuccess));
        Assert.Equal(Time.GameTime, Preferences.GetFloat(ConstantManager.gameEndTime));
        Assert.Equal([shownPanel], new[] { _manager.gameSuccessUI, _manager.gameFaildUI }
            .Where(FrameworkFixtures.Shown).Select(p => p!.GameObject.Name));
        Assert.Equal([clip], FrameworkFixtures.PlayedClips(_host.World));
        Assert.Equal(success, _manager.gameOverEffect!.IsPlaying);
    }

    [Fact]
    public void TheLastGivenTaskAnnouncesItselfThenEndsTheLevelInSuccessOnce()
    {
        _manager.totalGivenTask = 2;

        _manager.OnCompleteATask();
        _manager.OnIncompleteATask();
        _host.Step();
        Assert.Equal(["OnCompleteTask", "OnIncompleteTask"], _recorder.Calls);
        Assert.False(_manager.gameplayData.isGameoverSuccess);

        _manager.OnCompleteATask();
        Assert.True(_manager.gameplayData.isGameoverSuccess);
        Assert.Equal(Time.GameTime, _manager.gameplayData.gameEndTime);
        Assert.Equal(GameState.NONE, _manager.gameState);
        _manager.OnCompleteATask();
        _host.Step(3);

        Assert.Equal(["OnCompleteTask", "OnIncompleteTask", "OnCompleteTask", "OnCompleteTask", "OnGameOver",
            "OnChangeGameState:GAME_PLAY_ENDED"], _recorder.Calls);
        Assert.Equal(3, _manager.totalCompletedTask);
        Assert.Equal(1, _manager.totalIncompleteTask);
    }

    [Fact]
    public void FailedTasksNeverEndTheLevel()
    {
        _manager.totalGivenTask = 1;
        for (var i = 0; i < 3; i++)
        {
            _manager.OnIncompleteATask();
        }
        _host.Step(2);

        Assert.Equal(GameState.NONE, _manager.gameState);
        Assert.DoesNotContain(_host.Log.Texts(), t => t.StartsWith("Executing: "));
    }
}
