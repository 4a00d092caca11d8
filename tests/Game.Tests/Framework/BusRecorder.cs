using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// A behaviour that writes every bus hook it receives to `Calls` as "Hook" or "Hook:payload",
/// and remembers the manager's state and the log's size at each state event, so tests can
/// pin what had happened by then.
public sealed class BusRecorder : ZanBehaviour
{
    public bool registerForInput;

    public List<string> Calls { get; } = [];

    /// For each OnChangeGameState: the announced state, the manager's state then, and whether
    /// the "Executing: " line of that state had been logged by then.
    public List<(GameState Announced, GameState ManagerState, bool Logged)> StateChanges { get; } = [];

    /// The manager's state while each handler event ran.
    public List<(string Hook, GameState ManagerState)> DuringHandlers { get; } = [];

    protected override void Awake()
    {
        base.Awake();
        if (registerForInput)
        {
            Registar_For_Input_Callback();
        }
    }

    public int Count(string call) => Calls.Count(c => c == call);

    public override void OnSelfDistributionAction(ZanManager manager)
    {
        base.OnSelfDistributionAction(manager);
        Calls.Add("OnSelfDistributionAction");
    }

    public override void OnChangeGameState(GameState state)
    {
        base.OnChangeGameState(state);
        Calls.Add("OnChangeGameState:" + state);
        var logged = World.Log.Capture.Entries.Any(e => e.Text == "Executing: " + state);
        StateChanges.Add((state, gameManager == null ? GameState.NONE : gameManager.gameState, logged));
    }

    public override void OnNone() => Handler(nameof(OnNone));

    public override void OnGameDataLoad() => Handler(nameof(OnGameDataLoad));

    public override void OnGameInitializing() => Handler(nameof(OnGameInitializing));

    public override void OnGameStart() => Handler(nameof(OnGameStart));

    public override void OnGameOver() => Handler(nameof(OnGameOver));

    public override void OnCompleteTask() => Calls.Add(nameof(OnCompleteTask));

    public override void OnIncompleteTask() => Calls.Add(nameof(OnIncompleteTask));

    public override void OnNewStencilChange(StencilData stencilData) => Calls.Add("OnNewStencilChange:" + stencilData.index);

    public override void OnNewStencilTouch(StencilData stencilData) => Calls.Add("OnNewStencilTouch:" + stencilData.index);

    public override void OnTapStart(Vec3 worldPosition) => Calls.Add(nameof(OnTapStart));

    public override void OnTapAndHold(Vec3 worldPosition) => Calls.Add(nameof(OnTapAndHold));

    public override void OnTapEnd(Vec3 worldPosition) => Calls.Add(nameof(OnTapEnd));

    public override void OnDrag(Vec3 movement) => Calls.Add(nameof(OnDrag));

    public override void OnSwipeUp() => Calls.Add(nameof(OnSwipeUp));

    public override void OnSwipeDown() => Calls.Add(nameof(OnSwipeDown));

    public override void OnSwipeLeft() => Calls.Add(nameof(OnSwipeLeft));

    public override void OnSwipeRight() => Calls.Add(nameof(OnSwipeRight));

    private void Handler(string hook)
    {
        Calls.Add(hook);
        DuringHandlers.Add((hook, gameManager == null ? GameState.NONE : gameManager.gameState));
    }
}
