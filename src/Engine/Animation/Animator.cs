namespace Engine;

/// Plays a shared `AnimatorController` on this object's hierarchy; parameter values, the
/// current state, its time and any cross-fade belong to this animator alone.
///
/// It is evaluated once per frame by `AnimatorSystem`, after the behaviours' Update and the
/// routines and before value animations (which therefore win where both write a property):
/// times advance by game time × `Speed` × the state's speed (not in the frame a state or a
/// fade began), transitions are checked, the states are sampled and blended, every channel
/// is written, and then the clip events crossed in that frame are sent. A disabled animator
/// stays frozen where it is and writes nothing. Unknown states and parameters log one warning
/// per name and change nothing; so do missing child paths, once per path.
public sealed partial class Animator : Behaviour
{
    [SerializeField]
    private AnimatorController? _controller;
    [SerializeField]
    private float _speed = 1f;
    private readonly HashSet<string> _warned = [];
    private ControllerLayout? _layout;
    private AnimatorBindings? _bindings;
    private AnimatorSystem? _system;

    /// Changing it starts the new controller afresh in its default state with default parameters.
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }
            _controller = value;
            _layout = null;
            _bindings = null;
            if (EnabledHookActive)
            {
                Evaluate(0f, World.Clock.FrameCount);
            }
        }
    }

    /// Playback multiplier; negative values count as 0 (frozen in time but still writing).
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// Null without a controller.
    public string? CurrentStateName => EnsureLayout() ? _layout!.States[_current].Name : null;

    /// The state being cross-faded to, or null.
    public string? NextStateName => EnsureLayout() && _next >= 0 ? _layout!.States[_next].Name : null;

    /// Seconds into the current state over its clip's length: 1 is one pass, 2.5 the middle of
    /// the third pass of a looping clip. A clip of no length counts as 1.
    public float NormalizedTime => EnsureLayout() ? Normalized(_current, _currentTime) : 0f;

    public bool IsInTransition => _next >= 0;

    public bool HasState(string name) => _controller?.HasState(name) ?? false;

    /// Binds the controller's paths again, reading the objects' present values as rest values;
    /// for hierarchies that gained children after the animator started.
    public void Rebind()
    {
        _bindings = null;
        _warned.Clear();
    }

    protected override void OnEnable()
    {
        _system ??= World.GetSystem<AnimatorSystem>();
        _system.Add(this);
        Evaluate(0f, World.Clock.FrameCount);
    }

    protected override void OnDisable() => _system?.Remove(this);

    private void Warn(string key, string message)
    {
        if (_warned.Add(key))
        {
            World.Log.Warning(message);
        }
    }

    private bool EnsureLayout()
    {
        if (_layout is not null)
        {
            return true;
        }
        if (_controller is null)
        {
            return false;
        }
        _layout = _controller.Layout;
        ResetParameters();
        Enter(_layout.DefaultState, World.Clock.FrameCount);
        return true;
    }

    private float Normalized(int state, double time)
    {
        var length = _layout!.States[state].Clip.Length;
        return length > 0f ? (float)(time / length) : 1f;
    }
}
