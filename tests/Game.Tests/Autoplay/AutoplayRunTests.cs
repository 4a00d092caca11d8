/*
 * Plays complete headless runs with AutoplayBot as the host's input and checks what they leave
 * behind. Play builds the host, installs the game with a ServiceRecorder, installs the RunSession,
 * starts, and steps until the world asks to quit. The tests then compare three records of the same
 * run: the returned report, the service calls that LevelEvents reads from the events file, and the
 * log as text or as entries with frames. _entries and _quitFrame are filled by Play, so it has to
 * run before they are read.
 */
using System.Text.Json;
using Engine;
using Game.Autoplay;
using Game.Content;
using Game.Vendors;

namespace Game.Tests;

/// Whole runs as the app makes them headless: a fresh data folder, the game from its boot
/// scene, the bot at the pointer, and the run recorder stopping after the levels asked for.
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// Each test gets an instance of its own from xUnit, and so a fresh folder: no saved
    /// preferences carry over from another run.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogFile => _folder.File("log.txt");

    private string EventsFile => _folder.File("events.jsonl");

    /// <summary>
    /// Empty until Play has finished; the frames in the entries are compared with _quitFrame.
    /// </summary>
    private IReadOnlyList<LogEntry> _entries = [];
    private long _quitFrame;

    private RunReport Play(AutoplayMode mode, int levels, Func<ProductSettings, ProductSettings>? edit = null)
    {
        // Disposed when Play returns, so the tests open the log and events files after the host
        // has closed.
        using var host = new Host(new HostOptions
        {
            PrefsFile = _folder.File("prefs.json"),
            LogFile = LogFile,
            Input = new AutoplayBot(mode),
        });
        var settings = SdkHost.Shipped();
        GameContent.Install(host.World, edit is null ? settings : edit(settings), new ServiceRecorder(EventsFile));
        var session = RunSession.Install(host.World, levels);
        host.Start();
        // The limit allows 3600 frames for each level, a minute at 60 frames a second; a bot that
        // gets stuck fails here instead of hanging the test.
        Assert.True(host.StepUntil(() => host.World.QuitRequested, levels * 60 * 60), "the run did not end by itself");
        _entries = host.Log.Entries;
        _quitFrame = host.World.Clock.FrameCount;
        return session.Report(host.World);
    }

    /// The service calls of the level flow, as "service.call(arg=value,...)".
    private List<string> LevelEvents() => File.ReadAllLines(EventsFile).Select(line =>
    {
        // Each line is one JSON object: service "publisher", call "LevelStart" and args level 1,
        // attempt 1 become "publisher.LevelStart(level=1,attempt=1)". Arguments keep their order
        // in the file, so a reordering fails the comparison.
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var args = string.Join(",", root.GetProperty("args").EnumerateObject().Select(a => $"{a.Name}={a.Value}"));
        // The filter after this keeps the publisher's calls that begin with "Level" and all
        // progression calls; other services may be called without disturbing the expected lists.
        return $"{root.GetProperty("service").GetString()}.{root.GetProperty("call").GetString()}({args})";
    }).Where(e => e.StartsWith("publisher.Level") || e.StartsWith("progression.")).ToList();

    [Fact]
    public void TheBotPlaysTheFirstLevelToSuccessAndTheRunSaysSo()
    {
        var report = Play(AutoplayMode.Win, levels: 1);

        var level = Assert.Single(report.Levels);
        Assert.Equal((1, 1, true, 1), (level.Scene, level.Level, level.Success, level.Attempt));
        Assert.Equal(3, level.Percs.Count);
        Assert.True(level.Percs.Sum() >= 0.45f, $"coverage {level.Percs.Sum()}");
        Assert.Equal((0, 0), (report.Errors, report.Exceptions));
        // Compares the whole sequence, so a missing, repeated or misplaced call fails. The stage
        // is 0 at the start and 1 on completion.
        Assert.Equal([
            "publisher.LevelStart(level=1,attempt=1)",
            "progression.ProgressionEvent(kind=started,environment=Level,stage=0)",
            "publisher.LevelComplete(level=1,attempt=1)",
            "progression.ProgressionEvent(kind=completed,environment=Level,stage=1)"], LevelEvents());
        var log = File.ReadAllText(LogFile);
        // Every share in the report must also stand in the log; the invariant culture keeps the
        // decimal point on machines that write a comma.
        Assert.Equal(3, level.Percs.Count(p => log.Contains(" I perc: " + p.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        foreach (var state in new[] { "NONE", "GAME_DATA_LOADED", "GAME_INITIALIZED", "GAME_PLAY_STARTED", "GAME_PLAY_ENDED" })
        {
            Assert.Contains("Executing: " + state, log);
        }
        Assert.Contains("game Over", log);
        // The bot keeps its hands off until the cutscene's six-second opening has handed over.
        var started = _entries.First(e => e.Text == "Executing: GAME_PLAY_STARTED").Frame;
        // The first "autoplay: " entry marks the bot's first move, expected 360 to 480 frames
        // after play started.
        var firstMove = _entries.First(e => e.Text.StartsWith("autoplay: ")).Frame;
        Assert.InRange(firstMove - started, 6 * 60, 8 * 60);
        // The run ends once the outcome has played out above the result card, not during it.
        var ended = _entries.First(e => e.Text == "Executing: GAME_PLAY_ENDED").Frame;
        // The quit may come up to ten frames after the bot's look at the result, but not before
        // it.
        Assert.InRange(_quitFrame - ended, (long)(AutoplayBot.ResultLookSeconds * 60), (long)(AutoplayBot.ResultLookSeconds * 60) + 10);
    }

    [Fact]
    public void PickingWrongColoursFailsTheLevelAndTheRetryCountsASecondAttempt()
    {
        var report = Play(AutoplayMode.Lose, levels: 2);

        // The session counts finished attempts, not different levels: asking for two gives the
        // same level twice, with attempts 1 and 2.
        Assert.Equal([(1, 1, false, 1), (1, 1, false, 2)], report.Levels.Select(l => (l.Scene, l.Level, l.Success, l.Attempt)));
        Assert.All(report.Levels, l => Assert.True(l.Percs.Sum() >= 0.45f, "the bot sprays fully; only the colours are wrong"));
        Assert.Equal((0, 0), (report.Errors, report.Exceptions));
        // LevelRestart carries the number of the attempt being left, 1, and the LevelStart after
        // it the new one, 2. A failure leaves the stage at 0.
        Assert.Equal([
            "publisher.LevelStart(level=1,attempt=1)",
            "progression.ProgressionEvent(kind=started,environment=Level,stage=0)",
            "publisher.LevelFail(level=1,attempt=1)",
            "progression.ProgressionEvent(kind=failed,environment=Level,stage=0)",
            "publisher.LevelRestart(level=1,attempt=1)",
            "publisher.LevelStart(level=1,attempt=2)",
            "progression.ProgressionEvent(kind=started,environment=Level,stage=0)",
            "publisher.LevelFail(level=1,attempt=2)",
            "progression.ProgressionEvent(kind=failed,environment=Level,stage=0)"], LevelEvents());
        var log = File.ReadAllText(LogFile);
        // Three shares for each of the two attempts.
        Assert.Equal(6, log.Split('\n').Count(l => l.Contains(" I perc: ")));
        Assert.DoesNotContain("game Over", log);
    }

    // The A/B panel used to open over the level at the start, so no press reached the game.
    [Fact]
    public void WithTheTestersPanelsOnTheBotStillWinsAndTheAdsTestPanelIsShown()
    {
        // The edit changes a copy of the shipped settings before the game is installed, so this
        // run differs from the plain winning one in the panels alone.
        var report = Play(AutoplayMode.Win, levels: 1, s => s with { Developer = new DeveloperSettings(TestPanels: true) });

        var level = Assert.Single(report.Levels);
        Assert.True(level.Success);
        Assert.Equal((0, 0), (report.Errors, report.Exceptions));
        Assert.Contains(_entries, e => e.Text == "the testers' panels are shown; F2 hides them, and their A/B button opens the A/B values");
    }
}
