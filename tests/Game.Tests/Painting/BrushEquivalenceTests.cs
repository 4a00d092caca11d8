/*
 * Runs MeshUVPainter and LiteralUVPainter side by side on separate quads that start with equal
 * noise, and compares the resulting bytes. The main test plays one shared script in order, so each
 * stroke builds on the results of those before it and state kept between strokes is exercised too.
 * Further tests cover textures that are not square, and copies of the base map handed to the
 * painter with OfferCopy, which it may continue in only while they still match.
 */
using Benchmarks.Painting;
using Engine;
using Olvex;

namespace Game.Tests;

/// The painter against the literal algorithm (fresh copy, full W × W float loop, whole
/// write-back) on the same scripted strokes: after every stroke both textures hold the same
/// bytes.
public class BrushEquivalenceTests
{
    /// <summary>
    /// Target picks one of two quads and FrameTime is the length of the frame stepped just before
    /// the stroke. Install, when given, makes a new base map from the texture size and puts it on
    /// the target first.
    /// </summary>
    private sealed record Stroke(int Target, float U, float V, float Radius, float Sharpness, float FrameTime, Color Paint,
        Func<int, Texture2D>? Install = null);

    private static readonly Color Orange = new(1f, 0.55f, 0.1f);

    /// <summary>
    /// The order matters, as strokes paint over earlier ones. The list includes a repeated stroke,
    /// corners, hits outside 0 to 1, zero and negative radii, a radius of 300 that exceeds even the
    /// largest size of 131, a frame of zero length, switches between targets, new base maps and a
    /// colour with components outside 0 to 1.
    /// </summary>
    private static readonly Stroke[] Script =
    [
        new(0, 0.5f, 0.5f, 10f, 10f, 1f / 60f, Orange),
        new(0, 0.5f, 0.5f, 10f, 10f, 1f / 60f, Orange),
        new(0, 0f, 0f, 15f, 10f, 0.25f, Color.Red),
        new(0, 1f, 1f, 15.5f, 10f, 1f / 30f, Color.Blue),
        new(0, 1f, 0f, 7f, 3f, 1f / 60f, Color.Green),
        new(0, 0.999f, 0.003f, 30f, 2.5f, 1f / 60f, Orange),
        new(0, 1.2f, -0.1f, 40f, 10f, 1f / 60f, Color.White),
        new(0, 0.3f, 0.7f, 0f, 10f, 1f / 60f, Color.Red),
        new(0, 0.3f, 0.7f, 300f, 1f, 0.05f, new Color(0.2f, 0.4f, 0.6f)),
        new(0, 0.6f, 0.4f, 12f, 10f, 0f, Color.Magenta),
        new(1, 0.5f, 0.5f, 9f, 10f, 1f / 60f, Color.Cyan),
        new(0, 0.61f, 0.41f, 12f, 10f, 1f / 60f, Color.Yellow),
        new(1, 0.52f, 0.5f, 9f, 10f, 1f / 60f, Color.Black),
        new(0, 0.25f, 0.75f, 11f, 10f, 1f / 60f, Orange, Install: size => PaintFixture.Noise(size, size, 99)),
        new(0, 0.25f, 0.75f, 11f, 10f, 1f / 60f, Orange),
        new(0, 0.7f, 0.2f, 16f, 10f, 1f / 60f, Color.Red,
            Install: size => PaintFixture.Noise(size, size, 5, format: TextureFormat.RGB24)),
        new(0, 0.72f, 0.2f, 16f, 10f, 0.25f, new Color(1.5f, -0.2f, 0.5f)),
        new(0, 0.4f, 0.4f, -9f, 10f, 1f / 60f, Color.Green),
        new(0, 0.45f, 0.45f, 13f, 1000f, 1f / 60f, Color.Blue),
    ];

