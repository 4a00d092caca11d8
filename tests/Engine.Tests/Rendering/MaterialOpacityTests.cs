/*
 * Checks which materials MaterialOpacity calls opaque, using rows of shader name, optional alpha
 * and expected answer. The rows hold plain values, so each material is created inside the test,
 * after its Host.
 */
namespace Engine.Tests;

public class MaterialOpacityTests
{
    public static TheoryData<string, float?, bool> Materials() => new()
    {
        { ShaderNames.Lit, null, true },
        { ShaderNames.Unlit, null, true },
        { "Some shader the window does not know", null, true },
        { ShaderNames.Transparent, null, false },
        { ShaderNames.Particle, null, false },
        { ShaderNames.OutputMask, null, true },
        { ShaderNames.OutputMask, 1f, true },
        { ShaderNames.OutputMask, 0.999f, false },
        { ShaderNames.OutputMask, 1e-6f, false },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void OnlyTransparentSurfacesParticlesAndAFadingOutputLetTheBackgroundThrough(string shader, float? alpha, bool opaque)
    {
        using var host = new Host();
        var material = new Material(shader);
        // A null alpha leaves the property unset, and an output mask then counts as opaque, just
        // as with 1; 0.999 is already enough to make it see-through.
        if (alpha is { } value)
        {
            material.SetFloat(MaterialOpacity.AlphaProperty, value);
        }

        Assert.Equal(opaque, MaterialOpacity.IsOpaque(material));
    }

}
