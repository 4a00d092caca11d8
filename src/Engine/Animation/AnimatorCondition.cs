namespace Engine;

/// One test of a parameter that a transition needs.
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, ConditionMode.IsTrue);

    public static AnimatorCondition IsFalse(string parameter) => new(parameter, ConditionMode.IsFalse);

    /// A trigger is set; firing the transition clears it.
    public static AnimatorCondition Triggered(string trigger) => new(trigger, ConditionMode.IsTrue);

    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);

    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);
}
