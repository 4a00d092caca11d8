using Benchmarks.Painting;
using Engine;
using Olvex;

namespace Game.Tests;

public class PreciseViewTests
{
    private static Material OutputMaterial(Texture? objectTexture, Texture? painted, Texture? mask, float alpha)
    {
        var material = new Material(ShaderNames.OutputMask);
        material.SetTexture(PaintingMaterials.ObjectTexture, objectTexture);
        material.SetTexture(PaintingMaterials.PaintedTexture, painted);
        material.SetTexture(PaintingMaterials.Mask, mask);
        material.SetFloat(PaintingMaterials.Alpha, alpha);
        return material;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    [InlineData(1.7f)]
    [InlineData(-0.2f)]
    public void ItDrawsTheOutputShadersFormulaPixelForPixel(float alpha)
    {
        using var host = new Host();
        Texture2D objectTexture = PaintFixture.Noise(45, 45, 1), painted = PaintFixture.Noise(45, 45, 2), mask = PaintFixture.Noise(45, 45, 3);
        var target = new RenderTexture(45, 45);
        var expected = new RenderTexture(45, 45);

        Assert.True(PreciseView.Draw(OutputMaterial(objectTexture, painted, mask, alpha), target));
        LiteralPreciseView.Draw(objectTexture, painted, mask, alpha, expected);

        Assert.Equal(PaintFixture.BytesOf(expected), PaintFixture.BytesOf(target));
    }

    [Fact]
    public void TheMaskAlphaChoosesBetweenPaintAndObject()
    {
        using var host = new Host();
        var mask = new Texture2D(2, 1);
        mask.Pixels32[0] = new Color32(0, 0, 0, 255);
        mask.Pixels32[1] = new Color32(255, 255, 255, 0);
        var target = new RenderTexture(2, 1);

        PreciseView.Draw(OutputMaterial(Texture2D.Filled(2, 1, Color.Blue), Texture2D.Filled(2, 1, Color.Red), mask, 1f), target);

        Assert.Equal(new Color32(255, 0, 0, 255), target.Pixels32[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), target.Pixels32[1]);
    }

    [Theory]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    public void TheTexturesOwnAlphaNeverShowsOnlyTheFadeDoes(float alpha, byte drawnAlpha)
    {
        using var host = new Host();
        var seeThrough = Texture2D.Filled(3, 1, new Color(0.2f, 0.4f, 0.6f, 0f));
        var halfMask = Texture2D.Filled(3, 1, new Color(1f, 1f, 1f, 0.5f));
        var target = new RenderTexture(3, 1);

        PreciseView.Draw(OutputMaterial(seeThrough, Texture2D.Filled(3, 1, new Color(1f, 0f, 0f, 0.1f)), halfMask, alpha), target);

        Assert.All(target.Pixels32.ToArray(), pixel => Assert.Equal(drawnAlpha, pixel.a));
    }

    public static TheoryData<int, int, int, int, int[], int[]> Resamplings => new()
    {
        // source width, height, target width, height, the source column each target column
        // reads, the source row each target row reads: the source pixel under the centre of
        // the target pixel, floor((x + 0.5) × source / target).
        { 2, 2, 4, 4, [0, 0, 1, 1], [0, 0, 1, 1] },
        { 4, 4, 2, 2, [1, 3], [1, 3] },
        { 2, 1, 3, 1, [0, 1, 1], [0] },
        { 5, 3, 2, 2, [1, 3], [0, 2] },
    };

    [Theory]
    [MemberData(nameof(Resamplings))]
    public void TexturesOfAnotherSizeAreSampledAtTheNearestPixelAndNoMaskShowsTheObject(
        int sourceWidth, int sourceHeight, int width, int height, int[] columns, int[] rows)
    {
        using var host = new Host();
        var source = new Texture2D(sourceWidth, sourceHeight);
        for (int y = 0; y < sourceHeight; y++)
        {
            for (int x = 0; x < sourceWidth; x++)
            {
                source.Pixels32[x + y * sourceWidth] = new Color32((byte)(10 * x), (byte)(10 * y), 7, 255);
            }
        }
        var target = new RenderTexture(width, height);

        PreciseView.Draw(OutputMaterial(source, Texture2D.Filled(8, 8, Color.Green), null, 1f), target);

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Assert.Equal(new Color32((byte)(10 * columns[x]), (byte)(10 * rows[y]), 7, 255), target.Pixels32[x + y * width]);
            }
        }
    }

    [Fact]
    public void AMissingTextureIsReportedAndLeavesTheTargetAlone()
    {
        using var host = new Host();
        var target = new RenderTexture(4, 4);
        target.Pixels32.Fill(new Color32(1, 2, 3, 4));

        Assert.False(PreciseView.Draw(OutputMaterial(null, Texture2D.Filled(4, 4, Color.Red), null, 1f), target));

        Assert.Equal(new Color32(1, 2, 3, 4), target.Pixels32[5]);
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("ObjectTexture"));
    }
}
