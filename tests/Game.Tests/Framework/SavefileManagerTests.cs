/*
 * Checks how the gameplay record travels to the preferences store and back. Saving writes each
 * field under its own name, with success stored as 1; loading builds a new record and replaces
 * numbers outside their range by 0, in the store as well. The tests reach the store directly
 * through Preferences, to see what was saved or to plant damaged values before a load.
 */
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
        // The default of -1 tells a stored zero from a missing key.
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

    /// <summary>
    /// Success is read as equal to 1, not as nonzero, so 2 gives false.
    /// </summary>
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

    /// <summary>
    /// The level number may run up to 1,000,000, and that limit itself is accepted. A value outside
    /// the range goes to 0, not to the nearest limit: 1,000,001 loads as 0.
    /// </summary>
    [Theory]
    [InlineData("currentLevelNumber", 7, 7)]
    [InlineData("currentLevelNumber", 1_000_000, 1_000_000)]
    [InlineData("currentLevelNumber", 1_000_001, 0)]
    [InlineData("currentLevelNumber", int.MaxValue, 0)]
    [InlineData("currentLevelNumber", -7, 0)]
    [InlineData("gameScore", 12, 12)]
    [InlineData("gameScore", -1, 0)]
    public void ADamagedStoredValueIsWarnedAboutOnceAndReset(string key, int stored, int loaded)
    {
        Preferences.SetInt(key, stored);

        var record = Saves.LoadGameData();
        // The second load finds the value the first one repaired, so the two together must give
        // one warning.
        var again = Saves.LoadGameData();

        Assert.Equal(loaded, key == "gameScore" ? record.gameScore : record.currentLevelNumber);
        Assert.Equal(loaded, key == "gameScore" ? again.gameScore : again.currentLevelNumber);
        Assert.Equal(loaded, Preferences.GetInt(key));
        var warnings = _host.Log.Texts(LogSeverity.Warning).ToList();
        if (stored == loaded)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains($"\"{key}\" is {stored}, not 0", Assert.Single(warnings));
        }
    }

    /// <summary>
    /// The next number is held at 1,000,000. The int.MaxValue row shows that the limit is applied
    /// without overflow, since adding 1 first would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(999_999, 1_000_000)]
    [InlineData(1_000_000, 1_000_000)]
    [InlineData(int.MaxValue, 1_000_000)]
    public void AWinNeverCarriesTheLevelNumberOutOfItsRange(int level, int next) =>
        Assert.Equal(next, SavefileManager.NextLevelNumber(level));
}
