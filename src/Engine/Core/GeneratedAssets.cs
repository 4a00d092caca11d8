namespace Engine;

/// Assets made in code that never change once made (pictures, masks, meshes and the data they
/// come from), made once on first use and shared by every scene that asks for the same one
/// while it is kept: a level tried again, or loaded again straight after itself, finds them
/// ready. A scene's release leaves them alone; once a newly loaded scene is built, whatever its
/// build did not ask for is let go, so the cache holds one copy of each asset the active scene
/// was built with (and of any asked for since), and memory stays as flat as the scenes' own.
///
/// Shared means read-only: whoever changes pixels or vertices works on a copy of its own (the
/// painter paints a copy of the base map it is given).
public sealed class GeneratedAssets : WorldSystem
{
    private readonly Dictionary<object, Entry> _made = [];
    private readonly List<object> _unused = [];
    private int _load;

    /// How many assets are kept.
    public int Count => _made.Count;

    /// Every asset kept.
    public IEnumerable<object> All => _made.Values.Select(entry => entry.Asset);

    /// The current world's cache.
    public static GeneratedAssets Current => World.Require().GetSystem<GeneratedAssets>();

    /// The asset kept for `key` (a value with value equality, such as a tuple of the making
    /// arguments), made now by `make` if none is kept or the one kept was destroyed.
    public T Get<T>(object key, Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        if (_made.TryGetValue(key, out var entry) && !(entry.Asset is EngineObject { IsDestroyed: true }))
        {
            entry.LastLoad = _load;
            return entry.Asset as T
                ?? throw new InvalidOperationException($"the generated asset {key} is a {entry.Asset.GetType().Name}, not a {typeof(T).Name}");
        }
        var made = make() ?? throw new InvalidOperationException($"the generated asset {key} was made as null");
        _made[key] = new Entry(made) { LastLoad = _load };
        return made;
    }

    protected internal override void SceneUnloaded(Scene scene) => _load++;

    /// Forgets what the scene just built did not ask for, in time for the collection behind the
    /// fade; whatever still uses such an asset keeps it, and the next request makes a new copy.
    protected internal override void SceneBuilt(Scene scene)
    {
        foreach (var (key, entry) in _made)
        {
            if (entry.LastLoad != _load)
            {
                _unused.Add(key);
            }
        }
        foreach (var key in _unused)
        {
            _made.Remove(key);
        }
        _unused.Clear();
    }

    private sealed class Entry(object asset)
    {
        public object Asset { get; } = asset;

        public int LastLoad { get; set; }
    }
}
