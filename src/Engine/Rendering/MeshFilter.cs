namespace Engine;

/// Holds the mesh that a `MeshRenderer` on the same object draws. The mesh is shared, never
/// copied: copies of the object draw the same mesh.
public sealed class MeshFilter : Component
{
    [SerializeField]
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }
}
