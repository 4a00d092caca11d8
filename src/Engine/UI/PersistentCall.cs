namespace Engine;

/// An authored call: a method, by name, on a component. Held in the click lists of templates
/// and scenes; `Instantiate` remaps `Target` to the copy's component, so a copied button calls
/// its own copy. The method takes no parameters or (for toggles) the new value.
[Serializable]
public sealed class PersistentCall
{
    public Component? Target;
    public string Method = "";

    public PersistentCall()
    {
    }

    public PersistentCall(Component target, string method)
    {
        Target = target;
        Method = method;
    }

    /// A missing target or method is a warning; the other calls still run.
    internal void Invoke(object? argument, Type? argumentType)
    {
        if (Target == null)
        {
            Log.Warning($"authored call {Method}: its target is missing or destroyed");
            return;
        }
        var method = NamedMethods.Find(Target.GetType(), Method, argumentType);
        if (method is null)
        {
            Target.World.Log.Warning($"authored call: {Target.GetType().Name} on {Target.GameObject.Name} has no method {Method}");
            return;
        }
        NamedMethods.Call(method, Target, argument, Target.World);
    }

    /// Throws when `target` has no such method, so authoring mistakes show where they are made.
    internal static PersistentCall Checked(Component target, string method, Type? argumentType)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (NamedMethods.Find(target.GetType(), method, argumentType) is null)
        {
            throw new ArgumentException($"{target.GetType().Name} has no method {method} to call", nameof(method));
        }
        return new PersistentCall(target, method);
    }
}
