namespace Engine;

/// Orders the hooks of components due in the same frame: lower first, then creation order.
/// Components without the attribute run at 0; subclasses inherit their base class's order.
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
