using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Draws the world's 3D content from the main camera: opaque surfaces first (a painted output
/// among them once it has faded in), then blended ones back to front (transparent ones without
/// depth writes; an output still fading in writes depth, as it is a solid object and must hide
/// its own far side), then particles. A renderer is
/// drawn when it is visible, its layer is in the camera's culling mask and it has a mesh and a
/// material. Cameras with a target texture are computed by the game and never drawn here.
/// The per-frame path allocates nothing once its lists have grown.
public sealed unsafe partial class WorldRenderer : IDisposable
{
    private static readonly Comparison<BlendedDraw> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly ShaderLibrary _shaders;
    private readonly GpuCache<Texture2D, Mesh> _gpu;
    private readonly Action<string> _warn;
    private readonly Material[] _materials;
    private readonly Texture2D _white;
    private readonly Texture2D _clear;
    private readonly List<BlendedDraw> _blended = [];
    private readonly HashSet<string> _unknownShaders = [];

    public WorldRenderer(ShaderLibrary shaders, GpuCache<Texture2D, Mesh> gpu, Action<string> warn)
    {
        _shaders = shaders;
        _gpu = gpu;
        _warn = warn;
        _materials = new Material[Enum.GetValues<ShaderKind>().Length];
        foreach (var kind in Enum.GetValues<ShaderKind>())
        {
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shaders[kind];
            _materials[(int)kind] = material;
        }

        _white = OnePixel(new Color(255, 255, 255, 255));
        _clear = OnePixel(new Color(0, 0, 0, 0));
        InitParticles();
    }

    /// Mesh draws issued by the last Draw.
    public int DrawCalls { get; private set; }

    /// Clears to the main camera's background and draws what it sees. Without a main camera
    /// (or one that draws into a texture) the window shows black.
    public void Draw(World world)
    {
        DrawCalls = 0;
        if (!world.TryGetSystem<RenderingSystem>(out var rendering) || rendering.MainCamera is not { } camera || camera.TargetTexture != null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }

        Raylib.ClearBackground(ToRaylib(camera.BackgroundColor, opaque: true));
        SetLights(rendering.Lights);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(ToCamera(camera));
        var eye = camera.Transform.Position;
        var mask = camera.CullingMask;
        _blended.Clear();
        var renderers = rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisible || (mask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }

            if (renderer is ParticleRenderer particles)
            {
                AddParticles(particles, eye);
                continue;
            }

            if (renderer.SharedMaterial is not { } material || material.IsDestroyed
                || renderer.RenderedMesh is not { } mesh || mesh.IsDestroyed)
            {
                continue;
            }

            var kind = KindOf(material);
            if (!MaterialOpacity.IsOpaque(material))
            {
                _blended.Add(new BlendedDraw(renderer, kind, Vec3.Distance(eye, renderer.Bounds.center)));
            }
            else
            {
                DrawRenderer(renderer, mesh, material, kind);
            }
        }

        _blended.Sort(FarthestFirst);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < _blended.Count; i++)
        {
            var draw = _blended[i];
            var writesDepth = draw.Kind != ShaderKind.Transparent;
            if (!writesDepth)
            {
                Rlgl.DisableDepthMask();
            }

            DrawRenderer(draw.Renderer, draw.Renderer.RenderedMesh!, draw.Renderer.SharedMaterial!, draw.Kind);
            if (!writesDepth)
            {
                Rlgl.EnableDepthMask();
            }
        }

        DrawParticles();
        Raylib.EndBlendMode();
        Raylib.EndMode3D();
        _blended.Clear();
    }

    public void Dispose()
    {
        DisposeParticles();
        Raylib.UnloadTexture(_white);
        Raylib.UnloadTexture(_clear);
        // The materials' maps point at textures owned elsewhere; only the map arrays are theirs.
        foreach (var material in _materials)
        {
            Raylib.MemFree(material.Maps);
        }
    }

    /// The raylib camera for a runtime camera: same pose and vertical field of view; an
    /// orthographic camera spans twice its orthographic size vertically.
    internal static Camera3D ToCamera(Engine.Camera camera)
    {
        var transform = camera.Transform;
        var result = CoordinateConversion.ToCamera3D(transform.Position, transform.Rotation, camera.FieldOfView);
        if (camera.Orthographic)
        {
            result.Projection = CameraProjection.Orthographic;
            result.FovY = camera.OrthographicSize * 2f;
        }

        return result;
    }

    internal static Color ToRaylib(Engine.Color color, bool opaque = false)
    {
        var c = Engine.Color32.FromColor(color);
        return new Color(c.r, c.g, c.b, opaque ? (byte)255 : c.a);
    }

    private void SetLights(IReadOnlyList<Light> lights)
    {
        _shaders.ClearLights();
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.GameObject.ActiveInHierarchy || light.Intensity <= 0f)
            {
                continue;
            }

            var color = new Vector3(light.Color.r, light.Color.g, light.Color.b) * light.Intensity;
            _ = light.Type == LightType.Directional
                ? _shaders.AddDirectionalLight(light.Transform.Forward, color)
                : _shaders.AddPointLight(light.Transform.Position, color, light.Range);
        }

        // A scene without lights gets the default key light, so lit shapes stay readable.
        if (_shaders.LightCount == 0)
        {
            _shaders.AddDirectionalLight(ShaderLibrary.DefaultLightDirection, ShaderLibrary.DefaultLightColor);
        }

        _shaders.ApplyLights(ShaderLibrary.DefaultAmbientColor);
    }

    private readonly record struct BlendedDraw(Renderer Renderer, ShaderKind Kind, float Distance);
}
