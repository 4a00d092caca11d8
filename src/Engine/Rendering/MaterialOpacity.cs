namespace Engine;

/// Whether a material hides what lies behind it. Lit and unlit surfaces do, whatever their
/// texture; transparent surfaces and particles never do. An output-mask surface does whenever
/// its "Alpha" is 1 (or unset): only its fade-in makes it see-through, never the alpha of the
/// textures it shows, so no amount of paint lets the inside of a painted object show.
public static class MaterialOpacity
{
    /// The output-mask property that holds its overall opacity, 0 to 1.
    public const string AlphaProperty = "Alpha";

    public static bool IsOpaque(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        return material.ShaderName switch
        {
            ShaderNames.Transparent or ShaderNames.Particle => false,
            ShaderNames.OutputMask => OutputAlpha(material) >= 1f,
            _ => true,
        };
    }

    /// An output-mask surface's overall opacity: its "Alpha", or 1 when it has none.
    public static float OutputAlpha(Material material) =>
        material.HasProperty(AlphaProperty) ? material.GetFloat(AlphaProperty) : 1f;
}
