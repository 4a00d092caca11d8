/*
 * Keeps this animator's own parameter values and lets callers set and read them by name. Each
 * accessor asks Parameter for an index; when that fails, it warns, setters change nothing and
 * getters return false or 0. ResetParameters fills the arrays when EnsureLayout takes up a layout,
 * and transitions test them through Holds.
 */
namespace Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Both arrays have one slot per controller parameter whatever its type, so the same index fits
    /// either; bools and triggers use _flags, floats use _floats.
    /// </summary>
    private float[] _floats = [];
    private bool[] _flags = [];

    public void SetBool(string name, bool value)
    {
        if (Parameter(name, AnimatorParameterType.Bool) is { } index)
        {
            _flags[index] = value;
        }
    }

    public bool GetBool(string name) => Parameter(name, AnimatorParameterType.Bool) is { } index && _flags[index];

    public void SetFloat(string name, float value)
    {
        if (Parameter(name, AnimatorParameterType.Float) is { } index)
        {
            _floats[index] = value;
        }
    }

    public float GetFloat(string name) => Parameter(name, AnimatorParameterType.Float) is { } index ? _floats[index] : 0f;

    /// Stays set until a transition fires on it (or `ResetTrigger`).
    public void SetTrigger(string name)
    {
        if (Parameter(name, AnimatorParameterType.Trigger) is { } index)
        {
            _flags[index] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        if (Parameter(name, AnimatorParameterType.Trigger) is { } index)
        {
            _flags[index] = false;
        }
    }

    /// Whether a trigger is set and not yet consumed.
    public bool IsTriggerSet(string name) => Parameter(name, AnimatorParameterType.Trigger) is { } index && _flags[index];

    /// <summary>
    /// EnsureLayout calls this after setting _layout and before Enter, which already indexes _flags
    /// to clear triggers.
    /// </summary>
    private void ResetParameters()
    {
        var parameters = _layout!.Controller.Parameters;
        _floats = new float[parameters.Count];
        _flags = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _flags[i] = parameters[i].DefaultBool;
        }
    }

    private int? Parameter(string name, AnimatorParameterType type)
    {
        if (!EnsureLayout())
        {
            Warn("no controller", $"animator on {GameObject.Name} has no controller; parameter {name} ignored");
            return null;
        }
        if (!_layout!.ParameterIndex.TryGetValue(name, out var index))
        {
            Warn("parameter " + name, $"animator on {GameObject.Name}: controller {_layout.Controller.Name} has no parameter {name}");
            return null;
        }
        // The type must match exactly, so SetBool on a trigger is refused. This warning shares its
        // key with the unknown-name one, so a name is reported once until Rebind clears the keys.
        var actual = _layout.Controller.Parameters[index].Type;
        if (actual != type)
        {
            Warn("parameter " + name, $"animator on {GameObject.Name}: parameter {name} of controller {_layout.Controller.Name} is a {actual}, not a {type}");
            return null;
        }
        return index;
    }

    /// <summary>
    /// Both float comparisons are strict: a value equal to the threshold satisfies neither.
    /// </summary>
    private bool Holds(in ControllerLayout.Condition condition) => condition.Mode switch
    {
        ConditionMode.IsTrue => _flags[condition.Parameter],
        ConditionMode.IsFalse => !_flags[condition.Parameter],
        ConditionMode.Greater => _floats[condition.Parameter] > condition.Threshold,
        _ => _floats[condition.Parameter] < condition.Threshold,
    };
}
