/*
 * Checks `MeshUVPainter`, which paints a round brush into the base map of the object that was hit.
 * The tests pass it hand-made hit records from `PaintFixture`, so no ray is cast and the texture
 * coordinate alone places the brush. The weight of a stroke depends on the frame time, so each
 * test steps the host before painting, with a chosen time where exact bytes are expected. The
 * painter works on a copy of the starting texture, installs it on the material and goes on
 * painting it in later strokes.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public class MeshUVPainterTests
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    // Transparent textures show every pixel the brush reaches, however small its weight.
    private static readonly Color32 Untouched = new(0, 0, 0, 0);

    [Fact]
    public void TheRadiusIsStrictAndMeasuredFromTheCentrePixel()
    {
        using var host = new Host();
        MeshCollider quad = PaintFixture.PaintableQuad(Texture2D.Filled(512, 512, Color.Clear));
        host.Step();

        // The coordinate (0, 0) puts the centre on pixel (0, 0), so the index along the first row
        // is also the distance: 99 is inside, while 100 equals the radius and stays out. The
        // multiples of 512 check the same along the first column.
        Texture2D painted = new MeshUVPainter().PaintOnUV(PaintFixture.Hit(quad, 0f, 0f), White, 100f, 10f)!;

        Assert.NotEqual(Untouched, painted.Pixels32[99]);
        Assert.Equal(Untouched, painted.Pixels32[100]);
        Assert.NotEqual(Untouched, painted.Pixels32[99 * 512]);
        Assert.Equal(Untouched, painted.Pixels32[100 * 512]);
    }

    [Fact]
    public void AHitInTheMiddleChangesOnlyPixelsCloserThanTheRadius()
    {
        using var host = new Host();
        MeshCollider quad = PaintFixture.PaintableQuad(Texture2D.Filled(512, 512, Color.Clear));
        host.Step();

        Texture2D painted = new MeshUVPainter().PaintOnUV(PaintFixture.Hit(quad, 0.5f, 0.5f), White, 100f, 10f)!;

        Span<Color32> pixels = painted.Pixels32;
        for (int y = 0; y < 512; y++)
        {
            for (int x = 0; x < 512; x++)
            {
                // With an even side the middle falls between two pixels, at 0.5 × 511 = 255.5. In
                // row 255, pixel 156 is 99.5 columns away and is painted; pixel 155, at 100.5, is
                // not.
                float dx = x - 255.5f, dy = y - 255.5f;
                bool inside = dx * dx + dy * dy < 100f * 100f;
                Assert.True(inside == (pixels[x + y * 512] != Untouched), $"pixel ({x}, {y})");
            }
        }
    }

    [Fact]
    public void ATransparentPixelTakesThePaintColourAtOnceEvenAtWeightZero()
    {
        using var host = new Host();
        MeshCollider quad = PaintFixture.PaintableQuad(Texture2D.Filled(64, 64, Color.Clear));
        // A frame time of zero makes the weight zero at any paint speed.
        host.Step(0f);

        Texture2D painted = new MeshUVPainter().PaintOnUV(PaintFixture.Hit(quad, 0f, 0f), new Color(1f, 0.5f, 0.25f, 0.3f), 10f, 10f)!;

        // Red, green and blue are taken over in full, 0.5 × 255 = 127.5 rounding to 128, while
        // alpha stays at 0.
        Assert.Equal(new Color32(255, 128, 64, 0), painted.Pixels32[0]);
        Assert.Equal(new Color32(255, 128, 64, 0), painted.Pixels32[9]);
        Assert.Equal(new Color32(0, 0, 0, 0), painted.Pixels32[10]);
    }

    [Fact]
    public void AnOpaquePixelAtWeightAQuarterMovesAQuarterOfTheWayAndStaysOpaque()
    {
        using var host = new Host();
        var texture = Texture2D.Filled(64, 64, Color.Black);
        texture.Pixels32[0] = new Color32(200, 0, 0, 255);
        MeshCollider quad = PaintFixture.PaintableQuad(texture);
        host.Step(0.25f);

        // Centre weight = frame time 0.25 × paint speed 1 at the centre pixel (0, 0).
        Texture2D painted = new MeshUVPainter().PaintOnUV(PaintFixture.Hit(quad, 0f, 0f), new Color(0f, 1f, 0f), 10f, 1f)!;

        // Red goes from 200 to 200 × 0.75 = 150, and green from 0 to 255 × 0.25 = 63.75, rounded
        // to 64.
        Assert.Equal(new Color32(150, 64, 0, 255), painted.Pixels32[0]);
    }

    [Fact]
    public void StrokesAccumulateAndContinueOnANewlyInstalledBaseMap()
    {
        using var host = new Host();
        var start = Texture2D.Filled(32, 32, Color.Black);
        MeshCollider quad = PaintFixture.PaintableQuad(start);
        var painter = new MeshUVPainter();
        host.Step(0.25f);

        Texture2D first = painter.PaintOnUV(PaintFixture.Hit(quad, 0f, 0f), White, 4f, 1f)!;
        // Read now, because the second stroke can write into this same texture.
        byte afterOne = first.Pixels32[0].r;
        Texture2D second = painter.PaintOnUV(PaintFixture.Hit(quad, 0f, 0f), White, 4f, 1f)!;
        Assert.True(second.Pixels32[0].r > afterOne, "the second stroke starts from the first one's result");
        Assert.Same(second, PaintFixture.BaseMapOf(quad));

        var installed = Texture2D.Filled(32, 32, new Color(0f, 0f, 1f));
        quad.GetComponent<MeshRenderer>()!.Material!.MainTexture = installed;
        Texture2D third = painter.PaintOnUV(PaintFixture.Hit(quad, 0f, 0f), White, 4f, 1f)!;

        // A base map set from outside is copied in its turn: the stroke builds on its blue, and
        // the installed texture keeps its own bytes.
        Assert.NotSame(installed, third);
        Assert.Same(third, PaintFixture.BaseMapOf(quad));
        Assert.Equal(new Color32(64, 64, 255, 255), third.Pixels32[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), installed.Pixels32[0]);
    }

    [Fact]
    public void TheStartingTextureIsNeverChangedAndOnlyTheBrushBoxIsMarkedDirty()
    {
        using var host = new Host();
        Texture2D start = PaintFixture.Noise(256, 256, seed: 7);
        Color32[] before = PaintFixture.BytesOf(start);
        MeshCollider quad = PaintFixture.PaintableQuad(start);
        var painter = new MeshUVPainter();
        host.Step();

        Texture2D painted = painter.PaintOnUV(PaintFixture.Hit(quad, 0.5f, 0.5f), White, 20f, 10f)!;
        // Clears what the first stroke marked, including the making of the copy, so that the
        // rectangle read later belongs to the second stroke alone.
        painted.TakeDirtyRect();
        painter.PaintOnUV(PaintFixture.Hit(quad, 0.5f, 0.5f), White, 20f, 10f);

        Assert.Equal(before, PaintFixture.BytesOf(start));
        Assert.NotSame(start, PaintFixture.BaseMapOf(quad));
        RectInt dirty = painted.TakeDirtyRect();
        Assert.False(dirty.IsEmpty);
        // A radius of 20 around 127.5 spans about 40 pixels, and 44 leaves a small margin for
        // rounding outwards.
        Assert.True(dirty.width <= 44 && dirty.height <= 44, $"dirty {dirty}");
        Assert.True(dirty.Contains(107, 107) && dirty.Contains(147, 147));
    }

    /// A hit on no collider at all is refused with its error too, also as the first refusal.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHitOnNothingPaintableIsRefusedWithOneErrorPerCollider(bool nullFirst)
    {
        using var host = new Host();
        var bare = new GameObject("bare box").AddComponent<BoxCollider>();
        MeshCollider untextured = PaintFixture.PaintableQuad(Texture2D.Filled(4, 4, Color.White), "untextured");
        // This leaves a mesh collider and a material without a base map, a different reason for
        // refusal from the bare box, which has no renderer.
        untextured.GetComponent<MeshRenderer>()!.Material!.MainTexture = null;
        var painter = new MeshUVPainter();
        host.Step();

        // Each target comes twice in a row. The order matters, since the errors are expected in
        // the order of the first refusals.
        Collider?[] hits = nullFirst ? [null, null, bare, bare, untextured, untextured] : [bare, bare, null, null, untextured, untextured];
        foreach (Collider? collider in hits)
        {
            Assert.Null(painter.PaintOnUV(new RayHit { Collider = collider, TextureCoord = new Vec2(0.5f, 0.5f) }, Color.Red, 3f, 10f));
        }

        var errors = host.Log.Entries.Where(e => e.Severity == LogSeverity.Error).Select(e => e.Text).ToList();
        // Six refusals give three errors: a repeated target is refused again but not reported
        // again, and a missing collider counts as a target of its own.
        Assert.Equal(3, errors.Count);
        Assert.Contains(nullFirst ? "'(no collider)'" : "'bare box'", errors[0]);
        Assert.Contains(nullFirst ? "'bare box'" : "'(no collider)'", errors[1]);
        Assert.Contains("'untextured'", errors[2]);
    }
}
