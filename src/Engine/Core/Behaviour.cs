namespace Engine;

/// A component with an enabled flag and frame hooks.
///
/// Hooks run in this order: Awake → OnEnable → Start (before the first Update) → FixedUpdate /
/// Update / LateUpdate every frame → OnDisable → OnDestroy. Awake runs once, when the object is
/// first active in the hierarchy (for objects of a scene being loaded or a copy being made: at
/// the end of the build, all Awake/OnEnable pairs sorted by execution order, then creation
/// order). Start runs in the frame's start pass: a behaviour enabled before the update pass of
/// a frame gets Start and Update in that frame, one enabled later gets them in the next frame.
/// Changes to the update lists made while they are iterated take effect at the next pass.
/// An exception thrown by a hook is logged with its stack trace and the frame goes on.
public abstract partial class Behaviour : Component
{
    [SerializeField]
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    /// OnEnable has run and OnDisable has not run since.
    internal bool EnabledHookActive;
    /// Should be in the world's update list; `InUpdateList` says whether it physically is.
    internal bool Listed;
    internal bool InUpdateList;
    internal int Order;
    internal HookSet Hooks;

    /// Setting it runs OnEnable or OnDisable when the object is active in the hierarchy.
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!IsDestroyed)
            {
                World.OnBehaviourEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// Called on every active behaviour when the application loses (true) or regains (false)
    /// focus or is minimised and restored.
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
}
