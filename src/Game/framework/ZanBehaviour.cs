using Engine;

namespace Com.Kelbrin.Utility;

/// Base of every game component that takes part in the game manager's life cycle. While
/// enabled it is subscribed to the whole event bus exactly once (every enable is paired with
/// a disable, which removes every subscription), receives the scene's manager and record
/// through distribution, and gets every event through the virtual hooks below, whose base
/// versions do nothing unless said. Subclasses override the hooks; one that overrides
/// `OnSelfDistributionAction` or `OnChangeGameState` calls the base first so the local copies
/// stay current.
[ExecutionOrder(ConstantManager.ZanBehaviourOrder)]
public partial class ZanBehaviour : Behaviour, IHierarchyIcon
{
    /// The scene's manager; empty until the first distribution.
    public ZanManager? gameManager;

    /// The service holder, taken on creation.
    public ZanTools? ZanTools;

    /// The manager's record (the same object), received with the manager.
    public GameplayData? gameplayData;

    /// The manager's state as of the last distribution or state change; between a request
    /// and its completion one frame later it still holds the old state.
    public GameState gameState;

    private bool registeredForInput;

    public string EditorIconPath => "ZanBehaviourIcon";

    protected override void Awake()
    {
        base.Awake();
        ZanTools = ZanTools.Instance;
    }

    /// Also subscribes to the input events from the next enable on; call it before the
    /// behaviour is enabled, in practice from the creation hook.
    public void Registar_For_Input_Callback() => registeredForInput = true;

    public virtual void OnNewStencilChange(StencilData stencilData)
    {
    }

    public virtual void OnNewStencilTouch(StencilData stencilData)
    {
    }

    public virtual void OnTapStart(Vec3 worldPosition)
    {
    }

    public virtual void OnTapAndHold(Vec3 worldPosition)
    {
    }

    public virtual void OnTapEnd(Vec3 worldPosition)
    {
    }

    public virtual void OnDrag(Vec3 movement)
    {
    }

    public virtual void OnSwipeUp()
    {
    }

    public virtual void OnSwipeDown()
    {
    }

    public virtual void OnSwipeLeft()
    {
    }

    public virtual void OnSwipeRight()
    {
    }

    public virtual void OnSelfDistributionAction(ZanManager manager)
    {
        gameManager = manager;
        gameplayData = manager.gameplayData;
        gameState = manager.gameState;
    }

    public virtual void OnChangeGameState(GameState state) => gameState = state;

    public virtual void OnIncompleteTask()
    {
    }

    public virtual void OnNone()
    {
    }

    public virtual void OnGameDataLoad()
    {
    }

    public virtual void OnGameInitializing()
    {
    }

    public virtual void OnGameStart()
    {
    }

    public virtual void OnGameOver()
    {
    }

    public virtual void OnCompleteTask()
    {
    }
}
