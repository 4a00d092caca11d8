namespace Engine;

/// A shader name and named properties: textures (with an offset and a scale each), colours
/// and floats. Reading a property that was never set never throws: it gives no texture,
/// colour (0, 0, 0, 0) except "_BaseColor", which is white, float 0, offset (0, 0) and
/// scale (1, 1). `Version` increases on every change, for the backend's caches.
public sealed class Material : EngineObject
{
    public const string BaseMapProperty = "_BaseMap";
    public const string BaseColorProperty = "_BaseColor";

    private readonly Dictionary<string, Texture?> _textures = [];
    private readonly Dictionary<string, Vec2> _offsets = [];
    private readonly Dictionary<string, Vec2> _scales = [];
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, float> _floats = [];
    private string _shaderName;

    public Material(string shaderName) : base("Material")
    {
        _shaderName = RequireShaderName(shaderName);
    }

    /// A copy with every property of source: textures are shared, values copied.
    public Material(Material source) : base((source ?? throw new ArgumentNullException(nameof(source))).Name)
    {
        _shaderName = source._shaderName;
        _textures = new Dictionary<string, Texture?>(source._textures);
        _offsets = new Dictionary<string, Vec2>(source._offsets);
        _scales = new Dictionary<string, Vec2>(source._scales);
        _colors = new Dictionary<string, Color>(source._colors);
        _floats = new Dictionary<string, float>(source._floats);
    }

    public int Version { get; private set; }

    /// One of `ShaderNames`, or a name the backend maps to a fallback.
    public string ShaderName
    {
        get => _shaderName;
        set
        {
            _shaderName = RequireShaderName(value);
            Version++;
        }
    }

    /// The "_BaseMap" texture.
    public Texture? MainTexture
    {
        get => GetTexture(BaseMapProperty);
        set => SetTexture(BaseMapProperty, value);
    }

    public Vec2 MainTextureOffset
    {
        get => GetTextureOffset(BaseMapProperty);
        set => SetTextureOffset(BaseMapProperty, value);
    }

    public Vec2 MainTextureScale
    {
        get => GetTextureScale(BaseMapProperty);
        set => SetTextureScale(BaseMapProperty, value);
    }

    /// The "_BaseColor" colour.
    public Color Color
    {
        get => GetColor(BaseColorProperty);
        set => SetColor(BaseColorProperty, value);
    }

    /// Whether a property of that name was set, of any kind.
    public bool HasProperty(string name) =>
        _textures.ContainsKey(name) || _colors.ContainsKey(name) || _floats.ContainsKey(name)
        || _offsets.ContainsKey(name) || _scales.ContainsKey(name);

    /// Whether a texture property of that name was set (it may hold null).
    public bool HasTexture(string name) => _textures.ContainsKey(name);

    /// The names of the texture properties set so far, in no particular order.
    public IEnumerable<string> GetTexturePropertyNames() => _textures.Keys;

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out Texture? texture) ? texture : null;

    public void SetTexture(string name, Texture? texture) => Set(_textures, name, texture);

    public Vec2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out Vec2 offset) ? offset : Vec2.Zero;

    public void SetTextureOffset(string name, Vec2 offset) => Set(_offsets, name, offset);

    public Vec2 GetTextureScale(string name) => _scales.TryGetValue(name, out Vec2 scale) ? scale : Vec2.One;

    public void SetTextureScale(string name, Vec2 scale) => Set(_scales, name, scale);

    public Color GetColor(string name) =>
        _colors.TryGetValue(name, out Color color) ? color : name == BaseColorProperty ? Color.White : Color.Clear;

    public void SetColor(string name, Color color) => Set(_colors, name, color);

    public float GetFloat(string name) => _floats.TryGetValue(name, out float value) ? value : 0f;

    public void SetFloat(string name, float value) => Set(_floats, name, value);

    protected internal override EngineObject CloneAsset() => new Material(this);

    private void Set<T>(Dictionary<string, T> properties, string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        properties[name] = value;
        Version++;
    }

    private static string RequireShaderName(string shaderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shaderName);
        return shaderName;
    }
}
