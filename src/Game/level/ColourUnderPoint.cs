using System.Numerics;
using Engine;

namespace Olvex;

/// The colour of what a player sees at a screen point, before lighting: along the camera's
/// ray, the nearest visible surface whose colour there is not see-through, as the renderer
/// mixes it (base map × base colour × vertex colour; the painted object's picture through its
/// stencil's mask); the camera's background where the ray meets none. Surfaces are tested on
/// the CPU, triangle by triangle, so it needs no window and works in every run; it is for a
/// held key, not for every frame of every player.
public sealed class ColourUnderPoint
{
    /// Texels at or below this alpha are looked through.
    private const float SeeThrough = 0.5f;

    private readonly List<SurfaceHit> _hits = [];

    private readonly record struct SurfaceHit(Renderer Renderer, int Triangle, float U, float V, float Distance);

    public Color At(Camera camera, Vec2 screenPixels)
    {
        var ray = camera.ScreenPointToRay(new Vec3(screenPixels.x, screenPixels.y, 0f));
        CollectHits(camera, ray);
        _hits.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        foreach (var hit in _hits)
        {
            var colour = SurfaceColour(hit);
            if (colour.a > SeeThrough)
            {
                return colour.WithAlpha(1f);
            }
        }
        return camera.BackgroundColor.WithAlpha(1f);
    }

    private void CollectHits(Camera camera, Ray ray)
    {
        _hits.Clear();
        var renderers = World.Require().GetSystem<RenderingSystem>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer is ParticleRenderer || !renderer.IsVisible || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0
                || renderer.SharedMaterial is not { IsDestroyed: false } || renderer.RenderedMesh is not { IsDestroyed: false } mesh
                || !renderer.Bounds.IntersectRay(ray, out _))
            {
                continue;
            }
            CollectHits(renderer, mesh, ray);
        }
    }

    private void CollectHits(Renderer renderer, Mesh mesh, Ray ray)
    {
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        var toLocal = renderer.Transform.WorldToLocalMatrix;
        Vec3 origin = Vector3.Transform(ray.origin, toLocal);
        Vec3 direction = Vector3.TransformNormal(ray.direction, toLocal);
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (TriangleIntersection.Raycast(origin, direction, vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]],
                out var along, out var u, out var v) && along >= 0f)
            {
                var local = origin + direction * along;
                Vec3 world = Vector3.Transform(local, toWorld);
                _hits.Add(new SurfaceHit(renderer, t / 3, u, v, Vec3.Distance(ray.origin, world)));
            }
        }
    }

    private static Color SurfaceColour(SurfaceHit hit)
    {
        var material = hit.Renderer.SharedMaterial!;
        var mesh = hit.Renderer.RenderedMesh!;
        var uv = Interpolate(mesh.UV, mesh.Triangles, hit);
        var tint = mesh.Colors.Length == mesh.VertexCount ? Interpolate(mesh.Colors, mesh.Triangles, hit) : Color.White;
        if (material.ShaderName == ShaderNames.OutputMask)
        {
            var objectColour = Sample(material.GetTexture(PaintingMaterials.ObjectTexture), uv);
            var paint = Sample(material.GetTexture(PaintingMaterials.PaintedTexture), uv);
            var through = Sample(material.GetTexture(PaintingMaterials.Mask), uv).a;
            var mixed = Color.Lerp(objectColour, paint, through);
            return (mixed * tint).WithAlpha(material.GetFloat(PaintingMaterials.Alpha));
        }
        var texel = Sample(material.MainTexture, Vec2.Scale(uv, material.MainTextureScale) + material.MainTextureOffset);
        return texel * material.Color * tint;
    }

    /// Nearest texel, the coordinates wrapped as the renderer repeats them; white for none.
    private static Color Sample(Texture? texture, Vec2 uv)
    {
        if (texture == null)
        {
            return Color.White;
        }
        var x = (int)MathF.Floor(Wrap(uv.x) * texture.Width);
        var y = (int)MathF.Floor(Wrap(uv.y) * texture.Height);
        return texture.Pixels32[Math.Min(y, texture.Height - 1) * texture.Width + Math.Min(x, texture.Width - 1)];
    }

    private static float Wrap(float value) => value - MathF.Floor(value);

    private static Vec2 Interpolate(Vec2[] values, int[] triangles, SurfaceHit hit)
    {
        if (values.Length == 0)
        {
            return Vec2.Zero;
        }
        var first = hit.Triangle * 3;
        var w = 1f - hit.U - hit.V;
        return values[triangles[first]] * w + values[triangles[first + 1]] * hit.U + values[triangles[first + 2]] * hit.V;
    }

    private static Color Interpolate(Color[] values, int[] triangles, SurfaceHit hit)
    {
        var first = hit.Triangle * 3;
        var w = 1f - hit.U - hit.V;
        return values[triangles[first]] * w + values[triangles[first + 1]] * hit.U + values[triangles[first + 2]] * hit.V;
    }
}
