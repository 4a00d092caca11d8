using Com.Kelbrin.Utility;
using Engine;
using Game.Autoplay;
using Game.Content;
using Game.Vendors;
using Olvex;

namespace Game.Tests;

/// Every level judged by what the bot actually painted through the real pointer, ray cast and
/// brush, each started from its own scene: spraying nine tenths of every opening in the right
/// colours passes; half fails, as does three tenths. Throughout, the painted copy stays opaque
/// once it has faded in.
public sealed class CalibratedPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<int, float, bool> Plays()
    {
        var plays = new TheoryData<int, float, bool>();
        for (var scene = 1; scene <= 5; scene++)
        {
            plays.Add(scene, 0.9f, true);
            plays.Add(scene, 0.5f, false);
            plays.Add(scene, 0.3f, false);
        }
        return plays;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void ALevelPassesWhenMostOfEveryOpeningIsPaintedAndFailsWhenLittleIs(int scene, float coverage, bool success)
    {
        using var host = new Host(new HostOptions
        {
            PrefsFile = _folder.File("prefs.json"),
            LogFile = _folder.File("log.txt"),
            Input = new AutoplayBot(AutoplayMode.Win, coverage),
        });
        GameContent.Install(host.World, SdkHost.Shipped(), new ServiceRecorder(_folder.File("events.jsonl")));
        var session = RunSession.Install(host.World, levelsToPlay: 1);
        host.Start(scene);
        LevelGenarator? painting = null;
        Assert.True(host.StepUntil(() => (painting = EngineObject.FindObjectOfType<LevelGenarator>()) is { activeStencil: not null }, 600),
            "the level did not set up");

        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        var frames = 0;
        while (manager.gameState != GameState.GAME_PLAY_ENDED && frames++ < 60 * 120)
        {
            Assert.True(MaterialOpacity.IsOpaque(painting!.outputMeshMaterial!), $"the painted copy is see-through on frame {frames}");
            host.Step();
        }
        host.StepSeconds(2.0);

        var level = Assert.Single(session.Levels);
        Assert.True(level.Success == success,
            $"scene {scene} at {coverage}: coverage {level.Percs.Sum():0.###} against {painting!.minimumSuccessPerc:0.###}");
        Assert.True(MaterialOpacity.IsOpaque(painting.outputMeshMaterial!), "the painted copy is see-through in the outcome");
        Assert.Equal(0, host.Log.Count(LogSeverity.Error));
    }
}
