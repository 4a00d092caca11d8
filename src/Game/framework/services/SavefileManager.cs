using System.Globalization;
using Engine;

namespace Com.Kelbrin.Utility;

/// Writes the gameplay record to the preferences store, one entry per field under the field's
/// name, and reads it back. The success flag is stored as an int: exactly 1 reads as true.
/// A missing entry reads as the field's default. A stored level number outside 0 to
/// `MaxLevelNumber`, or a counter below 0, is damaged data: it is warned about once, reset to
/// 0 and the reset value stored, so no level arithmetic starts from it.
public sealed class SavefileManager : Behaviour
{
    /// The most levels a record may count as won; far beyond anyone's play, far below a wrap.
    public const int MaxLevelNumber = 1_000_000;

    /// Does not flush the store; it is persisted on its own schedule, at the latest on quit.
    public void SaveGameData(GameplayData gameplayData)
    {
        Preferences.SetInt(ConstantManager.isGameoverSuccess, gameplayData.isGameoverSuccess ? 1 : 0);
        Preferences.SetInt(ConstantManager.gameScore, gameplayData.gameScore);
        Preferences.SetInt(ConstantManager.currentLevelNumber, gameplayData.currentLevelNumber);
        Preferences.SetFloat(ConstantManager.gameStartTime, gameplayData.gameStartTime);
        Preferences.SetFloat(ConstantManager.gameEndTime, gameplayData.gameEndTime);
        Preferences.SetFloat(ConstantManager.totalLevelCompletedTime, gameplayData.totalLevelCompletedTime);
    }

    /// A new record on every call.
    public GameplayData LoadGameData() => new()
    {
        isGameoverSuccess = Preferences.GetInt(ConstantManager.isGameoverSuccess) == 1,
        gameScore = ReadCounter(ConstantManager.gameScore),
        currentLevelNumber = ReadChecked(ConstantManager.currentLevelNumber, 0, MaxLevelNumber),
        gameStartTime = Preferences.GetFloat(ConstantManager.gameStartTime),
        gameEndTime = Preferences.GetFloat(ConstantManager.gameEndTime),
        totalLevelCompletedTime = Preferences.GetFloat(ConstantManager.totalLevelCompletedTime),
    };

    /// A stored count (missing: 0); one below 0 is damaged and reset as the type says.
    public static int ReadCounter(string key) => ReadChecked(key, 0, int.MaxValue);

    /// The level number after one more win: it stops at `MaxLevelNumber` rather than leave
    /// the range a stored record is held to.
    public static int NextLevelNumber(int levelNumber) => Math.Clamp(levelNumber, 0, MaxLevelNumber - 1) + 1;

    private static int ReadChecked(string key, int min, int max)
    {
        var stored = Preferences.GetInt(key);
        if (stored >= min && stored <= max)
        {
            return stored;
        }
        var range = max == int.MaxValue ? $"{min} or more" : $"{min} to {max}";
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"saved gameplay record: \"{key}\" is {stored}, not {range}, so it is damaged; it is reset to 0"));
        Preferences.SetInt(key, 0);
        return 0;
    }
}
