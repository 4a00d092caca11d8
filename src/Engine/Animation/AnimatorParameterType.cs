namespace Engine;

public enum AnimatorParameterType
{
    Bool,
    Float,
    /// A bool that a transition clears when it fires on it.
    Trigger,
}
