/*
 * Checks ZanManager's level arithmetic, the effects of ending a level and the task counters that
 * lead to that end. State changes, whether asked for directly or caused by the last completed
 * task, run only after a host step, so the tests step before checking their effects. Saved values
 * are read back from Preferences under ConstantManager's keys.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The base manager's level arithmetic, level end and task counters.
public sealed class ZanManagerLevelTests : IDisposable
{
    private readonly ManagerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The cycle is 5 levels long: 12 = 2 * 5 + 2 gives (2, 2). C# division truncates, so -7 gives
    /// remainder -2 and quotient -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(7, 2, 1)]
    [InlineData(12, 2, 2)]
    [InlineData(-3, -3, 0)]
    [InlineData(-7, -2, -1)]
    public void TheLevelCycleTruncatesTowardZero(int level, int moded, int multiplier)
    {
        _scene.Manager.gameplayData.currentLevelNumber = level;

        Assert.Equal((moded, multiplier), (_scene.Manager.GetModedLevelNumber(), _scene.Manager.GetLevelMultiplayer()));
    }

    /// <summary>
    /// Success moves the saved level from 2 to 3, while failure keeps 2 so that the level is played
    /// again.
    /// </summary>
    [Theory]
    [InlineData(true, 3, "Success panel", "win", 1)]
    [InlineData(false, 2, "Fail panel", "lose", 0)]
    public void LevelEndShowsItsScreenPlaysItsSoundAndSavesTheRecord(bool success, int savedLevel, string shownPanel,
        string clip, int savedSuccess)
    {
        _scene.Manager.gameplayData.currentLevelNumber = 2;
        _scene.Manager.gameplayData.isGameoverSuccess = success;
        // The result is ignored: this call discards clips played so far, leaving the later call to
        // report just the level-end sound.
        FrameworkFixtures.PlayedClips(_scene.Host.World);

        _scene.Manager.ChangeGameState(GameState.GAME_PLAY_ENDED);
        _scene.Host.Step();

        Assert.Equal(savedLevel, _scene.Manager.gameplayData.currentLevelNumber);
        Assert.Equal(savedLevel, Preferences.GetInt(ConstantManager.currentLevelNumber));
        Assert.Equal(savedSuccess, Preferences.GetInt(ConstantManager.isGameoverSuccess));
        Assert.Equal(Time.GameTime, Preferences.GetFloat(ConstantManager.gameEndTime));
        Assert.Equal([shownPanel], new[] { _scene.Manager.gameSuccessUI, _scene.Manager.gameFaildUI }
            .Where(FrameworkFixtures.Shown).Select(p => p!.GameObject.Name));
        Assert.Equal([clip], FrameworkFixtures.PlayedClips(_scene.Host.World));
        Assert.Equal(success, _scene.Manager.gameOverEffect!.IsPlaying);
    }

    [Fact]
    public void TheLastGivenTaskAnnouncesItselfThenEndsTheLevelInSuccessOnce()
    {
        _scene.Manager.totalGivenTask = 2;

        _scene.Manager.OnCompleteATask();
        _scene.Manager.OnIncompleteATask();
        _scene.Host.Step();
        Assert.Equal(["OnCompleteTask", "OnIncompleteTask"], _scene.Recorder.Calls);
        Assert.False(_scene.Manager.gameplayData.isGameoverSuccess);

        // The second completion reaches totalGivenTask. The success flag and end time are set at
        // once, but the state is still NONE because its change waits for the next frame.
        _scene.Manager.OnCompleteATask();
        Assert.True(_scene.Manager.gameplayData.isGameoverSuccess);
        Assert.Equal(Time.GameTime, _scene.Manager.gameplayData.gameEndTime);
        Assert.Equal(GameState.NONE, _scene.Manager.gameState);
        // A completion beyond the total is still counted and announced, but must not request a
        // second level end: OnGameOver appears once below.
        _scene.Manager.OnCompleteATask();
        _scene.Host.Step(3);

        Assert.Equal(["OnCompleteTask", "OnIncompleteTask", "OnCompleteTask", "OnCompleteTask", "OnGameOver",
            "OnChangeGameState:GAME_PLAY_ENDED"], _scene.Recorder.Calls);
        Assert.Equal(3, _scene.Manager.totalCompletedTask);
        Assert.Equal(1, _scene.Manager.totalIncompleteTask);
    }

    [Fact]
    public void FailedTasksNeverEndTheLevel()
    {
        // Three failures exceed the single given task, so a check that counted failures towards
        // the total would end the level here.
        _scene.Manager.totalGivenTask = 1;
        for (var i = 0; i < 3; i++)
        {
            _scene.Manager.OnIncompleteATask();
        }
        _scene.Host.Step(2);

        Assert.Equal(GameState.NONE, _scene.Manager.gameState);
        Assert.DoesNotContain(_scene.Host.Log.Texts(), t => t.StartsWith("Executing: "));
    }
}
