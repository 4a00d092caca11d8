using Engine;

namespace PemmoSDK;

/// The SDK layer's one scheduler: periodic actions owned by a component, repeated at a gap of
/// game time, and one-time delayed actions on game time or real time since start-up. Each
/// frame runs the periodic pass, then the delayed pass. It comes into being on first use and
/// survives scene loads.
public sealed partial class Centralizer : Behaviour
{
    private static Centralizer? _instance;

    /// The key of the next periodic action; keys are never reused.
    private int actCount;
    private readonly SortedDictionary<int, UpdateableAction> updateableActionDictionary = [];
    private readonly List<int> trashList = [];
    private readonly List<DelayedAct> delayedActions = [];
    private readonly List<int> _passKeys = [];

    static Centralizer() => StaticReset.Register(() => _instance = null);

    /// The live scheduler; a new one on an object "Centralization Manager" when there is none.
    public static Centralizer Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new GameObject("Centralization Manager").AddComponent<Centralizer>();
            }
            return _instance;
        }
        set => _instance = value;
    }

    /// Registers `act` to run every `timeGap` seconds of game time while `owner` is enabled and
    /// active; the first run is `initialGap` seconds from now, or at once, inside this call,
    /// when `initialGap` is 0 or less (an exception from that run reaches the caller and
    /// nothing is registered). Returns the action's key, or -1 when refused.
    public static int Add_Update(Behaviour? owner, Action? act, float timeGap, float initialGap) =>
        Instance.AddUpdate(owner, act, timeGap, initialGap);

    /// Unregisters at once; false when the key is not registered.
    public static bool Remove_Update(int key) => Instance.updateableActionDictionary.Remove(key);

    /// Runs `act` once, `delay` seconds from now on the chosen clock, in a later pass.
    public static void Add_DelayedAct(Action? act, float delay, bool useRealTime) =>
        Instance.AddDelayed(act, delay, useRealTime, needsMono: false, owner: null);

    /// As `Add_DelayedAct`, but dropped without running once `owner` has been destroyed.
    public static void Add_DelayedMonoAct(Behaviour? owner, Action? act, float delay, bool useRealTime) =>
        Instance.AddDelayed(act, delay, useRealTime, needsMono: true, owner);

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        RunPeriodicPass();
        RunDelayedPass();
    }

    private int AddUpdate(Behaviour? owner, Action? act, float timeGap, float initialGap)
    {
        if (owner == null)
        {
            Log.Error("Tried to add an action with a null owner component on unified update manager!");
            return -1;
        }
        if (act == null)
        {
            Log.Error("Tried to add null action on unified update manager!");
            return -1;
        }
        var now = Time.GameTime;
        var action = new UpdateableAction(owner, act, timeGap);
        if (initialGap <= 0f)
        {
            action.lastTime = now;
            act();
        }
        else
        {
            action.lastTime = now - timeGap + initialGap;
        }
        var key = actCount++;
        updateableActionDictionary.Add(key, action);
        return key;
    }

    private void AddDelayed(Action? act, float delay, bool useRealTime, bool needsMono, Behaviour? owner)
    {
        if (act == null)
        {
            Log.Error("Tried to add null action on delayed act manager!");
            return;
        }
        var now = useRealTime ? Time.RealTimeSinceStartup : Time.GameTime;
        delayedActions.Add(new DelayedAct(act, now + delay, useRealTime, needsMono, owner));
    }

    /// Visits actions in key order, each at most once a frame, without catch-up runs. Actions
    /// registered during the pass wait for the next one; actions removed during it do not run.
    private void RunPeriodicPass()
    {
        trashList.Clear();
        _passKeys.Clear();
        _passKeys.AddRange(updateableActionDictionary.Keys);
        foreach (var key in _passKeys)
        {
            if (!updateableActionDictionary.TryGetValue(key, out var action))
            {
                continue;
            }
            if (action.mono == null)
            {
                trashList.Add(key);
                continue;
            }
            if (!action.mono.Enabled || !action.go.ActiveInHierarchy || action.act == null)
            {
                continue;
            }
            var now = Time.GameTime;
            if (now >= action.lastTime + action.timeGap)
            {
                action.lastTime = now;
                try
                {
                    action.act();
                }
                catch (Exception error)
                {
                    Log.Error(error.Message);
                    trashList.Add(key);
                }
            }
        }
        foreach (var key in trashList)
        {
            updateableActionDictionary.Remove(key);
        }
    }

    /// Visits only the actions present when the pass began, in order of addition.
    private void RunDelayedPass()
    {
        var count = delayedActions.Count;
        var index = 0;
        for (var visited = 0; visited < count; visited++)
        {
            var delayed = delayedActions[index];
            if (delayed.needsMono && delayed.monoRef == null)
            {
                delayedActions.RemoveAt(index);
                continue;
            }
            var now = delayed.useRealTime ? Time.RealTimeSinceStartup : Time.GameTime;
            if (now < delayed.time)
            {
                index++;
                continue;
            }
            delayedActions.RemoveAt(index);
            try
            {
                delayed.act?.Invoke();
            }
            catch (Exception error)
            {
                Log.Error(error.StackTrace ?? error.GetType().Name);
            }
        }
    }
}
