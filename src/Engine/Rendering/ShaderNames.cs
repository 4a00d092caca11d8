namespace Engine;

/// The shaders the window backend knows, by the names materials carry.
public static class ShaderNames
{
    /// Lit by the scene's lights: "_BaseMap" × "_BaseColor".
    public const string Lit = "Lit";

    /// "_BaseMap" × "_BaseColor" without lighting.
    public const string Unlit = "Unlit";

    /// As Unlit, blended by alpha.
    public const string Transparent = "Transparent";

    /// "PaintedTexture" where "Mask" lets paint through, "ObjectTexture" elsewhere, at
    /// overall opacity "Alpha".
    public const string OutputMask = "OutputMask";

    /// Particles: the particle colour × "_BaseMap", blended by alpha.
    public const string Particle = "Particle";
}
