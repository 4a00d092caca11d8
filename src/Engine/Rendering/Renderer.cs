namespace Engine;

/// Draws a mesh with a material. Renderers register with the world's `RenderingSystem`, which
/// the window backend iterates.
///
/// `SharedMaterial` is the material as authored, possibly used by many renderers. `Material`
/// is this renderer's own instance: the first read copies the shared material, installs the
/// copy as this renderer's material (so `SharedMaterial` returns it too) and returns it; later
/// reads return the same instance. Changing it therefore never changes a shared asset. A copy
/// of the object starts by sharing the original's current material and makes its own instance
/// on its first read of `Material`.
public abstract class Renderer : Component
{
    [SerializeField]
    private bool _enabled = true;
    [SerializeField]
    private Material? _sharedMaterial;
    private Material? _ownMaterial;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set => _sharedMaterial = value;
    }

    /// This renderer's own material (see the type comment); null when it has no material at
    /// all. Setting it makes the given material this renderer's own, without copying.
    public Material? Material
    {
        get
        {
            if (_sharedMaterial == null)
            {
                return null;
            }
            if (_ownMaterial != _sharedMaterial)
            {
                _ownMaterial = new Material(_sharedMaterial) { Name = _sharedMaterial.Name + " (Instance)" };
                _sharedMaterial = _ownMaterial;
            }
            return _ownMaterial;
        }
        set
        {
            _ownMaterial = value;
            _sharedMaterial = value;
        }
    }

    /// Enabled, not destroyed, and on an object active in the hierarchy.
    public bool IsVisible => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// The mesh the backend draws, in the object's local space; null draws nothing.
    public abstract Mesh? RenderedMesh { get; }

    /// The world-space box around the rendered mesh (a zero box at the object's position
    /// when there is no mesh).
    public Bounds Bounds
    {
        get
        {
            Mesh? mesh = RenderedMesh;
            return mesh == null
                ? new Bounds(Transform.Position, Vec3.Zero)
                : WorldBounds.Transform(mesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnAddedToWorld(World world) => world.GetSystem<RenderingSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<RenderingSystem>().Remove(this);
}
