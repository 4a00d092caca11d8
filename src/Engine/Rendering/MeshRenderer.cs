namespace Engine;

/// Draws the mesh of the `MeshFilter` on the same object.
public sealed class MeshRenderer : Renderer
{
    public override Mesh? RenderedMesh => GetComponent<MeshFilter>() is { } filter ? filter.Mesh : null;
}
