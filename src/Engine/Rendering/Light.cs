namespace Engine;

/// A light the window backend uses for lit materials: a directional light shines along the
/// object's forward (+z) axis, a point light from its position up to `Range`.
public sealed class Light : Component
{
    [SerializeField]
    private LightType _type = LightType.Directional;
    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private float _intensity = 1f;
    [SerializeField]
    private float _range = 10f;

    public LightType Type
    {
        get => _type;
        set => _type = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Intensity
    {
        get => _intensity;
        set => _intensity = value;
    }

    /// Reach of a point light in world units.
    public float Range
    {
        get => _range;
        set => _range = value;
    }

    protected internal override void OnAddedToWorld(World world) => world.GetSystem<RenderingSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<RenderingSystem>().Remove(this);
}