    [Theory]
    [InlineData(37, 1)]
    [InlineData(64, 2)]
    [InlineData(131, 3)]
    public void EveryStrokeGivesTheBytesOfTheLiteralAlgorithm(int size, int seed)
    {
        using var host = new Host();
        // Each fast quad has a literal partner with the same seed, so both start from equal bytes
        // in separate textures. The offset of 100 gives the second target different noise from the
        // first.
        MeshCollider[] fast = [PaintFixture.PaintableQuad(PaintFixture.Noise(size, size, seed), "fast 0"),
            PaintFixture.PaintableQuad(PaintFixture.Noise(size, size, seed + 100), "fast 1")];
        MeshCollider[] literal = [PaintFixture.PaintableQuad(PaintFixture.Noise(size, size, seed), "literal 0"),
            PaintFixture.PaintableQuad(PaintFixture.Noise(size, size, seed + 100), "literal 1")];
        // The starting textures and their bytes are kept from before the first stroke, because
        // painting puts another texture on the material and the originals could not be reached
        // through it afterwards.
        Texture2D[] starts = [PaintFixture.BaseMapOf(fast[0]), PaintFixture.BaseMapOf(fast[1])];
        Color32[][] startBytes = [PaintFixture.BytesOf(starts[0]), PaintFixture.BytesOf(starts[1])];
        var painter = new MeshUVPainter();
        var reference = new LiteralUVPainter();

        for (int i = 0; i < Script.Length; i++)
        {
            Stroke stroke = Script[i];
            if (stroke.Install is { } make)
            {
                // The factory is called once for each quad: the fixed seed gives equal noise,
                // while separate textures keep one painter from writing into the other's.
                fast[stroke.Target].GetComponent<MeshRenderer>()!.Material!.MainTexture = make(size);
                literal[stroke.Target].GetComponent<MeshRenderer>()!.Material!.MainTexture = make(size);
            }
            // Both painters run within the same frame, so they see the same frame time.
            host.Step(stroke.FrameTime);

            Texture2D mine = painter.PaintOnUV(PaintFixture.Hit(fast[stroke.Target], stroke.U, stroke.V), stroke.Paint,
                stroke.Radius, stroke.Sharpness)!;
            Texture2D theirs = reference.PaintOnUV(PaintFixture.Hit(literal[stroke.Target], stroke.U, stroke.V), stroke.Paint,
                stroke.Radius, stroke.Sharpness);

            // Comparing after every stroke lets the message name the first stroke that goes wrong,
            // before later ones paint over the difference.
            Assert.True(PaintFixture.BytesOf(theirs).AsSpan().SequenceEqual(mine.Pixels32), $"stroke {i} differs");
            Assert.Same(mine, PaintFixture.BaseMapOf(fast[stroke.Target]));
        }
        // Painting must go into copies, so the textures the quads began with still hold their
        // first bytes after the whole script.
        Assert.Equal(startBytes[0], PaintFixture.BytesOf(starts[0]));
        Assert.Equal(startBytes[1], PaintFixture.BytesOf(starts[1]));
    }

    [Fact]
    public void ATextureTallerThanWideIsPaintedInItsBottomSquareAsTheLiteralAlgorithmDoes()
    {
        using var host = new Host();
        // At 40 wide and 70 tall, a width-by-width square covers rows 0 to 39 only. The comparison
        // takes in the whole texture, so the rows above must agree as well.
        MeshCollider fast = PaintFixture.PaintableQuad(PaintFixture.Noise(40, 70, 11));
        MeshCollider literal = PaintFixture.PaintableQuad(PaintFixture.Noise(40, 70, 11));
        host.Step();

        Texture2D mine = new MeshUVPainter().PaintOnUV(PaintFixture.Hit(fast, 0.5f, 1f), Color.Red, 25f, 10f)!;
        Texture2D theirs = new LiteralUVPainter().PaintOnUV(PaintFixture.Hit(literal, 0.5f, 1f), Color.Red, 25f, 10f);

        Assert.Equal(PaintFixture.BytesOf(theirs), PaintFixture.BytesOf(mine));
    }

