/*
 * Checks how PreciseView mixes an object texture and a painted texture through a mask, both when
 * drawing to a render target and when taking snapshots into textures. The tests build a material
 * with OutputMaterial, call Draw or Snapshot, and compare the pixels with a literal reference
 * version or with values worked out by hand. Bands and Sampled prepare masks and resized inputs
 * for the snapshot tests. Where upload marks are checked, TakeDirtyRect first empties them, so
 * what is found afterwards comes from the call under test.
 */
using Benchmarks.Painting;
using Engine;
using Olvex;

namespace Game.Tests;

public class PreciseViewTests
{
    /// <summary>
    /// Null textures are passed straight to the material, which is how the tests set up a missing
    /// object, paint or mask.
    /// </summary>
    private static Material OutputMaterial(Texture? objectTexture, Texture? painted, Texture? mask, float alpha)
    {
        var material = new Material(ShaderNames.OutputMask);
        material.SetTexture(PaintingMaterials.ObjectTexture, objectTexture);
        material.SetTexture(PaintingMaterials.PaintedTexture, painted);
        material.SetTexture(PaintingMaterials.Mask, mask);
        material.SetFloat(PaintingMaterials.Alpha, alpha);
        return material;
    }

    /// <summary>
    /// The fades 1.7 and -0.2 lie outside 0 to 1, so the match with the literal formula has to hold
    /// there as well.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    [InlineData(1.7f)]
    [InlineData(-0.2f)]
    public void ItDrawsTheOutputShadersFormulaPixelForPixel(float alpha)
    {
        using var host = new Host();
        // Three different seeds keep the inputs distinct, so swapping two of them would change the
        // result.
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
        // The mask colours work against the alphas, black with alpha 255 and white with alpha 0,
        // so a version that read the mask's colour instead would fail both assertions.
        mask.Pixels32[0] = new Color32(0, 0, 0, 255);
        mask.Pixels32[1] = new Color32(255, 255, 255, 0);
        var target = new RenderTexture(2, 1);

        PreciseView.Draw(OutputMaterial(Texture2D.Filled(2, 1, Color.Blue), Texture2D.Filled(2, 1, Color.Red), mask, 1f), target);

        Assert.Equal(new Color32(255, 0, 0, 255), target.Pixels32[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), target.Pixels32[1]);
    }

    /// <summary>
    /// The second number is the fade as a byte: 0.5 × 255 = 127.5, which rounds up to 128.
    /// </summary>
    [Theory]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    public void TheTexturesOwnAlphaNeverShowsOnlyTheFadeDoes(float alpha, byte drawnAlpha)
    {
        using var host = new Host();
        // The object, paint and mask alphas are 0, 0.1 and 0.5; if one of them leaked into the
        // output, the drawn alpha would differ from the fade alone.
        var seeThrough = Texture2D.Filled(3, 1, new Color(0.2f, 0.4f, 0.6f, 0f));
        var halfMask = Texture2D.Filled(3, 1, new Color(1f, 1f, 1f, 0.5f));
        var target = new RenderTexture(3, 1);

        PreciseView.Draw(OutputMaterial(seeThrough, Texture2D.Filled(3, 1, new Color(1f, 0f, 0f, 0.1f)), halfMask, alpha), target);

        Assert.All(target.Pixels32.ToArray(), pixel => Assert.Equal(drawnAlpha, pixel.a));
    }

