using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The gameplay record in the preferences store.
public sealed class SavefileManagerTests : IDisposable
{
    private readonly FrameworkHost _host = new FrameworkHost().Start();

    public void Dispose() => _host.Dispose();

    private SavefileManager Saves => _host.Tools.savefileManager;

    [Fact]
    public void ASavedRecordComesBackUnderItsSixKeysInANewObject()
    {
        var record = new GameplayData
        {
            gameScore = 0,
            currentLevelNumber = 7,
            gameStartTime = 12.5f,
            gameEndTime = 40.25f,
            totalLevelCompletedTime = 3.75f,
            isGameoverSuccess = true,
        };

        Saves.SaveGameData(record);

        Assert.Equal(1, Preferences.GetInt("isGameoverSuccess"));
        Assert.Equal(0, Preferences.GetInt("gameScore", -1));
        Assert.Equal(7, Preferences.GetInt("currentLevelNumber"));
        Assert.Equal(12.5f, Preferences.GetFloat("gameStartTime"));
        Assert.Equal(40.25f, Preferences.GetFloat("gameEndTime"));
        Assert.Equal(3.75f, Preferences.GetFloat("totalLevelCompletedTime"));
        var loaded = Saves.LoadGameData();
        Assert.NotSame(record, loaded);
        Assert.NotSame(loaded, Saves.LoadGameData());
        Assert.Equivalent(record, loaded, strict: true);
    }

    [Fact]
    public void AnEmptyStoreGivesAFreshRecord()
    {
        Assert.Equivalent(new GameplayData(), Saves.LoadGameData(), strict: true);
        var fresh = new GameplayData();
        Assert.Equal((0, 0, 0f, 0f, 0f, false), (fresh.gameScore, fresh.currentLevelNumber, fresh.gameStartTime,
            fresh.gameEndTime, fresh.totalLevelCompletedTime, fresh.isGameoverSuccess));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneReadsAsSuccess(int stored, bool success)
    {
        Preferences.SetInt("isGameoverSuccess", stored);

        Assert.Equal(success, Saves.LoadGameData().isGameoverSuccess);
    }
}
