using Engine;
using Game.Autoplay;
using Game.Content;
using Game.Vendors;
using Olvex;

namespace Game.Tests;

/// Every level played by the bot from its own scene, as `--level N` starts it: the opening
/// hands over to the painting, the bot covers the openings past the level's threshold, the
/// colours alone decide the outcome, and neither outcome's cutscene logs an error or throws.
public sealed class LevelAutoplayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<int, AutoplayMode, bool> Plays()
    {
        var plays = new TheoryData<int, AutoplayMode, bool>();
        for (var scene = 1; scene <= 5; scene++)
        {
            plays.Add(scene, AutoplayMode.Win, true);
            plays.Add(scene, AutoplayMode.Lose, false);
        }
        return plays;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_bot_decides_the_level_by_its_colours_alone(int scene, AutoplayMode mode, bool success)
    {
        using var host = new Host(new HostOptions
        {
            PrefsFile = _folder.File("prefs.json"),
            LogFile = _folder.File("log.txt"),
            Input = new AutoplayBot(mode),
        });
        GameContent.Install(host.World, SdkHost.Shipped(), new ServiceRecorder(_folder.File("events.jsonl")));
        var session = RunSession.Install(host.World, levelsToPlay: 1);
        host.Start(scene);
        Assert.True(host.StepUntil(() => EngineObject.FindObjectOfType<LevelGenarator>() != null, 10), "the level has no controller");
        var threshold = EngineObject.FindObjectOfType<LevelGenarator>()!.minimumSuccessPerc;
        Assert.True(host.StepUntil(() => host.World.QuitRequested, 60 * 60), "the run did not end by itself");

        var report = session.Report(host.World);
        var level = Assert.Single(report.Levels);
        Assert.Equal((scene, success), (level.Scene, level.Success));
        Assert.True(level.Percs.Sum() >= threshold, $"the bot covered only {level.Percs.Sum()} of {threshold}");
        Assert.Equal((0, 0), (report.Errors, report.Exceptions));
    }
}