    /// <summary>
    /// With 5 columns drawn on 2, the centres fall at 0.5 × 5 / 2 = 1.25 and 1.5 × 5 / 2 = 3.75, so
    /// columns 1 and 3 are read. With 2 drawn on 3, the middle centre falls exactly on 1.5 × 2 / 3
    /// = 1 and reads the higher column.
    /// </summary>
    public static TheoryData<int, int, int, int, int[], int[]> Resamplings => new()
    {
        // source width, height, target width, height, the source column each target column
        // reads, the source row each target row reads: the source pixel under the centre of
        // the target pixel, floor((x + 0.5) × source / target).
        { 2, 2, 4, 4, [0, 0, 1, 1], [0, 0, 1, 1] },
        { 4, 4, 2, 2, [1, 3], [1, 3] },
        { 2, 1, 3, 1, [0, 1, 1], [0] },
        { 5, 3, 2, 2, [1, 3], [0, 2] },
        { 2, 4, 2, 2, [0, 1], [1, 3] },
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
                // Red records the column and green the row, so a drawn pixel tells which source
                // pixel it was read from. Sizes go up to 5, so the largest value is 40 and fits a
                // byte.
                source.Pixels32[x + y * sourceWidth] = new Color32((byte)(10 * x), (byte)(10 * y), 7, 255);
            }
        }
        var target = new RenderTexture(width, height);

        // The painted texture is plain green and of yet another size; with a null mask none of it
        // may appear.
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
        // An unusual colour with its own alpha makes a clear or a partial draw visible.
        target.Pixels32.Fill(new Color32(1, 2, 3, 4));

        Assert.False(PreciseView.Draw(OutputMaterial(null, Texture2D.Filled(4, 4, Color.Red), null, 1f), target));

        Assert.Equal(new Color32(1, 2, 3, 4), target.Pixels32[5]);
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("ObjectTexture"));
    }

    /// Freeze set-ups: the mask's kind, whether the outputs are the material's own pictures
    /// (as from the second freeze on), and the pictures' side beside the snapshot's.
    public static TheoryData<string, bool, int> Freezes => new()
    {
        { "stencil", false, 45 },
        { "stencil", true, 45 },
        { "soft", false, 45 },
        { "soft", true, 45 },
        { "none", false, 45 },
        { "stencil", false, 30 },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void ASnapshotAndItsCopyHoldTheLiteralFreezesBytes(string mask, bool inPlace, int pictureSide)
    {
        const int side = 45;
        using var host = new Host();
        Texture2D objectTexture = PaintFixture.Noise(pictureSide, pictureSide, 1, format: TextureFormat.RGB24);
        Texture2D painted = PaintFixture.Noise(pictureSide, pictureSide, 2, format: TextureFormat.RGB24);
        Texture2D? maskTexture = mask switch
        {
            "stencil" => Bands(pictureSide),
            "soft" => PaintFixture.Noise(pictureSide, pictureSide, 3),
            _ => null,
        };
        // The expected picture is computed before Snapshot runs, because in the in-place cases
        // Snapshot overwrites its own inputs. Sampled hands over new textures, so the literal
        // version cannot disturb those inputs either.
        Texture2D expected = LiteralFreeze.Snapshot(Sampled(objectTexture, side), Sampled(painted, side),
            maskTexture == null ? new Texture2D(side, side) : Sampled(maskTexture, side), 1f, new RenderTexture(side, side));
        // Outputs that are not the inputs start as unrelated noise, so a pixel left unwritten
        // fails the comparison.
        Texture2D snapshot = inPlace ? objectTexture : PaintFixture.Noise(side, side, 4, format: TextureFormat.RGB24);
        Texture2D copy = inPlace ? painted : PaintFixture.Noise(side, side, 5, format: TextureFormat.RGB24);

        // The material's fade is 0.4 while the expected picture was made with 1: a snapshot must
        // ignore the fade and freeze at full strength.
        Assert.True(PreciseView.Snapshot(OutputMaterial(objectTexture, painted, maskTexture, 0.4f), snapshot, copy));

        Assert.Equal(PaintFixture.BytesOf(expected), PaintFixture.BytesOf(snapshot));
        Assert.Equal(PaintFixture.BytesOf(expected), PaintFixture.BytesOf(copy));
    }

    [Fact]
    public void ASnapshotMarksForUploadOnlyTheBoxOfPixelsThatChanged()
    {
        using var host = new Host();
        var objectTexture = Texture2D.Filled(64, 16, Color.Blue, TextureFormat.RGB24);
        Texture2D painted = objectTexture.Copy();
        for (int y = 5; y < 9; y++)
        {
            for (int x = 20; x < 30; x++)
            {
                painted.Pixels32[x + y * 64] = new Color32(255, 0, 0, 255);
            }
        }
        Texture2D mask = Bands(64);
        Texture2D wideMask = new Texture2D(64, 16);
        // The bands run down the columns, so rows are alike and the first 16 of the square mask
        // make a valid 64 by 16 one.
        mask.Pixels32[..(64 * 16)].CopyTo(wideMask.Pixels32);
        Material output = OutputMaterial(objectTexture, painted, wideMask, 1f);
        objectTexture.TakeDirtyRect();
        painted.TakeDirtyRect();

        // The object texture and the painted texture are both inputs and outputs here, so the same
        // frozen picture ends up in both.
        PreciseView.Snapshot(output, objectTexture, painted);

        // Bands of 64 / 6 columns: columns 10 to 20 and 32 to 42 let paint through. The object
        // takes the paint at columns 20 to 21; the painted copy loses it at 22 to 29.
        Assert.Equal(new RectInt(16, 5, 8, 4), objectTexture.TakeDirtyRect());
        // Columns are marked in groups of eight: changes at 20 to 21 widen to 16 to 23, and
        // changes at 22 to 29 widen to 16 to 31. Rows stay exact, 5 to 8.
        Assert.Equal(new RectInt(16, 5, 16, 4), painted.TakeDirtyRect());
        int version = objectTexture.Version;
        // Object and paint are now equal, so a second snapshot changes no pixel and must neither
        // raise the version nor mark anything.
        PreciseView.Snapshot(output, objectTexture, painted);
        Assert.Equal(version, objectTexture.Version);
        Assert.True(objectTexture.DirtyRect.IsEmpty && painted.DirtyRect.IsEmpty);
    }

    [Fact]
    public void AChangeInTheFirstRowAndPastTheLastFullLaneBlockIsMarkedToo()
    {
        using var host = new Host();
        var objectTexture = Texture2D.Filled(11, 4, Color.Blue, TextureFormat.RGB24);
        var copy = Texture2D.Filled(11, 4, Color.Blue, TextureFormat.RGB24);
        Texture2D painted = objectTexture.Copy();
        // A row of 11 is one group of eight plus three single pixels. Columns 9 and 10 lie among
        // the singles, where the box is exact: x 9 to 10, and y 0 to 2 although row 1 is
        // unchanged.
        foreach ((int x, int y) in new[] { (9, 0), (10, 0), (9, 2) })
        {
            painted.Pixels32[x + y * 11] = new Color32(255, 0, 0, 255);
        }
        Material output = OutputMaterial(objectTexture, painted, Texture2D.Filled(11, 4, Color.White), 1f);
        objectTexture.TakeDirtyRect();
        copy.TakeDirtyRect();

        Assert.True(PreciseView.Snapshot(output, objectTexture, copy));

        Assert.Equal(new RectInt(9, 0, 2, 3), objectTexture.TakeDirtyRect());
        Assert.Equal(new RectInt(9, 0, 2, 3), copy.TakeDirtyRect());
    }

    [Fact]
    public void TheDrawnTargetIsMarkedForUploadAndMissingArgumentsAreRefused()
    {
        using var host = new Host();
        var target = new RenderTexture(4, 4);
        target.TakeDirtyRect();
        Material output = OutputMaterial(Texture2D.Filled(4, 4, Color.Red), Texture2D.Filled(4, 4, Color.Blue), null, 1f);

        Assert.True(PreciseView.Draw(output, target));

        Assert.Equal(new RectInt(0, 0, 4, 4), target.TakeDirtyRect());
        Assert.Throws<ArgumentNullException>(() => PreciseView.Draw(null!, target));
        Assert.Throws<ArgumentNullException>(() => PreciseView.Draw(output, null!));
        // The copy is optional, so these calls leave it out.
        Assert.Throws<ArgumentNullException>(() => PreciseView.Snapshot(null!, new Texture2D(4, 4)));
        Assert.Throws<ArgumentNullException>(() => PreciseView.Snapshot(output, null!));
    }

    [Fact]
    public void ASnapshotWithoutItsPicturesWritesNothing()
    {
        using var host = new Host();
        var snapshot = Texture2D.Filled(4, 4, Color.Green, TextureFormat.RGB24);
        snapshot.TakeDirtyRect();

        Assert.False(PreciseView.Snapshot(OutputMaterial(Texture2D.Filled(4, 4, Color.Red), null, null, 1f), snapshot));

        // Index 7 is column 3 of row 1, still the green it was filled with.
        Assert.Equal(new Color32(0, 255, 0, 255), snapshot.Pixels32[7]);
        Assert.True(snapshot.DirtyRect.IsEmpty);
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("PaintedTexture"));
        // Both pictures are present here, which leaves the copy's height of 5 against the
        // snapshot's 4 as the reason to refuse. Assert.Throws wants this exact type, so an
        // ArgumentNullException would not pass.
        Assert.Throws<ArgumentException>(() => PreciseView.Snapshot(OutputMaterial(snapshot, snapshot, null, 1f), snapshot, new Texture2D(4, 5)));
    }

    /// A stencil-like mask: alpha 255 in every other sixth of the columns, 0 elsewhere.
    private static Texture2D Bands(int side)
    {
        var mask = new Texture2D(side, side);
        for (int i = 0; i < mask.Pixels32.Length; i++)
        {
            // Integer division numbers the sixths from 0, and odd ones let paint through. For a
            // side of 64, column 11 gives 66 / 64 = 1 and column 21 gives 126 / 64 = 1, both open,
            // while column 22 gives 132 / 64 = 2 and is shut.
            mask.Pixels32[i] = new Color32(255, 255, 255, i % side * 6 / side % 2 == 1 ? (byte)255 : (byte)0);
        }
        return mask;
    }

    /// The texture at the given side, nearest pixel, as the window samples it.
    private static Texture2D Sampled(Texture2D texture, int side)
    {
        // Only the width is compared, which is enough for the square pictures used here. The copy
        // keeps the caller's texture out of the reference code's reach.
        if (texture.Width == side)
        {
            return texture.Copy();
        }
        var result = new Texture2D(side, side, texture.Format);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                // This is floor((x + 0.5) × width / side) doubled above and below to stay in
                // integers. From 30 to 45, column 1 reads 3 × 30 / 90 = 1 and column 44 reads 89 ×
                // 30 / 90 = 29, the last one. The row must be divided before it is multiplied by
                // the width, or the index would land inside a row.
                result.Pixels32[x + y * side] = texture.Pixels32[(2 * x + 1) * texture.Width / (2 * side) + (2 * y + 1) * texture.Height / (2 * side) * texture.Width];
            }
        }
        return result;
    }
}
