namespace Engine;

/// Draws its own mesh like a `MeshRenderer` does; the runtime has no skinning, so characters
/// are posed by moving the transforms of their parts.
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField]
    private Mesh? _sharedMesh;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set => _sharedMesh = value;
    }

    public override Mesh? RenderedMesh => _sharedMesh;
}
