namespace Engine.RaylibBackend;

/// Which backend shader draws a material, by the shader name the material carries.
public static class ShaderMapping
{
    /// Known names map to their shader; any other name is drawn lit (known is then false, so
    /// the caller can warn once per name).
    public static ShaderKind KindOf(string shaderName, out bool known)
    {
        known = true;
        switch (shaderName)
        {
            case ShaderNames.Lit:
                return ShaderKind.Lit;
            case ShaderNames.Unlit:
                return ShaderKind.Unlit;
            case ShaderNames.Transparent:
                return ShaderKind.Transparent;
            case ShaderNames.OutputMask:
                return ShaderKind.OutputMask;
            case ShaderNames.Particle:
                return ShaderKind.Particle;
            default:
                known = false;
                return ShaderKind.Lit;
        }
    }

    /// The texture property whose offset and scale move a material's texture coordinates: the
    /// base map, or for the output mask its "ObjectTexture" (all three of its maps share one
    /// set of coordinates).
    public static string TextureTransformProperty(ShaderKind kind) =>
        kind == ShaderKind.OutputMask ? OutputMaskProperties.ObjectTexture : Material.BaseMapProperty;
}
