namespace Engine;

/// A piece of behaviour or data attached to one scene object for its whole life.
/// Components are created only through `GameObject.AddComponent`.
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    protected Component() : base("")
    {
    }

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public World World => GameObject.World;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        Name = gameObject.Name;
    }

    /// Called once when the component joins a live (non-template) world; runtime systems
    /// override it to register themselves (colliders with physics, renderers with drawing).
    protected internal virtual void OnAddedToWorld(World world)
    {
    }

    /// Called once when the component is destroyed, after its destroy hook.
    protected internal virtual void OnRemovedFromWorld(World world)
    {
    }
}
