namespace Game.Tests;

/// Every level judged by what the bot actually painted through the real pointer, ray cast and
/// brush, each started from its own scene: spraying nine tenths of every opening in the right
/// colours passes; half fails, as does three tenths. Throughout, the painted copy stays opaque
/// once it has faded in, and nothing logs an error.
[Collection(BotPlaysCollection.Name)]
public sealed class CalibratedPlayTests(BotPlays plays)
{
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
        var play = plays.Get(scene, coverage);

        Assert.True(play.Result.Success == success,
            $"scene {scene} at {coverage}: coverage {play.Result.Percs.Sum():0.###} against {play.Threshold:0.###}");
        Assert.True(play.SeeThroughFrames.Count == 0, $"the painted copy is see-through on {play.SeeThroughFrames.Count} frames");
        Assert.Equal(0, play.Errors);
    }
}
