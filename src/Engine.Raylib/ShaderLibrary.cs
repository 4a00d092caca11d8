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

    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    private static readonly Vector3 DefaultLightColor = new(0.85f, 0.85f, 0.85f);
    private static readonly Vector3 DefaultAmbientColor = new(0.3f, 0.3f, 0.3f);

    private readonly Dictionary<ShaderKind, Shader> _shaders;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _alpha;

    private ShaderLibrary(Dictionary<ShaderKind, Shader> shaders)
    {
        _shaders = shaders;
        var lit = shaders[ShaderKind.Lit];
        _lightDirection = Raylib.GetShaderLocation(lit, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(lit, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(lit, "ambientColor");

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

    /// Whether a shader's surfaces are drawn alpha-blended, after the opaque ones.
    public static bool IsBlended(ShaderKind kind) =>
        kind is ShaderKind.Transparent or ShaderKind.OutputMask or ShaderKind.Particle;

    /// The lit shader's light. Direction is the way the light travels, in the runtime's
    /// coordinates; colours are linear RGB times intensity.
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        var lit = _shaders[ShaderKind.Lit];
        var towardGl = Vector3.Normalize(CoordinateConversion.ToGl(direction));
        Raylib.SetShaderValue(lit, _lightDirection, towardGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, _ambientColor, ambient, ShaderUniformDataType.Vec3);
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
