/*
 * Stands in for the graphics device in cache tests: each call is written to a list, in order, and
 * nothing is drawn.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

/// Records what the cache asks of a device; handles are increasing numbers.
internal sealed class FakeGpu : IGpuDevice<int, int>
{
    /// <summary>
    /// Textures and meshes share this counter, and it is raised before use, so handles start at 1
    /// and a texture never has the same handle as a mesh.
    /// </summary>
    private int _next;

    public List<(int Handle, int Width, int Height, Color32[] Pixels)> Created { get; } = [];

    public List<(int Handle, RectInt Rect, Color32[] Pixels)> Updates { get; } = [];

    public List<int> ReleasedTextures { get; } = [];

    public List<(int Handle, string Mesh)> CreatedMeshes { get; } = [];

    public List<int> ReleasedMeshes { get; } = [];

    /// Meshes with more vertices than this are refused, as raylib's 16-bit indices refuse them.
    public int MaxVertices { get; set; } = int.MaxValue;

    public int CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels, bool mipmaps)
    {
        // A span cannot be kept in a list, and its memory may be reused after the call, so the
        // pixels are copied.
        Created.Add((++_next, width, height, pixels.ToArray()));
        return _next;
    }

    public void UpdateTexture(int texture, RectInt rect, ReadOnlySpan<Color32> pixels, bool mipmaps) =>
        Updates.Add((texture, rect, pixels.ToArray()));

    public void ReleaseTexture(int texture) => ReleasedTextures.Add(texture);

    public int CreateMesh(Mesh mesh)
    {
        // The refusal comes before the counter and the list change, so a refused mesh leaves no
        // trace here.
        if (mesh.VertexCount > MaxVertices)
        {
            throw new ArgumentException($"{mesh.VertexCount} vertices is too many");
        }

        CreatedMeshes.Add((++_next, mesh.Name));
        return _next;
    }

    public void ReleaseMesh(int mesh) => ReleasedMeshes.Add(mesh);
}
