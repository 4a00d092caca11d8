namespace Engine;

/// A button's click list: authored calls (copied with the button, see `PersistentCall`) run
/// first in authored order, then the listeners added at run time in the order added. Runtime
/// listeners are not copied by `Instantiate`. A listener that throws is logged and the rest
/// still run; listeners added or removed during a click take effect from the next click.
[Serializable]
public sealed class ClickEvent
{
    [SerializeField]
    private List<PersistentCall> _persistentCalls = [];
    private readonly List<Action> _listeners = [];

    public int PersistentCallCount => _persistentCalls.Count;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// Removes the runtime listeners; authored calls stay.
    public void RemoveAllListeners() => _listeners.Clear();

    /// Adds an authored call of a parameterless method; throws if `target` has none of that name.
    public void AddPersistentCall(Component target, string method) =>
        _persistentCalls.Add(PersistentCall.Checked(target, method, null));

    public void ClearPersistentCalls() => _persistentCalls.Clear();

    public void Invoke()
    {
        foreach (var call in _persistentCalls.ToArray())
        {
            call.Invoke(null, null);
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                World.Require().LogException(e, "click listener");
            }
        }
    }
}
