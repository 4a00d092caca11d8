using Engine;

namespace Com.Kelbrin.Utility;

/// Scrolls the base map of its renderer's own material instance by `animationSpeed` texture
/// offset units per second of game time.
public sealed class TextureAnimation : ZanBehaviour
{
    public Vec2 animationSpeed;

    /// Taken from the object on creation when not set.
    [SerializeField]
    private Renderer? _renderer;

    protected override void Awake()
    {
        base.Awake();
        if (_renderer == null)
        {
            _renderer = GetComponent<Renderer>();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (_renderer == null)
        {
            return;
        }
        var material = _renderer.Material;
        if (material == null)
        {
            return;
        }
        var offset = material.GetTextureOffset(Material.BaseMapProperty);
        material.SetTextureOffset(Material.BaseMapProperty, offset + animationSpeed * Time.DeltaTime);
    }
}
