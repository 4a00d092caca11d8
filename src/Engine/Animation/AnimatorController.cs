/*
 * Collects named states, parameters and transitions, checking names as they are added, and turns
 * them into a `ControllerLayout` for animators. Transitions and trigger resets refer to states and
 * parameters by name, so these must be added before anything that mentions them. The first read of
 * `Layout` freezes the clips, builds the layout and caches it. The cached layout doubles as the
 * frozen flag: `ThrowIfFrozen` tests it here and on behalf of `AnimatorState` and
 * `AnimatorTransition`, which call back into their controller before changing.
 */
namespace Engine;

/// The definition of a state machine: states with clips, parameters with defaults,
/// transitions and a default state. It is shared data: every animator using it keeps its own
/// parameter values, state and time. Build it completely before the first animator uses it;
/// from then on it is frozen and changing it throws.
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorTransition> _transitions = [];
    /// <summary>
    /// Null means no explicit choice, so the getter of `DefaultState` falls back to the first
    /// state.
    /// </summary>
    private string? _defaultState;
    /// <summary>
    /// Null while the controller can still be changed; set once, by the first successful read of
    /// `Layout`.
    /// </summary>
    private ControllerLayout? _layout;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// The state an animator starts in; the first state added unless set.
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            ThrowIfFrozen();
            if (value is not null && !HasState(value))
            {
                throw new ArgumentException($"controller {Name} has no state {value}");
            }
            // Assigning null is allowed and brings back the fallback to the first state.
            _defaultState = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>
    /// The comparison is exact, so "walk" and "Walk" are two different states.
    /// </summary>
    public bool HasState(string name) => _states.Exists(s => s.Name == name);

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        ThrowIfFrozen();
        if (HasState(name))
        {
            throw new ArgumentException($"controller {Name} already has a state {name}");
        }
        // A NaN or infinite speed becomes 1; zero and negative speeds are kept as given.
        var state = new AnimatorState(this, name, clip, float.IsFinite(speed) ? speed : 1f);
        _states.Add(state);
        return state;
    }

    public void AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, 0f, defaultValue));

    public void AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, defaultValue, false));

    public void AddTrigger(string name) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger, 0f, false));

    /// Both states must exist already.
    public AnimatorTransition AddTransition(string from, string to, float duration)
    {
        // Only a named source is checked here; `AddTransitionTo` checks the target and the frozen
        // state for both kinds of transition.
        RequireState(from);
        return AddTransitionTo(from, to, duration);
    }

    /// <summary>
    /// The null source marks a transition from any state, and `ControllerLayout` picks these out by
    /// that null.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration) => AddTransitionTo(null, to, duration);

    internal void ThrowIfFrozen()
    {
        if (_layout is not null)
        {
            throw new InvalidOperationException($"controller {Name} is in use by an animator; build it completely before first use");
        }
    }

    /// <summary>
    /// Finds a parameter by exact name or throws. A null `type` accepts any type:
    /// `AnimatorTransition.When` uses that to judge the fit itself, while `ResetsTriggersOnEnter`
    /// insists on a trigger.
    /// </summary>
    internal AnimatorParameter RequireParameter(string name, AnimatorParameterType? type)
    {
        var parameter = _parameters.Find(p => p.Name == name)
            ?? throw new ArgumentException($"controller {Name} has no parameter {name}");
        if (type is { } wanted && parameter.Type != wanted)
        {
            throw new ArgumentException($"controller {Name}: parameter {name} is a {parameter.Type}, not a {wanted}");
        }
        return parameter;
    }

    /// The frozen, index-based form animators run on; freezes the controller and its clips.
    internal ControllerLayout Layout
    {
        get
        {
            if (_layout is null)
            {
                // With at least one state `DefaultState` cannot be null, which the layout's
                // constructor relies on.
                if (_states.Count == 0)
                {
                    throw new InvalidOperationException($"controller {Name} has no states");
                }
                // Clips are frozen before the layout is built because it records one channel index
                // per curve, by position; a curve added later would have no index.
                foreach (var state in _states)
                {
                    state.Clip.Freeze();
                }
                _layout = new ControllerLayout(this);
            }
            return _layout;
        }
    }

    private void AddParameter(AnimatorParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        ThrowIfFrozen();
        // Names are unique across all types: a float "Speed" rules out a bool "Speed", since
        // conditions and the layout look parameters up by name alone.
        if (_parameters.Exists(p => p.Name == parameter.Name))
        {
            throw new ArgumentException($"controller {Name} already has a parameter {parameter.Name}");
        }
        _parameters.Add(parameter);
    }

    private AnimatorTransition AddTransitionTo(string? from, string to, float duration)
    {
        RequireState(to);
        ThrowIfFrozen();
        var transition = new AnimatorTransition(this, from, to, duration);
        // The order of adding is kept in the layout's transition arrays.
        _transitions.Add(transition);
        return transition;
    }

    private void RequireState(string name)
    {
        if (!HasState(name))
        {
            throw new ArgumentException($"controller {Name} has no state {name}");
        }
    }
}
