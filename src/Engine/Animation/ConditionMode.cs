namespace Engine;

public enum ConditionMode
{
    /// A bool is true, or a trigger is set.
    IsTrue,
    IsFalse,
    /// A float is above the threshold.
    Greater,
    /// A float is below the threshold.
    Less,
}
