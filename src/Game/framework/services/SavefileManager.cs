using Engine;

namespace Com.Kelbrin.Utility;

/// Writes the gameplay record to the preferences store, one entry per field under the field's
/// name, and reads it back. The success flag is stored as an int: exactly 1 reads as true.
/// A missing entry reads as the field's default.
public sealed class SavefileManager : Behaviour
{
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
        gameScore = Preferences.GetInt(ConstantManager.gameScore),
        currentLevelNumber = Preferences.GetInt(ConstantManager.currentLevelNumber),
        gameStartTime = Preferences.GetFloat(ConstantManager.gameStartTime),
        gameEndTime = Preferences.GetFloat(ConstantManager.gameEndTime),
        totalLevelCompletedTime = Preferences.GetFloat(ConstantManager.totalLevelCompletedTime),
    };
}
