/*
 * Adds components to a scene object and finds them on it, among its descendants or up its
 * ancestors. Lookups scan `_components` in list order, with the Transform first because the
 * constructor puts it there, and skip destroyed entries. The hierarchy searches repeat the
 * single-object lookup on each object they visit.
 */
namespace Engine;

public sealed partial class GameObject
{
    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// Adds a component; outside a scene build its creation and enable hooks run before this
    /// returns (when the object is active in the hierarchy).
    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor already gives each object its own.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        _components.Add(component);
        // Comes last because hooks run from here may use the component's GameObject, which throws
        // until Attach, or look the component up in the list.
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // T is only constrained to be a class, so an interface or base type matches too, and
            // the first match in list order wins.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type) =>
        _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure this is null despite the non-nullable type, so callers must check the result
        // first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// Searches this object, then its descendants depth-first in child order.
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            // Applies to the starting object too. Objects of a dormant template count as inactive,
            // so searching one finds nothing unless includeInactive is true.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (includeInactive || t.GameObject.ActiveInHierarchy)
            {
                result.AddRange(t.GameObject.GetComponents<T>());
            }
        }
        return result;
    }

    /// Searches this object, then its ancestors up to the root.
    public T? GetComponentInParent<T>() where T : class
    {
        // Activity is not tested on the way up, so components on inactive ancestors are found as
        // well.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
