using System.Collections;
using System.Globalization;
using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Autoplay;

/// Watches the game across every scene and writes down each level played: it lives for the
/// whole run and hears the game managers' state changes like any behaviour of the game. After
/// `levelsToPlay` levels (0: no limit) it asks the application to quit once the last one's
/// outcome has played out above its result card, as long as the bot watches every outcome.
public sealed class LevelRecorder : ZanBehaviour
{
    public const float QuitDelaySeconds = AutoplayBot.ResultLookSeconds;

    public int levelsToPlay;

    private readonly List<LevelResult> _levels = [];
    private (int Scene, int Level, int Attempt)? _playing;

    public IReadOnlyList<LevelResult> Levels => _levels;

    public override void OnChangeGameState(GameState state)
    {
        base.OnChangeGameState(state);
        if (gameManager is not GameManager || gameplayData is null)
        {
            return;
        }
        if (state == GameState.GAME_PLAY_STARTED)
        {
            var level = gameplayData.currentLevelNumber + 1;
            _playing = (World.ActiveScene.BuildIndex, level, Preferences.GetInt(level.ToString(CultureInfo.InvariantCulture)));
        }
        else if (state == GameState.GAME_PLAY_ENDED && _playing is { } playing)
        {
            _playing = null;
            var painting = FindObjectOfType<LevelGenarator>();
            _levels.Add(new LevelResult(playing.Scene, playing.Level, gameplayData.isGameoverSuccess,
                painting == null ? [] : [.. painting.percs], playing.Attempt));
            if (levelsToPlay > 0 && _levels.Count >= levelsToPlay)
            {
                StartCoroutine(QuitSoon());
            }
        }
    }

    private IEnumerator QuitSoon()
    {
        yield return new WaitForSecondsRealtime(QuitDelaySeconds);
        World.RequestQuit();
    }
}
