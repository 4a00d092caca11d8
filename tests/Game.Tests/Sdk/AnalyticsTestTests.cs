/*
 * Runs `AnalyticsTest` as a scene of its own and checks which fake level events reach the
 * publisher and the progression recorders, and when. A second test pins the placeholder level
 * number.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class AnalyticsTestTests
{
    [Fact]
    public void FakeLevelsStartInTheFirstFrameAndCompleteTenSecondsLaterEachFollowedByTheNext()
    {
        using var host = new Host();
        host.World.AddScene("Test", () => new GameObject("Analytics test").AddComponent<AnalyticsTest>());
        host.Start();

        // Levels start at about 0, 10 and 20 s, so 25 s ends inside the third one and the list
        // stops at `LevelStart:2`.
        host.StepSeconds(25f);

        var recorder = host.World.GetSystem<ServiceHub>().Recorder;
        var publisher = recorder.CallsTo(PublisherService.Name).ToList();
        Assert.Equal(["GameStart", "LevelStart:0", "LevelComplete:0", "LevelStart:1", "LevelComplete:1", "LevelStart:2"],
            publisher.Select(c => c.Arg("level") is int level ? $"{c.Call}:{level}" : c.Call));
        // The first call, `GameStart`, belongs to no level and is skipped.
        Assert.All(publisher.Skip(1), c => Assert.Equal(0, c.Arg("attempt")));
        Assert.Equal(1, publisher[1].Frame);
        // Completion is noticed on a frame, so it may come up to one and a half frames late: 1.5 /
        // 60 = 0.025 s.
        Assert.InRange(publisher[2].Time - publisher[1].Time, 10.0, 10.0 + 1.5 / 60);
        Assert.Equal(publisher[2].Frame, publisher[3].Frame);

        var progression = recorder.CallsTo(GameAnalyticsService.Name).ToList();
        Assert.Equal(["start", "complete", "start", "complete", "start"], progression.Select(c => c.Arg("status")));
        Assert.All(progression, c => Assert.Equal(" GA 0", c.Arg("progression01")));
    }

    [Fact]
    public void ThePublisherModulesLevelNumberIsAnErrorPlaceholder()
    {
        using var host = new Host();

        Assert.Equal(9999, TarrowAnalyticsMan.SelectedLevelNumber);
        Assert.Equal(["Please edit this property to provide the current level number for your game"], host.Log.Texts(LogSeverity.Error));
    }
}
