using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Copies plain vertex arrays into a raylib mesh and uploads it to the GPU. The arrays are in
/// the runtime's coordinates (CoordinateConversion's world matrix maps them) and winding:
/// front faces clockwise, as left-handed engines wind them. Each triangle's order is reversed
/// on the way, into GL's counter-clockwise front faces. Unload the result with
/// Raylib.UnloadMesh before the window closes.
public static unsafe class MeshUpload
{
    /// raylib indexes triangles with 16 bits.
    public const int MaxVertices = ushort.MaxValue + 1;

    /// An empty span leaves that attribute out (raylib then feeds the shader white for colours
    /// and zero for the rest); a non-empty one must have one entry per position. Triangles are
    /// vertex indices, three per triangle. Particle quads follow the same rule: clockwise as
    /// seen on screen.
    public static Mesh Upload(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors,
        ReadOnlySpan<int> triangles,
        ReadOnlySpan<Vector2> uvs2 = default)
    {
        var count = positions.Length;
        if (count is 0 or > MaxVertices)
        {
            throw new ArgumentException($"a mesh needs 1 to {MaxVertices} vertices, not {count}", nameof(positions));
        }

        Require(normals.Length, count, nameof(normals));
        Require(uvs.Length, count, nameof(uvs));
        Require(colors.Length, count, nameof(colors));
        Require(uvs2.Length, count, nameof(uvs2));
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"{triangles.Length} indices do not make whole triangles", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentException($"index {index} is outside the {count} vertices", nameof(triangles));
            }
        }

        var mesh = new Mesh(count, triangles.Length / 3)
        {
            Vertices = Copy<Vector3, float>(positions),
            Normals = Copy<Vector3, float>(normals),
            TexCoords = Copy<Vector2, float>(uvs),
            TexCoords2 = Copy<Vector2, float>(uvs2),
            Colors = Copy<Color, byte>(colors),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort))),
        };
        var reversed = ToGlWinding(triangles);
        for (var i = 0; i < reversed.Length; i++)
        {
            mesh.Indices[i] = reversed[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// The triangles with their second and third corners swapped: clockwise becomes
    /// counter-clockwise on screen.
    internal static ushort[] ToGlWinding(ReadOnlySpan<int> triangles)
    {
        var indices = new ushort[triangles.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }

        return indices;
    }

    private static void Require(int length, int count, string name)
    {
        if (length != 0 && length != count)
        {
            throw new ArgumentException($"{name} has {length} entries for {count} vertices", name);
        }
    }

    // raylib frees these buffers itself in UnloadMesh, so they come from its allocator.
    private static TElement* Copy<TValue, TElement>(ReadOnlySpan<TValue> values)
        where TValue : unmanaged
        where TElement : unmanaged
    {
        if (values.IsEmpty)
        {
            return null;
        }

        var bytes = values.Length * sizeof(TValue);
        var buffer = Raylib.MemAlloc((uint)bytes);
        fixed (TValue* source = values)
        {
            Buffer.MemoryCopy(source, buffer, bytes, bytes);
        }

        return (TElement*)buffer;
    }
}
