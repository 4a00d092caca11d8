using Engine;

namespace Com.Kelbrin.Utility;

/// Changes scenes behind a full-screen fade: a request stores its target and starts the
/// covering fade; when the fade reports the screen covered (`FadeOutComplete`) the stored
/// target loads; when the platform reports any scene loaded, the fade uncovers the screen.
/// A second request before the screen is covered overwrites the first: the last one wins.
/// A request for a scene outside the build list is refused with an error before anything is
/// stored or covered, so a bad target can neither black out the screen nor replace a good one.
public sealed class SceneManager : Behaviour
{
    /// The fade on this service's own object, found on first use.
    private Animator? sceneFadeanimator;

    public string levelToLoadByName = "";
    public int levelToLoadByIndex;
    public LoadSceneType loadLevelType = LoadSceneType.LOAD_BY_NAME;

    public void LoadLevel(string levelName)
    {
        if (Scenes.IndexOf(levelName) < 0)
        {
            Refuse($"scene \"{levelName}\"");
            return;
        }
        levelToLoadByName = levelName;
        loadLevelType = LoadSceneType.LOAD_BY_NAME;
        SetFadeTrigger(FadeAnimations.FadeInTrigger);
    }

    public void LoadLevel(int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= Scenes.Count)
        {
            Refuse($"scene {levelIndex}");
            return;
        }
        levelToLoadByIndex = levelIndex;
        loadLevelType = LoadSceneType.LOAD_BY_INDEX;
        SetFadeTrigger(FadeAnimations.FadeInTrigger);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        Scenes.Loaded -= OnSceneLoaded;
        base.OnDisable();
    }

    /// Called by the fade at the end of its covering phase; loads the stored target. A target
    /// that cannot load uncovers the screen again, since no scene-loaded report will.
    public void FadeOutComplete()
    {
        var loading = loadLevelType == LoadSceneType.LOAD_BY_INDEX ? Scenes.Load(levelToLoadByIndex) : Scenes.Load(levelToLoadByName);
        if (!loading)
        {
            SetFadeTrigger(FadeAnimations.FadeOutTrigger);
        }
    }

    /// The active scene's index in the build scene list.
    public int GetLevelIndex() => Scenes.ActiveIndex;

    public void ReLoadLevel() => LoadLevel(GetLevelIndex());

    /// The next level scene of the cycle: after the last level scene (or the last scene of the
    /// build) comes scene 1, never the boot scene 0.
    public void LoadNextLevel()
    {
        var next = GetLevelIndex() + 1;
        LoadLevel(next < Scenes.Count && next <= ConstantManager.TOTAL_GAME_LEVELS ? next : 1);
    }

    private void Refuse(string target) =>
        Log.Error($"{GameObject.Name}: cannot change to {target}: it is not in the build scene list (scenes 0 to {Scenes.Count - 1}); the request is ignored");

    /// Every scene load, the first included, uncovers the screen.
    private void OnSceneLoaded(Scene scene) => SetFadeTrigger(FadeAnimations.FadeOutTrigger);

    private void SetFadeTrigger(string trigger)
    {
        if (sceneFadeanimator == null)
        {
            sceneFadeanimator = GetComponent<Animator>();
        }
        if (sceneFadeanimator == null)
        {
            Log.Error($"{GameObject.Name}: the scene loader has no fade animation controller; scenes cannot change");
            return;
        }
        sceneFadeanimator.SetTrigger(trigger);
    }
}
