using Engine;

namespace Com.Kelbrin.Utility;

// Level arithmetic of the five-level cycle, on gameplayData.currentLevelNumber (integer,
// truncating division: remainders take the sign of the level number).
public partial class ZanManager
{
    public int GetModedLevelNumber() => gameplayData.currentLevelNumber % ConstantManager.TOTAL_GAME_LEVELS;

    public int GetLevelMultiplayer() => gameplayData.currentLevelNumber / ConstantManager.TOTAL_GAME_LEVELS;

    /// The build index of the level scene for the current level number: index 0 is the boot
    /// scene, so with six scenes this cycles through 1 to 5; a negative remainder gives 1.
    /// A build of fewer than two scenes has no level scene; it then gives 0, the only scene.
    public int GetValidLevelIndex()
    {
        var levelScenes = Scenes.Count - 1;
        if (levelScenes < 1)
        {
            return 0;
        }
        return Math.Max(0, GetModedLevelNumber() % levelScenes) + 1;
    }
}
