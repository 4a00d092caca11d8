namespace Engine;

/// A way from one state (or from any state) to another: taken in the first evaluation in
/// which all its conditions hold and, if it has an exit time, the source state's normalised
/// time has reached it. It cross-fades over `Duration` seconds (0 switches at once).
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, string? from, string to, float duration)
    {
        _controller = controller;
        From = from;
        To = to;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// Null for a transition from any state (never into the state it would start from).
    public string? From { get; }

    public string To { get; }

    public float Duration { get; }

    /// The source state's normalised time (1 = one pass of its clip) needed; null for none.
    public float? ExitTime { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// Adds a condition; its parameter must exist and suit the test.
    public AnimatorTransition When(AnimatorCondition condition)
    {
        var parameter = _controller.RequireParameter(condition.Parameter, null);
        var fits = condition.Mode is ConditionMode.Greater or ConditionMode.Less
            ? parameter.Type == AnimatorParameterType.Float
            : parameter.Type != AnimatorParameterType.Float;
        if (!fits)
        {
            throw new ArgumentException($"controller {_controller.Name}: {condition.Mode} cannot test the {parameter.Type} parameter {parameter.Name}");
        }
        _controller.ThrowIfFrozen();
        _conditions.Add(condition);
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _controller.ThrowIfFrozen();
        ExitTime = normalizedTime;
        return this;
    }
}
