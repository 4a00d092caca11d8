/*
 * Plays a whole level in a headless scene and checks the log, the bus and the recorded service
 * events at each stage. The constructor builds the host and installs the recorder before the scene
 * starts, so the first level-start event is already captured. The test then steps frames until
 * play begins, ends the level as a win, moves to the next scene and compares what both scenes
 * wrote to one events file.
 */
using System.Text.Json;
using Com.Kelbrin.Utility;
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// A level-like scene run headless: the holder from FrameworkContent, a game manager with its
/// panels, a few behaviours, and the services recording to an events file.
public sealed class LevelSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FrameworkHost _host;
    private readonly ServiceRecorder _recorder;

    public LevelSceneTests()
    {
        _host = new FrameworkHost(buildScene: i =>
        {
            // Build index 0 stays empty, so the manager and the behaviours exist from index 1 up.
            if (i == 0)
            {
                return;
            }
            FrameworkFixtures.Manager<GameManager>();
            FrameworkFixtures.Recorder();
            var follower = new GameObject("Follower").AddComponent<TargetFollower>();
            follower.follow = true;
            follower.followTarget = new GameObject("Target").Transform;
            new GameObject("Floor").AddComponent<BoneController>();
        });
        _recorder = new ServiceRecorder(EventsPath);
        _host.World.GetSystem<ServiceHub>().Install(new VendorSettings(), _recorder);
    }

    public void Dispose()
    {
        // The host goes first, while the folder with the events file still exists.
        _host.Dispose();
        _folder.Dispose();
    }

    private string EventsPath => _folder.File("events.jsonl");

    /// <summary>
    /// Looked up on each access, because every level scene builds its own manager and a stored one
    /// would belong to the scene before.
    /// </summary>
    private static GameManager Manager => EngineObject.FindObjectOfType<GameManager>()!;

    private List<string> FlowLines() =>
        _host.Log.Texts().Where(t => t.StartsWith("Executing: ") || t.StartsWith("game ")).ToList();

    private List<string> RecordedEvents() => File.ReadAllLines(EventsPath).Select(line =>
    {
        // The text is built before the document is disposed, since its elements can't be read
        // afterwards.
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var args = string.Join(",", root.GetProperty("args").EnumerateObject().Select(a => $"{a.Name}={a.Value}"));
        return $"{root.GetProperty("service").GetString()}.{root.GetProperty("call").GetString()}({args})";
    }).ToList();

    [Fact]
    public void ALevelRunsToPlayThenEndsAndTheNextLevelStartsWithTheSavedRecord()
    {
        _host.Start(1);
        Assert.True(_host.Host.StepUntil(() => Manager.gameState == GameState.GAME_PLAY_STARTED, 10));
        Assert.Equal(["Executing: NONE", "Executing: GAME_DATA_LOADED", "Executing: GAME_INITIALIZED", "game Start",
            "Executing: GAME_PLAY_STARTED"], FlowLines());
        var recorder = EngineObject.FindObjectOfType<BusRecorder>()!;
        Assert.True(recorder.gameManager == Manager);
        Assert.Equal(GameState.GAME_PLAY_STARTED, recorder.gameState);

        // Set before the state change, so that ending the level is reported as LevelComplete and a
        // completed progression.
        Manager.gameplayData.isGameoverSuccess = true;
        Manager.ChangeGameState(GameState.GAME_PLAY_ENDED);
        _host.Step();

        Assert.Equal(["game Over", "Executing: GAME_PLAY_ENDED"], FlowLines()[^2..]);
        Assert.Equal(GameState.GAME_PLAY_ENDED, recorder.gameState);
        Assert.Equal([
            "publisher.LevelStart(level=1,attempt=1)",
            "progression.ProgressionEvent(kind=started,environment=Level,stage=0)",
            "publisher.LevelComplete(level=1,attempt=1)",
            "progression.ProgressionEvent(kind=completed,environment=Level,stage=1)"], RecordedEvents());

        Manager.NextLevel();
        Assert.Equal(2, _host.StepUntilNewScene().BuildIndex);
        Assert.True(_host.Host.StepUntil(() => Manager.gameState == GameState.GAME_PLAY_STARTED, 10));

        // The saved number counts from zero: the first win moved it from 0 to 1, which the label
        // and the publisher show as level 2.
        Assert.Equal(1, Manager.gameplayData.currentLevelNumber);
        Assert.Equal("Level - 2", Manager.levelText!.Content);
        Assert.Equal([
            "publisher.LevelStart(level=2,attempt=1)",
            "progression.ProgressionEvent(kind=started,environment=Level,stage=1)"], RecordedEvents()[^2..]);
        // The file must hold the recorder's calls one line each, in call order, across both
        // scenes.
        Assert.Equal(_recorder.Calls.Select(ServiceRecorder.ToJsonLine), File.ReadAllLines(EventsPath));
        Assert.Empty(_host.Log.Texts(LogSeverity.Error));
        Assert.Empty(_host.Log.Texts(LogSeverity.Warning));
        Assert.Equal(0, _host.World.ExceptionCount);
    }
}
