namespace Engine;

/// Assets made in code that never change once made (pictures, masks, meshes and the data they
/// come from), made once per world on first use and shared by every scene that asks for the
/// same one: a level loaded again, or tried again, finds them ready. They outlive the scenes
/// that use them, so a scene's release leaves them alone, and there is one per key, so the
/// cache never holds more than the set of different assets the game makes.
///
/// Shared means read-only: whoever changes pixels or vertices works on a copy of its own (the
/// painter paints a copy of the base map it is given).
public sealed class GeneratedAssets : WorldSystem
{
    private readonly Dictionary<object, object> _made = [];

    /// How many assets have been made so far.
    public int Count => _made.Count;

    /// Every asset made so far.
    public IEnumerable<object> All => _made.Values;

    /// The current world's cache.
    public static GeneratedAssets Current => World.Require().GetSystem<GeneratedAssets>();

    /// The asset made for `key` (a value with value equality, such as a tuple of the making
    /// arguments), made now by `make` if there is none yet or the one made was destroyed.
    public T Get<T>(object key, Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        if (_made.TryGetValue(key, out var existing) && !(existing is EngineObject { IsDestroyed: true }))
        {
            return existing as T
                ?? throw new InvalidOperationException($"the generated asset {key} is a {existing.GetType().Name}, not a {typeof(T).Name}");
        }
        var made = make() ?? throw new InvalidOperationException($"the generated asset {key} was made as null");
        _made[key] = made;
        return made;
    }
}
