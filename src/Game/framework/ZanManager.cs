using Engine;

namespace Com.Kelbrin.Utility;

/// Base of every scene's game manager. It owns the scene's gameplay record, runs the game
/// state machine (one state per request, one frame after the request) and is the hub of the
/// event bus that every ZanBehaviour listens to. Subclasses override the virtual operations
/// and call the base first.
[ExecutionOrder(ConstantManager.ZanManagerOrder)]
public partial class ZanManager : Behaviour, IHierarchyIcon
{
    /// The current game's record, shared with every behaviour the manager distributes itself
    /// to; the data-load step replaces it with the stored one.
    public GameplayData gameplayData = new();

    /// The state last completed by the state routine.
    public GameState gameState;

    /// Played when a level ends in success.
    public ParticleEffect? gameOverEffect;

    // Panels, each driven by its "Hide" bool; the manager skips any left unset.
    public Animator? gameStartingUI;
    public Animator? gamePlayUI;
    public Animator? gameSuccessUI;
    public Animator? gameFaildUI;

    /// A spare panel; the framework does not drive it.
    public Animator? gameCustomUI;

    /// Shows "Level - " and the level number when play starts.
    public Text? levelText;

    public AudioClip? gameWinAudioClip;
    public AudioClip? gameLoseFailAudioClip;

    /// Tasks the level sets; completing exactly this many ends the level in success.
    public int totalGivenTask;
    public int totalCompletedTask;
    public int totalIncompleteTask;

    /// The service holder, taken on creation.
    public ZanTools? ZanTools;

    /// Shows debugging aids such as the frame-rate readout.
    public bool debugModeOn;

    private GameState previousState = GameState.NONE;
    private AudioSource? runtimeAudioSource;

    public string EditorIconPath => "ZanManagerIcon";

    protected override void Awake()
    {
        base.Awake();
        ZanTools = ZanTools.Instance;
        runtimeAudioSource = GameObject.AddComponent<AudioSource>();
        runtimeAudioSource.PlayOnAwake = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OnAddZanBehaviour += AddZanBehaviour;
    }

    protected override void OnDisable()
    {
        OnAddZanBehaviour -= AddZanBehaviour;
        base.OnDisable();
    }

    public virtual void ProcessTapping(TappingType tappingType, Vec3 worldPosition) => OnTap?.Invoke(tappingType, worldPosition);

    public virtual void ProcessDragging(Vec3 movement) => OnDrag?.Invoke(movement);

    public virtual void ProcessSwipping(SwippingType swippingType) => OnSwip?.Invoke(swippingType);

    /// Counts a completed task; the one that makes the count equal `totalGivenTask` marks the
    /// game won and requests the end state (the test is for equality, so later ones do not).
    public virtual void OnCompleteATask()
    {
        totalCompletedTask++;
        OnCompleteTask?.Invoke();
        if (totalCompletedTask == totalGivenTask)
        {
            gameplayData.isGameoverSuccess = true;
            gameplayData.gameEndTime = Time.GameTime;
            ChangeGameState(GameState.GAME_PLAY_ENDED);
        }
    }

    /// Counts a failed task; it never ends the level by itself.
    public virtual void OnIncompleteATask()
    {
        totalIncompleteTask++;
        OnIncompleteTask?.Invoke();
    }

    public virtual void NextLevel()
    {
        if (TryGetTools("load the next level", out var tools))
        {
            tools.sceneManager.LoadNextLevel();
        }
    }

    public virtual void ReloadLevel()
    {
        if (TryGetTools("reload the level", out var tools))
        {
            tools.sceneManager.ReLoadLevel();
        }
    }

    /// Plays the clip on the manager's own sound player; a clip still playing is cut off.
    public virtual void PlayThisSoundEffect(AudioClip? clip)
    {
        if (runtimeAudioSource == null)
        {
            return;
        }
        runtimeAudioSource.Clip = clip;
        runtimeAudioSource.Play();
    }

    /// Writes the record to the preferences store; the store flushes on its own schedule.
    public virtual void SaveGame()
    {
        if (TryGetTools("save the game", out var tools))
        {
            tools.savefileManager.SaveGameData(gameplayData);
        }
    }

    public virtual void DistributeZanManager() => OnSelfDistributionAction?.Invoke(this);

    /// Shows (false) or hides (true) a panel; an unset panel is skipped.
    protected static void SetHide(Animator? panel, bool hidden)
    {
        if (panel != null)
        {
            panel.SetBool(ConstantManager.HIDE, hidden);
        }
    }

    private void AddZanBehaviour() => OnSelfDistributionAction?.Invoke(this);

    /// The live holder; without one, logs what could not be done and gives false.
    protected bool TryGetTools(string operation, out ZanTools tools)
    {
        if (ZanTools == null)
        {
            Log.Error($"{GameObject.Name}: cannot {operation}: there is no service holder \"ZanTools\"");
            tools = null!;
            return false;
        }
        tools = ZanTools;
        return true;
    }
}
