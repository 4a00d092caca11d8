using Engine;

namespace Com.Kelbrin.Utility;

// The event bus: static, process-wide lists shared by every scene, called in subscription
// order; raising an event without subscribers does nothing. Each new host clears them.
public partial class ZanManager
{
    static ZanManager() => StaticReset.Register(ClearBus);

    /// Raised by every behaviour each time it is enabled; every enabled manager answers by
    /// distributing itself.
    public static event Action? OnAddZanBehaviour;

    /// Hands a manager, with its record and state, to every behaviour.
    public static event Action<ZanManager>? OnSelfDistributionAction;

    /// The state just set, at the end of every state change.
    public static event Action<GameState>? OnChangeGameState;

    public static event Action? OnNone;

    public static event Action? OnGameDataLoad;

    public static event Action? OnGameInitialize;

    public static event Action? OnGameStart;

    public static event Action? OnGameOver;

    public static event Action? OnCompleteTask;

    public static event Action? OnIncompleteTask;

    private static Action? s_pauseGamePlay;

    /// Declared for games that pause play; this game never raises it.
    public static event Action? OnPauseGamePlay
    {
        add => s_pauseGamePlay += value;
        remove => s_pauseGamePlay -= value;
    }

    /// A classified touch with its world position; reaches behaviours registered for input.
    public static event Action<TappingType, Vec3>? OnTap;

    /// The pointer's movement within one frame, in screen pixels.
    public static event Action<Vec3>? OnDrag;

    public static event Action<SwippingType>? OnSwip;

    /// Raised by a behaviour being enabled, after its own subscriptions.
    internal static void RaiseAddZanBehaviour() => OnAddZanBehaviour?.Invoke();

    private static void ClearBus()
    {
        OnAddZanBehaviour = null;
        OnSelfDistributionAction = null;
        OnChangeGameState = null;
        OnNone = null;
        OnGameDataLoad = null;
        OnGameInitialize = null;
        OnGameStart = null;
        OnGameOver = null;
        OnCompleteTask = null;
        OnIncompleteTask = null;
        s_pauseGamePlay = null;
        OnTap = null;
        OnDrag = null;
        OnSwip = null;
    }
}
