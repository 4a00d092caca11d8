namespace Engine;

/// A toggle's value-changed list, with the new value; the rules of `ClickEvent` apply. Authored
/// calls name a method taking a bool (it gets the new value) or no parameters.
[Serializable]
public sealed class ToggleEvent
{
    [SerializeField]
    private List<PersistentCall> _persistentCalls = [];
    private readonly List<Action<bool>> _listeners = [];

    public int PersistentCallCount => _persistentCalls.Count;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<bool> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<bool> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void AddPersistentCall(Component target, string method) =>
        _persistentCalls.Add(PersistentCall.Checked(target, method, typeof(bool)));

    public void ClearPersistentCalls() => _persistentCalls.Clear();

    public void Invoke(bool value)
    {
        foreach (var call in _persistentCalls.ToArray())
        {
            call.Invoke(value, typeof(bool));
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                World.Require().LogException(e, "toggle listener");
            }
        }
    }
}
