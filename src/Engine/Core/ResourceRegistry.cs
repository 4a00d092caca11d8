namespace Engine;

/// The world's resources loaded by name: templates (built once, on first load, as dormant
/// objects that `Instantiate` copies) and assets such as materials (made once by a factory).
public sealed class ResourceRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Func<GameObject>> _templates = [];
    private readonly Dictionary<string, Func<EngineObject>> _assets = [];
    private readonly Dictionary<string, EngineObject> _loaded = [];

    internal ResourceRegistry(World world) => _world = world;

    public void AddTemplate(string name, Func<GameObject> builder)
    {
        _templates[name] = builder;
        _loaded.Remove(name);
    }

    public void AddAsset(string name, Func<EngineObject> factory)
    {
        _assets[name] = factory;
        _loaded.Remove(name);
    }

    public bool Contains(string name) => _templates.ContainsKey(name) || _assets.ContainsKey(name);

    /// The resource of that name and type, or null with a warning when there is none.
    public T? Load<T>(string name) where T : EngineObject
    {
        if (!_loaded.TryGetValue(name, out var resource) || resource.IsDestroyed)
        {
            if (_templates.TryGetValue(name, out var builder))
            {
                resource = _world.BuildTemplate(builder);
            }
            else if (_assets.TryGetValue(name, out var factory))
            {
                resource = factory();
            }
            else
            {
                _world.Log.Warning($"no resource named \"{name}\"");
                return null;
            }
            _loaded[name] = resource;
        }
        if (resource is T typed)
        {
            return typed;
        }
        _world.Log.Warning($"resource \"{name}\" is a {resource.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