    [Fact]
    public void ATextureWiderThanTallIsPaintedUpToItsTopRowInsteadOfFailing()
    {
        using var host = new Host();
        // A square loop over a width of 64 would reach row 63, while this texture ends at row 15.
        // The literal painter is therefore left out and single pixels are checked instead.
        var texture = Texture2D.Filled(64, 16, Color.Clear);
        MeshCollider quad = PaintFixture.PaintableQuad(texture);
        host.Step();

        Texture2D painted = new MeshUVPainter().PaintOnUV(PaintFixture.Hit(quad, 0.5f, 0.25f), Color.Red, 30f, 10f)!;

        // Pixels are indexed as x + y × width, so these two are columns 31 and 55 of the top row.
        // Column 55 lies about 23 columns from the hit at half the width, within the radius of 30.
        Assert.Equal(255, painted.Pixels32[31 + 15 * 64].r);
        Assert.Equal(255, painted.Pixels32[55 + 15 * 64].r);
    }

    /// What happens between offering a copy of the base map and the next stroke.
    public static TheoryData<string, bool> Offers => new()
    {
        { "nothing", true },
        { "the base map is marked changed", false },
        { "the copy is marked changed", false },
        { "another base map is installed", false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void AStrokeContinuesInAnOfferedCopyOnlyWhileItStillHoldsTheBaseMap(string between, bool taken)
    {
        using var host = new Host();
        MeshCollider fast = PaintFixture.PaintableQuad(PaintFixture.Noise(40, 40, 1), "fast");
        MeshCollider literal = PaintFixture.PaintableQuad(PaintFixture.Noise(40, 40, 1), "literal");
        Material material = fast.GetComponent<MeshRenderer>()!.Material!;
        var painter = new MeshUVPainter();
        host.Step();
        // A first stroke on another base map means the painter has already worked on this material
        // when the copy is offered.
        painter.PaintOnUV(PaintFixture.Hit(fast, 0.5f, 0.5f), Color.Red, 9f, 10f);
        Texture2D baseMap = PaintFixture.Noise(40, 40, 2, format: TextureFormat.RGB24);
        Texture2D offered = baseMap.Copy();
        material.MainTexture = baseMap;
        painter.OfferCopy(material, baseMap, offered);
        switch (between)
        {
            case "the base map is marked changed":
                // Index 3 is column 3 of row 0, the same pixel as the rectangle marked dirty on
                // the next line.
                baseMap.Pixels32[3] = new Color32(1, 2, 3, 255);
                baseMap.MarkDirty(new RectInt(3, 0, 1, 1));
                break;
            case "the copy is marked changed":
                // Only the copy changes here and the base map stays as it was, so a stroke
                // continued in the copy would carry a pixel that the expected result lacks.
                offered.Pixels32[3] = new Color32(1, 2, 3, 255);
                offered.MarkDirty(new RectInt(3, 0, 1, 1));
                break;
            case "another base map is installed":
                material.MainTexture = PaintFixture.Noise(40, 40, 3);
                break;
        }
        // Taken after the switch, so the literal painter starts from whatever base map is
        // installed by then, including a changed pixel or a replaced texture.
        literal.GetComponent<MeshRenderer>()!.Material!.MainTexture = ((Texture2D)material.MainTexture!).Copy();
        host.Step();

        Texture2D mine = painter.PaintOnUV(PaintFixture.Hit(fast, 0.3f, 0.6f), Color.Blue, 12f, 10f)!;
        Texture2D theirs = new LiteralUVPainter().PaintOnUV(PaintFixture.Hit(literal, 0.3f, 0.6f), Color.Blue, 12f, 10f);

        // The identity check tells whether the painter went on in the offered texture itself. The
        // bytes must match in all four cases, whichever texture it used.
        Assert.Equal(taken, ReferenceEquals(mine, offered));
        Assert.Equal(PaintFixture.BytesOf(theirs), PaintFixture.BytesOf(mine));
        Assert.Same(mine, PaintFixture.BaseMapOf(fast));
    }
}
