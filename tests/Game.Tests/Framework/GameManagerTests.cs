/*
 * Drives a GameManager through whole attempts at a level and compares states, panels, stored
 * preferences and the calls recorded by the service hub. Boot holds no manager; every level scene
 * builds its own manager and a BusRecorder. Most tests call StartPlaying, which stores the level
 * and steps to play, then EndPlay with a result. Stored level numbers count from zero, while the
 * publisher's levels and the attempt keys count from one, so stored 2 is level 3 under key "3".
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// The level scenes' game manager: its frame timeline, its panels, the attempt counters and
/// what it reports to the publisher's kit and the progression service.
public sealed class GameManagerTests : IDisposable
{
    private readonly FrameworkHost _host = new(buildScene: i =>
    {
        if (i > 0)
        {
            FrameworkFixtures.Manager<GameManager>();
            FrameworkFixtures.Recorder();
        }
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on every use, because a reload destroys the manager and builds another; a kept
    /// reference would go stale.
    /// </summary>
    private static GameManager Manager => EngineObject.FindObjectOfType<GameManager>()!;

    private ServiceRecorder Calls => _host.World.GetSystem<ServiceHub>().Recorder;

    private List<string> Publisher => Calls.CallsTo(PublisherService.Name)
        .Select(c => $"{c.Call}({c.Arg("level")},{c.Arg("attempt")})").ToList();

    private List<string> Progression => Calls.CallsTo(ProgressionService.Name)
        .Select(c => $"{c.Arg("kind")} {c.Arg("environment")} {c.Arg("stage")}").ToList();

    /// Starts in the level scene for `currentLevelNumber` and steps until play has started.
    private void StartPlaying(int currentLevelNumber = 0, int level = 1)
    {
        // The level must be stored before the host starts, since the manager picks it up while its
        // scene is starting.
        _host.World.Prefs.SetInt(ConstantManager.currentLevelNumber, currentLevelNumber);
        _host.Start(level);
        // Start leaves the manager in the frame of its creation, and play begins four frames
        // later.
        _host.Step(4);
        Assert.Equal(GameState.GAME_PLAY_STARTED, Manager.gameState);
    }

    private void EndPlay(bool success)
    {
        // The result is set before the state change, so that the handling of the end finds the
        // right outcome.
        Manager.gameplayData.isGameoverSuccess = success;
        Manager.ChangeGameState(GameState.GAME_PLAY_ENDED);
        _host.Step();
    }

    [Fact]
    public void TheLevelRunsFromNoneToPlayOneFrameApartFromTheFrameOfItsCreation()
    {
        _host.Start(1);
        var created = _host.Frame;
        var manager = Manager;
        var recorder = EngineObject.FindObjectOfType<BusRecorder>()!;
        var timeline = new List<string>();
        for (var frame = 0; frame <= 4; frame++)
        {
            timeline.Add($"{manager.gameState} start:{FrameworkFixtures.Shown(manager.gameStartingUI)} "
                + $"play:{FrameworkFixtures.Shown(manager.gamePlayUI)} known:{recorder.gameManager == manager}");
            // The last round steps zero frames, so the clock stays four frames after creation when
            // the log is compared.
            _host.Step(frame < 4 ? 1 : 0);
        }

        // NONE fills two rows because its own handling takes place in the first frame after
        // creation. Each later state then follows one frame after the previous one.
        Assert.Equal([
            "NONE start:False play:False known:False",
            "NONE start:False play:False known:False",
            "GAME_DATA_LOADED start:True play:False known:True",
            "GAME_INITIALIZED start:True play:False known:True",
            "GAME_PLAY_STARTED start:False play:True known:True"], timeline);
        // The last two lines share a frame: "game Start" is logged in the same frame in which play
        // starts.
        Assert.Equal([created + 1, created + 2, created + 3, created + 4, created + 4],
            new[] { "Executing: NONE", "Executing: GAME_DATA_LOADED", "Executing: GAME_INITIALIZED",
                "Executing: GAME_PLAY_STARTED", "game Start" }.Select(_host.FrameOf));
        Assert.Equal(["OnNone", "OnGameDataLoad", "OnGameInitializing", "OnGameStart"],
            recorder.DuringHandlers.Select(h => h.Hook));
    }

    [Fact]
    public void AFirstWinReportsStartAndCompletionOfLevelOneWithStagesZeroThenOne()
    {
        StartPlaying();
        EndPlay(success: true);

        Assert.Equal(["LevelStart(1,1)", "LevelComplete(1,1)"], Publisher);
        // The stage is the stored zero-based number at the time of the report. A win has raised it
        // from 0 to 1 by then, so start and completion differ by one.
        Assert.Equal(["started Level 0", "completed Level 1"], Progression);
        Assert.True(_host.Log.Contains("game Over"));
        Assert.False(FrameworkFixtures.Shown(Manager.gamePlayUI));
        Assert.Equal(1, Preferences.GetInt(ConstantManager.currentLevelNumber));
    }

    [Fact]
    public void AFailureReportsTheAttemptAndStageZeroTwice()
    {
        StartPlaying();
        EndPlay(success: false);

        Assert.Equal(["LevelStart(1,1)", "LevelFail(1,1)"], Publisher);
        // A failure leaves the stored number at 0, so both reports carry the same stage.
        Assert.Equal(["started Level 0", "failed Level 0"], Progression);
        Assert.False(_host.Log.Contains("game Over"));
        Assert.Equal(0, Preferences.GetInt(ConstantManager.currentLevelNumber));
    }

    [Fact]
    public void TheAttemptCounterOfLevelThreeLivesUnderThreeAndCountsEveryStart()
    {
        StartPlaying(currentLevelNumber: 2, level: 3);
        Assert.Equal(1, Preferences.GetInt("3"));
        EndPlay(success: false);

        Manager.ReloadLevel();
        Assert.Equal(3, _host.StepUntilNewScene().BuildIndex);
        Assert.True(_host.Host.StepUntil(() => Manager.gameState == GameState.GAME_PLAY_STARTED, 10));

        // The restart still carries the attempt being left, 1; only the next start raises the
        // counter to 2.
        Assert.Equal(["LevelStart(3,1)", "LevelFail(3,1)", "LevelRestart(3,1)", "LevelStart(3,2)"], Publisher);
        Assert.Equal(2, Preferences.GetInt("3"));
        // The counter key follows the level, so playing level 3 must leave the key of level 1
        // unset.
        Assert.False(Preferences.HasKey("1"));
    }

    [Fact]
    public void AWinAlwaysReportsAttemptOne()
    {
        _host.World.Prefs.SetInt("3", 3);
        StartPlaying(currentLevelNumber: 2, level: 3);
        EndPlay(success: true);

        // The start raises the stored 3 to 4 and reports it, while the completion reports 1
        // whatever the counter holds.
        Assert.Equal(["LevelStart(3,4)", "LevelComplete(3,1)"], Publisher);
        Assert.Equal(["started Level 2", "completed Level 3"], Progression);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(11, "12")]
    public void TheCounterKeyIsTheOneBasedLevelInDecimal(int currentLevelNumber, string key)
    {
        StartPlaying(currentLevelNumber, level: 1);

        Assert.Equal(1, Preferences.GetInt(key));
    }

    /// <summary>
    /// A negative counter is taken as no attempts yet, so -4 leads to attempt 1 without a warning.
    /// A counter at int.MaxValue stays there with one warning, since adding one would overflow to a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(-4, 1, 1)]
    [InlineData(int.MaxValue, int.MaxValue, 0)]
    public void ADamagedAttemptCounterStartsAgainAndAFullOneNeverWraps(int stored, int attempt, int warnings)
    {
        _host.World.Prefs.SetInt("1", stored);

        StartPlaying();

        Assert.Equal([$"LevelStart(1,{attempt})"], Publisher);
        Assert.Equal(attempt, Preferences.GetInt("1"));
        Assert.Equal(warnings, _host.Log.Texts(LogSeverity.Warning).Count(t => t.Contains("\"1\" is")));
    }

    [Fact]
    public void AStoredLevelBeyondItsRangeShowsTheFirstLevelAndAWinCountsOnFromThere()
    {
        // The out-of-range number is read as 0, so the win stores 1 and does not build on
        // int.MaxValue.
        StartPlaying(currentLevelNumber: int.MaxValue, level: 1);
        Assert.Equal(0, Manager.gameplayData.currentLevelNumber);

        EndPlay(success: true);

        Assert.Equal(["LevelStart(1,1)", "LevelComplete(1,1)"], Publisher);
        Assert.Equal(1, Preferences.GetInt(ConstantManager.currentLevelNumber));
    }
}
