namespace Engine;

/// A scene object: a transform, a list of components, a tag, a layer and an active flag.
/// A new object joins the scene being built, or else the active scene of the current world;
/// while a template is being built it becomes part of that dormant template instead.
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject") : base(name)
    {
        World = World.Require();
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        World.Register(this);
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    public World World { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    /// Physics and render layer, 0 to 31.
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            }
            _layer = value;
        }
    }

    /// Part of a dormant template: never receives hooks, is in no scene.
    public bool IsTemplate { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// Active itself and every ancestor active.
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed && !IsTemplate;
        }
    }

    /// The scene the object's root belongs to; null for templates.
    public Scene? Scene => Transform.Root.GameObject.RootScene;

    internal Scene? RootScene { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// Changes the active flag; behaviours whose hierarchy activity changes get their enable or
    /// disable hooks now (deferred to the end of a scene build while one is running).
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            World.OnHierarchyActivityChanged(this, !wasActive);
        }
    }

    internal void SetActiveWithoutHooks(bool value) => _activeSelf = value;

    protected internal override EngineObject CloneAsset() => ObjectCopier.CopyHierarchy(World, this, null);
}
