/*
 * Builds the locker, the wall and the stencils from one set of bands and checks that they agree on
 * where each colour begins and ends. Heights in the world are turned into texture coordinates on
 * the door and pixel rows on the wall, and both are compared with WallBands.At. The last test
 * covers the floor grid that comes with the corridor. Each test builds what it needs in its own
 * host.
 */
using Engine;
using Game.Content;

namespace Game.Tests;

/// The locker door, the wall bands and the stencils cut from them must line up, or the
/// disguise cannot blend in.
public sealed class DisguiseGeometryTests
{
    /// <summary>
    /// From the floor up: wainscot to 0.85, stripe to 1.05, then the upper band. The three colours
    /// differ clearly, so a band in the wrong place cannot pass for another.
    /// </summary>
    private static readonly WallBands s_bands = new(
        Wainscot: new Color(0.5f, 0.3f, 0.2f), Stripe: new Color(0.1f, 0.6f, 0.6f), Upper: new Color(0.95f, 0.9f, 0.7f),
        WainscotTop: 0.85f, StripeTop: 1.05f);

    [Fact]
    public void TheDoorIsAReadableSquareTextureMappedOnceOverTheFrontFace()
    {
        using var host = new Host();
        var locker = LockerBuilder.Build(new GameObject("spot").Transform, Vec3.Zero);
        // The ray below needs a collider to hit, and a mesh collider is what gives texture
        // coordinates for the hit.
        locker.Front.AddComponent<MeshCollider>();

        Assert.Equal((1024, 1024, TextureFormat.RGBA32), (locker.FrontTexture.Width, locker.FrontTexture.Height, locker.FrontTexture.Format));
        Assert.Same(locker.FrontTexture, locker.Front.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        // A quarter of the way across and three quarters of the way up, seen from the front.
        var point = locker.FaceCentre + new Vec3(-0.25f * LockerBuilder.Width, 0.25f * LockerBuilder.Height, 0f);
        // The ray starts 3 units in front of the door and runs along +z. A quarter of the width
        // left of centre gives u = 0.5 - 0.25 = 0.25, and a quarter of the height above it gives v
        // = 0.75.
        Assert.True(Physics.Raycast(point + new Vec3(0f, 0f, -3f), Vec3.Forward, out var hit));
        Assert.True(hit.Collider!.GameObject == locker.Front);
        Assert.Equal(0.25f, hit.TextureCoord.x, 3);
        Assert.Equal(0.75f, hit.TextureCoord.y, 3);
        Assert.Equal(0f, locker.FaceBottom, 4);
        Assert.Equal(0.5f, locker.VAt(LockerBuilder.Height * 0.5f), 4);
    }

    [Fact]
    public void EachStencilOpensThePartOfTheDoorInFrontOfOneBandAndTogetherTheyCoverTheWholeDoor()
    {
        using var host = new Host();
        var locker = LockerBuilder.Build(new GameObject("spot").Transform, Vec3.Zero);

        var stencils = StencilShapes.ForBands(s_bands, locker);
        var shapes = stencils.Select(s => s.Shape).ToList();

        // The stencils come from the top band down, the reverse of the order in which WallBands
        // lists them.
        Assert.Equal([s_bands.Upper, s_bands.Stripe, s_bands.Wainscot], stencils.Select(s => s.Colour));
        // The openings add up to the area of the door; with the check below that no sampled point
        // is in two of them, this rules out gaps and overlaps.
        Assert.Equal(1f, shapes.Sum(s => s.HoleFraction(1024)), 5);
        foreach (var u in new[] { 0.001f, 0.5f, 0.999f })
        {
            // Samples run up the door in steps of 0.01 and start just inside the edge, so none
            // lies exactly on the border.
            for (var v = 0.001f; v < 1f; v += 0.01f)
            {
                var open = shapes.Select((s, i) => (s, i)).Where(p => p.s.IsHole(new Vec2(u, v))).Select(p => p.i).ToList();
                Assert.Single(open);
                // Turns v back into a height on the wall, so the open stencil's colour is compared
                // with the band directly behind it.
                var height = locker.FaceBottom + v * locker.FaceSize.y;
                Assert.Equal(stencils[open[0]].Colour, s_bands.At(height));
            }
        }
    }

    /// <summary>
    /// The first case ends the wainscot just above the door's foot; the others raise the stripe
    /// until little or no door is left for the upper band.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.5f)]
    [InlineData(0.8f, 1.79f)]
    [InlineData(0.9f, 2.5f)]
    public void BandsThatDoNotEachCrossTheDoorAreRefused(float wainscotTop, float stripeTop)
    {
        using var host = new Host();
        var locker = LockerBuilder.Build(new GameObject("spot").Transform, Vec3.Zero);

        Assert.Throws<ArgumentException>(() => StencilShapes.ForBands(s_bands with { WainscotTop = wainscotTop, StripeTop = stripeTop }, locker));
    }

    /// <summary>
    /// One height in each band: 0.3 is wainscot, 0.95 is stripe and 2 is upper.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.95f)]
    [InlineData(2f)]
    public void TheWallShowsTheBandColourAtEveryHeightWithinOneStepOfGrain(float height)
    {
        using var host = new Host();
        var corridor = CorridorBuilder.Build(s_bands);
        var texture = (Texture2D)corridor.Wall.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;

        // The height's share of the wall picks the pixel row, counted from the bottom, and the
        // cast rounds down.
        var row = (int)(height / CorridorBuilder.WallHeight * texture.Height);
        var want = Color32.FromColor(s_bands.At(height));
        for (var x = 0; x < texture.Width; x++)
        {
            var got = texture.Pixels32[x + row * texture.Width];
            // Each channel may differ by 2 of 255, which leaves room for the grain and for
            // rounding.
            Assert.True(Math.Abs(got.r - want.r) <= 2 && Math.Abs(got.g - want.g) <= 2 && Math.Abs(got.b - want.b) <= 2,
                $"wall pixel {got} at {height} m, band {want}");
        }
        // An unlit material ignores the scene's lights, so the wall shows the texture's colours as
        // checked above.
        Assert.Equal(ShaderNames.Unlit, corridor.Wall.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName);
    }

    [Fact]
    public void TheWholeFloorInFrontOfTheWallIsWalkableUpToAStripAlongTheWall()
    {
        using var host = new Host();
        var grid = CorridorBuilder.Build(s_bands).NavGrid;

        Assert.True(grid.IsWalkable(new Vec3(0f, 0f, -1f)));
        Assert.True(grid.IsWalkable(new Vec3(-6.5f, 0f, -6.5f)));
        // The grid stops short of the wall: its last row keeps characters off the wall's face.
        var lastRow = grid.CellCentre(0, grid.Depth - 1, 0f).z;
        // The floor lies at negative z from the wall, so the centre of the last row must be 0.2 to
        // 0.6 in front of it.
        Assert.InRange(lastRow, -0.6f, -0.2f);
    }
}
