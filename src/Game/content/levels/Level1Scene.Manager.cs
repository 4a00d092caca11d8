using Com.Kelbrin.Utility;
using Engine;

namespace Game.Content;

public static partial class Level1Scene
{
    /// The scene's game manager with its panels, level text, result sounds and confetti; the
    /// result screens' buttons move on to the next level or play this one again.
    private static GameManager BuildGameManager(LevelScreenParts screen)
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.gameStartingUI = screen.StartPanel;
        manager.gamePlayUI = screen.PlayPanel;
        manager.gameSuccessUI = screen.SuccessPanel;
        manager.gameFaildUI = screen.FailPanel;
        manager.levelText = screen.LevelText;
        manager.gameWinAudioClip = ResultSounds.BuildWinClip();
        manager.gameLoseFailAudioClip = ResultSounds.BuildLoseClip();
        manager.gameOverEffect = SuccessEffect.Build(SceneParts.Node("Confetti spot", null, s_confetti).Transform);
        screen.SuccessButton.OnClick.AddPersistentCall(manager, nameof(GameManager.NextLevel));
        screen.FailButton.OnClick.AddPersistentCall(manager, nameof(GameManager.ReloadLevel));
        return manager;
    }
}
