using System.Numerics;
using System.Reflection;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Compiles every backend shader once, after the window (and so the GL context) exists, and
/// unloads them on Dispose, which must come before the window closes. The GLSL sources are
/// embedded resources; each names its uniforms and samplers at its top.
public sealed unsafe class ShaderLibrary : IDisposable
{
    /// The output mask lets paint through by its alpha channel (RGBA index 3): 1 shows the
    /// painted texture, 0 the object texture. The shader reads the same channel.
    public const int MaskPaintChannel = 3;

    /// The lit shader takes at most this many lights; further ones are left out.
    public const int MaxLights = 4;

    /// The light of a scene without lights, so lit surfaces still read as solid shapes.
    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public static readonly Vector3 DefaultLightColor = new(0.85f, 0.85f, 0.85f);
    public static readonly Vector3 DefaultAmbientColor = new(0.3f, 0.3f, 0.3f);

    // Every shader whose vertex stage scales and offsets the texture coordinates.
    private static readonly ShaderKind[] TextureTransformed = [ShaderKind.Lit, ShaderKind.Unlit, ShaderKind.Transparent, ShaderKind.OutputMask];

    private readonly Dictionary<ShaderKind, Shader> _shaders;
    private readonly int[] _uvTransform = new int[Enum.GetValues<ShaderKind>().Length];
    private readonly Vector4[] _lightVectors = new Vector4[MaxLights];
    private readonly Vector4[] _lightColors = new Vector4[MaxLights];
    private readonly int _lightCount;
    private readonly int _lightVectorsLocation;
    private readonly int _lightColorsLocation;
    private readonly int _ambientColor;
    private readonly int _alpha;

    private ShaderLibrary(Dictionary<ShaderKind, Shader> shaders)
    {
        _shaders = shaders;
        var lit = shaders[ShaderKind.Lit];
        _lightCount = Raylib.GetShaderLocation(lit, "lightCount");
        _lightVectorsLocation = Raylib.GetShaderLocation(lit, "lightVectors");
        _lightColorsLocation = Raylib.GetShaderLocation(lit, "lightColors");
        _ambientColor = Raylib.GetShaderLocation(lit, "ambientColor");
        foreach (var kind in TextureTransformed)
        {
            _uvTransform[(int)kind] = Raylib.GetShaderLocation(shaders[kind], "uvTransform");
            SetTextureTransform(kind, Vector2.One, Vector2.Zero);
        }

        var mask = shaders[ShaderKind.OutputMask];
        _alpha = Raylib.GetShaderLocation(mask, "Alpha");
        // DrawMesh binds material map i to texture unit i and points the map's location at it.
        mask.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(mask, "ObjectTexture");
        mask.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(mask, "PaintedTexture");
        mask.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(mask, "Mask");

        SetLight(DefaultLightDirection, DefaultLightColor, DefaultAmbientColor);
        SetOutputAlpha(1f);
    }

    public Shader this[ShaderKind kind] => _shaders[kind];

    /// Throws InvalidOperationException naming the shader that failed to compile (raylib logs
    /// the compiler's message as a warning).
    public static ShaderLibrary Load()
    {
        var shaders = new Dictionary<ShaderKind, Shader>();
        try
        {
            foreach (var kind in Enum.GetValues<ShaderKind>())
            {
                shaders[kind] = Compile(kind);
            }
        }
        catch
        {
            foreach (var shader in shaders.Values)
            {
                Raylib.UnloadShader(shader);
            }

            throw;
        }

        return new ShaderLibrary(shaders);
    }

    /// One directional light for the lit shader. Direction is the way the light travels, in
    /// the runtime's coordinates; colours are linear RGB times intensity.
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        ClearLights();
        AddDirectionalLight(direction, color);
        ApplyLights(ambient);
    }

    /// Starts a new set of lights; add up to MaxLights, then ApplyLights.
    public void ClearLights() => LightCount = 0;

    /// Lights added since ClearLights.
    public int LightCount { get; private set; }

    /// False (and nothing added) when MaxLights are already set. Direction is the way the
    /// light travels, in the runtime's coordinates; colour is linear RGB times intensity.
    public bool AddDirectionalLight(Vector3 direction, Vector3 color)
    {
        if (LightCount == MaxLights || direction.LengthSquared() == 0f)
        {
            return false;
        }

        var towardGl = Vector3.Normalize(CoordinateConversion.ToGl(direction));
        _lightVectors[LightCount] = new Vector4(towardGl, 0f);
        _lightColors[LightCount++] = new Vector4(color, 0f);
        return true;
    }

    /// A light at a position (runtime coordinates) that fades out to nothing at range.
    public bool AddPointLight(Vector3 position, Vector3 color, float range)
    {
        if (LightCount == MaxLights)
        {
            return false;
        }

        _lightVectors[LightCount] = new Vector4(CoordinateConversion.ToGl(position), 1f);
        _lightColors[LightCount++] = new Vector4(color, Math.Max(range, 1e-4f));
        return true;
    }

    /// Hands the lights added since ClearLights, and the ambient light, to the lit shader.
    public void ApplyLights(Vector3 ambient)
    {
        var lit = _shaders[ShaderKind.Lit];
        var count = LightCount;
        Raylib.SetShaderValue(lit, _lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(lit, _lightVectorsLocation, _lightVectors.AsSpan(0, count), ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(lit, _lightColorsLocation, _lightColors.AsSpan(0, count), ShaderUniformDataType.Vec4, count);
        }

        Raylib.SetShaderValue(lit, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    /// Texture coordinates become uv * scale + offset for the draws that follow with that
    /// shader (the particle shader has none and ignores this).
    public void SetTextureTransform(ShaderKind kind, Vector2 scale, Vector2 offset)
    {
        if (kind == ShaderKind.Particle)
        {
            return;
        }

        Raylib.SetShaderValue(_shaders[kind], _uvTransform[(int)kind], new Vector4(scale, offset.X, offset.Y), ShaderUniformDataType.Vec4);
    }

    /// The output mask's overall opacity, clamped to 0..1. It applies to the draws that follow,
    /// so it may change between two meshes.
    public void SetOutputAlpha(float alpha)
    {
        Raylib.SetShaderValue(_shaders[ShaderKind.OutputMask], _alpha, Math.Clamp(alpha, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// Points a material that uses the output-mask shader at its three textures.
    public static void SetOutputMaskTextures(ref Material material, Texture2D objectTexture, Texture2D paintedTexture, Texture2D mask)
    {
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, objectTexture);
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Metalness, paintedTexture);
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Normal, mask);
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
        {
            Raylib.UnloadShader(shader);
        }

        _shaders.Clear();
    }

    private static Shader Compile(ShaderKind kind)
    {
        var (vertex, fragment) = kind switch
        {
            ShaderKind.Lit => ("lit.vert", "lit.frag"),
            ShaderKind.Unlit => ("unlit.vert", "unlit.frag"),
            ShaderKind.Transparent => ("unlit.vert", "transparent.frag"),
            ShaderKind.OutputMask => ("unlit.vert", "output_mask.frag"),
            ShaderKind.Particle => ("particle.vert", "particle.frag"),
            ShaderKind.SmoothEdges => ("screen.vert", "smooth_edges.frag"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };

        var shader = Raylib.LoadShaderFromMemory(Source(vertex), Source(fragment));
        // raylib answers a failed compile or link with its default shader, not an error.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"shader {kind} ({vertex} + {fragment}) did not compile; see raylib's warning above");
        }

        return shader;
    }

    private static string Source(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + fileName)
            ?? throw new InvalidOperationException($"shader source Shaders/{fileName} is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
