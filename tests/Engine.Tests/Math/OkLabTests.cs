/*
 * Checks the conversion from Color to OkLab against reference colours, and its treatment of greys
 * and out-of-range channels.
 */
using Engine;

namespace Engine.Tests;

public sealed class OkLabTests
{
    /// Reference values of the space's published definition, to four places.
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0.6280f, 0.2249f, 0.1258f)]
    [InlineData(0f, 1f, 0f, 0.8664f, -0.2339f, 0.1795f)]
    [InlineData(0f, 0f, 1f, 0.4520f, -0.0325f, -0.3115f)]
    public void SrgbColoursLandOnTheirReferenceValues(float r, float g, float b, float l, float a, float bAxis)
    {
        var lab = OkLab.FromColor(new Color(r, g, b));

        // Three decimals are compared, one fewer than the references have, so their own rounding
        // cannot fail the test.
        Assert.Equal(l, lab.L, 3);
        Assert.Equal(a, lab.A, 3);
        Assert.Equal(bAxis, lab.B, 3);
    }

    [Fact]
    public void GreysHaveNoChromaAndChannelsOutsideTheRangeAreClamped()
    {
        Assert.True(OkLab.FromColor(new Color(0.5f, 0.5f, 0.5f)).Chroma < 1e-3f);
        // Exact equality holds only if channels are clamped before the conversion.
        Assert.Equal(OkLab.FromColor(Color.White), OkLab.FromColor(new Color(1.5f, 2f, 9f)));
    }
}
