/*
 * Uploads the runtime's pixels and meshes to the GPU through raylib and frees them again. GpuCache
 * decides when each call happens and holds the returned handles; nothing is kept here between
 * calls. Pixels go to raylib straight from the caller's span, while mesh data is first converted
 * into raylib's element types and handed to MeshUpload.
 */
using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// The window's graphics device for GpuCache. Textures are RGBA8, uploaded row 0 first, so a
/// runtime texture coordinate v samples the same row on the GPU without any flip; they repeat
/// (for texture scales above 1) and filter bilinearly, or trilinearly with mipmaps.
public sealed unsafe class RaylibGpu : IGpuDevice<Texture2D, Mesh>
{
    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<Engine.Color32> pixels, bool mipmaps)
    {
        Texture2D texture;
        fixed (Engine.Color32* data = pixels)
        {
            // The image only borrows the pinned pixels, so it must not outlive this block or be
            // passed to UnloadImage, which would free memory raylib does not own.
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        if (mipmaps)
        {
            // Writes the level count into texture, which raylib checks before it applies the
            // trilinear filter, so this comes first.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        return texture;
    }

    public void UpdateTexture(Texture2D texture, Engine.RectInt rect, ReadOnlySpan<Engine.Color32> pixels, bool mipmaps)
    {
        Raylib.UpdateTextureRec(texture, new Rectangle(rect.x, rect.y, rect.width, rect.height), pixels);
        if (mipmaps)
        {
            // The update wrote only the full-size level; without this, distant surfaces would keep
            // sampling the old smaller ones.
            Raylib.GenTextureMipmaps(ref texture);
        }
    }

    public void ReleaseTexture(Texture2D texture) => Raylib.UnloadTexture(texture);

    public Mesh CreateMesh(Engine.Mesh mesh)
    {
        var positions = Convert(mesh.Vertices);
        var normals = Convert(mesh.Normals);
        var uvs = new Vector2[mesh.UV.Length];
        for (var i = 0; i < uvs.Length; i++)
        {
            uvs[i] = mesh.UV[i];
        }

        var colors = new Color[mesh.Colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var c = Engine.Color32.FromColor(mesh.Colors[i]);
            colors[i] = new Color(c.r, c.g, c.b, c.a);
        }

        // Absent normals, UVs or colours arrive as empty arrays. An ArgumentException thrown here
        // reaches GpuCache, which warns and marks the mesh undrawable.
        return MeshUpload.Upload(positions, normals, uvs, colors, mesh.Triangles);
    }

    public void ReleaseMesh(Mesh mesh) => Raylib.UnloadMesh(mesh);

    private static Vector3[] Convert(Engine.Vec3[] values)
    {
        var result = new Vector3[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            result[i] = values[i];
        }

        return result;
    }
}
