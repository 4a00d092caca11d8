/*
 * Checks how textures store pixels, treat alpha, and record what changed. The Write helper fills a
 * texture through one named path, and two theories run the same paths over both formats: RGB24
 * must read as opaque, RGBA32 must keep the alpha written. Other tests cover float to byte
 * conversion, row order, refused arguments, dirty rectangles and copies. Edits through the
 * Pixels32 span are announced with MarkDirty or Apply, which also force RGB24 alpha to 255 in the
 * marked area.
 */
namespace Engine.Tests;

public class TextureTests
{
    /// <summary>
    /// Alpha 0.2 becomes byte 51, which differs both from the 0 of a new RGBA32 texture and from
    /// the 255 forced by RGB24.
    /// </summary>
    private static readonly Color Faint = new(0.2f, 0.4f, 0.6f, 0.2f);

    /// Writes `Faint` into a 4 × 4 texture by one write path.
    private static void Write(Texture2D texture, string path)
    {
        switch (path)
        {
            case "constructor":
                break;
            case "SetPixel":
                // The RGBA32 theory reads pixel (1, 2), so a writing path has to cover it; the
                // block below does, with x 1 to 2 and y 1 to 3.
                texture.SetPixel(1, 2, Faint);
                break;
            case "SetPixels":
                texture.SetPixels(Enumerable.Repeat(Faint, 16).ToArray());
                break;
            case "SetPixels block":
                texture.SetPixels(1, 1, 2, 3, Enumerable.Repeat(Faint, 6).ToArray());
                break;
            case "SetPixels32":
                texture.SetPixels32(Enumerable.Repeat((Color32)Faint, 16).ToArray());
                break;
            case "span and MarkDirty":
                texture.Pixels32.Fill(Faint);
                texture.MarkDirty(new RectInt(0, 0, 4, 4));
                break;
            case "span and Apply":
                texture.Pixels32.Fill(Faint);
                texture.Apply();
                break;
            case "ReadPixels":
                var target = new RenderTexture(4, 4);
                target.Pixels32.Fill(Faint);
                // ReadPixels takes its source from the active target, so this must be set before
                // the call.
                RenderTexture.Active = target;
                texture.ReadPixels(new Rect(0f, 0f, 4f, 4f), 0, 0);
                break;
            default:
                throw new ArgumentException(path);
        }
    }

    /// <summary>
    /// These names must match the cases in Write, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> WritePaths =>
        ["constructor", "SetPixel", "SetPixels", "SetPixels block", "SetPixels32", "span and MarkDirty", "span and Apply", "ReadPixels"];

