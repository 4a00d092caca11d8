/*
 * Checks which shader kind a material's shader name selects, and which texture property supplies
 * the texture coordinates' transform for a kind.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class ShaderMappingTests
{
    /// <summary>
    /// An unknown name falls back to Lit and reports false, so a caller can tell the fallback from
    /// a real Lit. Case matters: "lit" is unknown.
    /// </summary>
    [Theory]
    [InlineData(ShaderNames.Lit, ShaderKind.Lit, true)]
    [InlineData(ShaderNames.Unlit, ShaderKind.Unlit, true)]
    [InlineData(ShaderNames.Transparent, ShaderKind.Transparent, true)]
    [InlineData(ShaderNames.OutputMask, ShaderKind.OutputMask, true)]
    [InlineData(ShaderNames.Particle, ShaderKind.Particle, true)]
    [InlineData("Custom/Toon", ShaderKind.Lit, false)]
    [InlineData("lit", ShaderKind.Lit, false)]
    public void MaterialsPickTheirShaderByName(string name, ShaderKind expected, bool known)
    {
        Assert.Equal(expected, ShaderMapping.KindOf(name, out var isKnown));
        Assert.Equal(known, isKnown);
    }

    /// <summary>
    /// OutputMask is the exception here, taking its transform from "ObjectTexture" where the other
    /// three use the base map.
    /// </summary>
    [Theory]
    [InlineData(ShaderKind.OutputMask, "ObjectTexture")]
    [InlineData(ShaderKind.Lit, Material.BaseMapProperty)]
    [InlineData(ShaderKind.Unlit, Material.BaseMapProperty)]
    [InlineData(ShaderKind.Transparent, Material.BaseMapProperty)]
    public void TextureCoordinatesFollowTheShadersMainTexture(ShaderKind kind, string property)
    {
        Assert.Equal(property, ShaderMapping.TextureTransformProperty(kind));
    }
}
