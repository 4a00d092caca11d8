using Engine;
using Game.Autoplay;
using Game.Content;
using Game.Vendors;

namespace Game.Tests;

/// The museum level played by the bot from its own scene, as `--level 5` starts it: the
/// opening hands over to the painting, the bot covers the crate's openings well past the
/// level's threshold, the colours alone decide the outcome, and neither outcome's cutscene
/// logs an error or throws.
public sealed class Level5AutoplayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(AutoplayMode.Win, true)]
    [InlineData(AutoplayMode.Lose, false)]
    public void The_bot_decides_the_level_by_its_colours_alone(AutoplayMode mode, bool success)
    {
        using var host = new Host(new HostOptions
        {
            PrefsFile = _folder.File("prefs.json"),
            LogFile = _folder.File("log.txt"),
            Input = new AutoplayBot(mode),
        });
        GameContent.Install(host.World, SdkHost.Shipped(), new ServiceRecorder(_folder.File("events.jsonl")));
        var session = RunSession.Install(host.World, levelsToPlay: 1);
        host.Start(5);
        Assert.True(host.StepUntil(() => host.World.QuitRequested, 60 * 60), "the run did not end by itself");

        var report = session.Report(host.World);
        var level = Assert.Single(report.Levels);
        Assert.Equal((5, success), (level.Scene, level.Success));
        Assert.True(level.Percs.Sum() >= Threshold(), $"the bot covered only {level.Percs.Sum()}");
        Assert.Equal((0, 0), (report.Errors, report.Exceptions));
    }

    /// The summed coverage the level asks for; the bot sprays every opening fully either way.
    private static float Threshold() =>
        LevelKit.MinimumSuccessPerc(Level5Scene.WallBandStencils(Level5Scene.Bands, 0f, Level5Scene.CrateHeight).Select(s => s.Shape),
            Level5Scene.CrateTextureSize);
}
