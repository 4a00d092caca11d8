using Engine;

namespace Olvex;

/// Callbacks configured in the scene, run when a cutscene reaches its moment. Despite the
/// name nothing stops a second `Invoke` from running them again.
public sealed class OneTimeEvent : Behaviour
{
    /// Authored calls run first, in authored order, then listeners added at run time.
    public ClickEvent currentEvent = new();

    public void Invoke() => currentEvent.Invoke();
}
