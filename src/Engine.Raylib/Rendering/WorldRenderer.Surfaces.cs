/*
 * Draws one mesh with one material for WorldRenderer.Draw, which asks KindOf for the shader first
 * and then calls DrawRenderer, at once for opaque surfaces and after sorting for blended ones.
 * DrawRenderer gets current GPU copies from the cache and binds them to a material shared by all
 * surfaces of that kind. Particles use the same texture fallback.
 */
namespace Engine.RaylibBackend;

using Raylib_cs;

/// One surface: its shader's material, bound to the surface's textures and values, and its draw.
public sealed unsafe partial class WorldRenderer
{
    private ShaderKind KindOf(Engine.Material material)
    {
        var kind = ShaderMapping.KindOf(material.ShaderName, out var known);
        // Add returns false for a name already in the set, so a second material with the same
        // unknown shader stays silent.
        if (!known && _unknownShaders.Add(material.ShaderName))
        {
            _warn($"material '{material.Name}': unknown shader \"{material.ShaderName}\", drawn lit");
        }

        return kind;
    }

    private void DrawRenderer(Renderer renderer, Engine.Mesh mesh, Engine.Material material, ShaderKind kind)
    {
        if (!_gpu.TryGetMesh(mesh, out var gpuMesh))
        {
            return;
        }

        // By reference, so writes stay in the shared material; each draw must overwrite what the
        // last surface set.
        ref var target = ref _materials[(int)kind];
        if (kind == ShaderKind.OutputMask)
        {
            // A missing mask reads as zero in every channel, the other two as white.
            ShaderLibrary.SetOutputMaskTextures(
                ref target,
                TextureOr(material.GetTexture(OutputMaskProperties.ObjectTexture), _white),
                TextureOr(material.GetTexture(OutputMaskProperties.PaintedTexture), _white),
                TextureOr(material.GetTexture(OutputMaskProperties.Mask), _clear));
            _shaders.SetOutputAlpha(MaterialOpacity.OutputAlpha(material));
        }
        else
        {
            target.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOr(material.MainTexture, _white);
            target.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        }

        var property = ShaderMapping.TextureTransformProperty(kind);
        _shaders.SetTextureTransform(kind, material.GetTextureScale(property), material.GetTextureOffset(property));
        Raylib.DrawMesh(gpuMesh, target, CoordinateConversion.ToRaylibWorld(renderer.Transform.LocalToWorldMatrix));
        DrawCalls++;
    }

    /// <summary>
    /// The destroyed check keeps GetTexture from caching a dead texture again.
    /// </summary>
    private Texture2D TextureOr(Engine.Texture? texture, Texture2D fallback) =>
        texture is null || texture.IsDestroyed ? fallback : _gpu.GetTexture(texture);

    private static Texture2D OnePixel(Color color)
    {
        var image = Raylib.GenImageColor(1, 1, color);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