    [Theory]
    [MemberData(nameof(WritePaths))]
    public void Rgb24TexturesReadAlphaOneOnEveryWritePath(string path)
    {
        using var host = new Host();
        var texture = new Texture2D(4, 4, TextureFormat.RGB24);
        Write(texture, path);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(255, p.a));
        Assert.All(texture.GetPixels(), p => Assert.Equal(1f, p.a));
        // The copy is checked as well, since it must carry over the opaque alpha.
        Assert.Equal(1f, texture.Copy().GetPixel(1, 2).a);
    }

    [Theory]
    [MemberData(nameof(WritePaths))]
    public void Rgba32TexturesKeepTheAlphaWritten(string path)
    {
        using var host = new Host();
        var texture = new Texture2D(4, 4);
        Write(texture, path);
        // The constructor path writes nothing, so its alpha stays 0.
        Assert.Equal(path == "constructor" ? 0 : Color32.ToByte(0.2f), texture.GetPixels32()[1 + 2 * 4].a);
    }

    /// <summary>
    /// The rows mark an inner block, whole rows across the full width, and the single last pixel of
    /// the 37 by 9 texture.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 29, 4)]
    [InlineData(0, 1, 37, 3)]
    [InlineData(36, 8, 1, 1)]
    public void AnRgb24TextureMakesOpaqueExactlyTheRectangleMarked(int x, int y, int width, int height)
    {
        using var host = new Host();
        var texture = new Texture2D(37, 9, TextureFormat.RGB24);
        texture.Pixels32.Fill(new Color32(10, 20, 30, 0));
        var rect = new RectInt(x, y, width, height);

        texture.MarkDirty(rect);

        for (int i = 0; i < texture.Pixels32.Length; i++)
        {
            // Pixel i lies at column i % 37 and row i / 37. Outside the marked rectangle the raw
            // alpha 0 must survive, which shows that no more than the rectangle is touched.
            byte expected = rect.Contains(i % 37, i / 37) ? (byte)255 : (byte)0;
            Assert.Equal(new Color32(10, 20, 30, expected), texture.Pixels32[i]);
        }
    }

    [Fact]
    public void FloatsBecomeBytesByTheRuntimeRuleAndPixelsAreStoredBottomRowFirst()
    {
        using var host = new Host();
        var texture = new Texture2D(3, 2);
        texture.SetPixel(2, 1, new Color(0.5f, 1.5f, float.NaN, 0.25f));
        // 0.5 * 255 = 127.5 rounds to 128, 1.5 is clamped to 255, NaN becomes 0, and 63.75 rounds
        // to 64. The index is x + y * width, here 5.
        Assert.Equal(new Color32(128, 255, 0, 64), texture.Pixels32[2 + 1 * 3]);
        MathAssert.Near(new Color(128 / 255f, 1f, 0f, 64 / 255f), texture.GetPixel(2, 1));
        // Reading outside the texture clamps to the nearest edge pixel, whereas SetPixel out of
        // range throws, as the next test shows.
        MathAssert.Near(texture.GetPixel(2, 1), texture.GetPixel(99, 99));
        MathAssert.Near(texture.GetPixel(0, 0), texture.GetPixel(-5, -5));
        Assert.Equal(texture.GetPixel(2, 1), texture.GetPixels(1, 1, 2, 1)[1]);
        Assert.Equal(texture.GetPixel(2, 1), texture.GetPixels()[5]);
    }

    [Fact]
    public void BadSizesAndBlocksAreRefused()
    {
        using var host = new Host();
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(4, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 0));
        var texture = new Texture2D(4, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, Color.Red));
        // The block starts inside but would reach column and row 4, one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixels(3, 3, 2, 2));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[15]));
        Assert.Throws<ArgumentException>(() => texture.SetPixels32(new Color32[17]));
    }

    [Fact]
    public void DirtyRectanglesUnionClampAndClearWhenTaken()
    {
        using var host = new Host();
        var texture = new Texture2D(8, 8);
        // A new texture starts fully dirty; taking the rectangle returns it and clears it.
        Assert.Equal(new RectInt(0, 0, 8, 8), texture.TakeDirtyRect());
        Assert.True(texture.DirtyRect.IsEmpty);

        int version = texture.Version;
        texture.MarkDirty(new RectInt(1, 1, 2, 2));
        texture.Apply(new RectInt(5, 6, 1, 1));
        // The marks cover x 1 to 2 and y 1 to 2, then pixel (5, 6). Their union runs from (1, 1)
        // through (5, 6), so it is 5 wide and 6 high.
        Assert.Equal(new RectInt(1, 1, 5, 6), texture.DirtyRect);
        Assert.Equal(version + 2, texture.Version);

        texture.TakeDirtyRect();
        texture.MarkDirty(new RectInt(-3, 6, 5, 5));
        // Clamping cuts x from -3..1 to 0..1 and y from 6..10 to 6..7, leaving 2 by 2.
        Assert.Equal(new RectInt(0, 6, 2, 2), texture.TakeDirtyRect());

        version = texture.Version;
        // A rectangle wholly outside or with zero width marks nothing and leaves the version
        // alone.
        texture.MarkDirty(new RectInt(20, 20, 3, 3));
        texture.MarkDirty(new RectInt(2, 2, 0, 5));
        Assert.Equal(version, texture.Version);
        Assert.True(texture.TakeDirtyRect().IsEmpty);

        texture.SetPixel(3, 4, Color.Red);
        Assert.Equal(new RectInt(3, 4, 1, 1), texture.TakeDirtyRect());
        texture.Apply();
        Assert.Equal(new RectInt(0, 0, 8, 8), texture.TakeDirtyRect());
    }

    [Fact]
    public void CopiesAreIndependent()
    {
        using var host = new Host();
        var original = Texture2D.Filled(2, 2, Color.Red, TextureFormat.RGB24);
        original.Name = "paint";
        var copy = EngineObject.Instantiate(original);
        copy.SetPixel(0, 0, Color.Blue);

        Assert.NotSame(original, copy);
        Assert.Equal(("paint", TextureFormat.RGB24), (copy.Name, copy.Format));
        Assert.Equal(Color.Red, original.GetPixel(0, 0));
        Assert.Equal(Color.Blue, copy.GetPixel(0, 0));
        // The copy is dirty as a whole, not just at the pixel set above, because it starts out
        // like any new texture.
        Assert.Equal(new RectInt(0, 0, 2, 2), copy.DirtyRect);
    }
}
