/*
 * Checks the geometry behind automatic brush strokes: finding a mask's openings, zigzagging over
 * one, taking a share of one, and projecting a texture coordinate to the screen. The first three
 * work on rectangles in 0 to 1 coordinates and run without a host. The projection test starts one,
 * because it needs a camera and a mesh in a world. The tests share two constant rectangles and no
 * changing state.
 */
using Engine;
using Game.Autoplay;
using Game.Content;

namespace Game.Tests;

public sealed class SurfaceStrokesTests
{
    private static readonly Rect s_slot = Rect.MinMaxRect(0.1f, 0.6f, 0.9f, 0.8f);
    /// <summary>
    /// The edges are multiples of one eighth, so they fall on whole pixels of a 256 pixel mask: 64
    /// to 96 across and 32 to 64 up.
    /// </summary>
    private static readonly Rect s_window = Rect.MinMaxRect(0.25f, 0.125f, 0.375f, 0.25f);

    [Fact]
    public void EachOpeningOfAMaskIsOneRegionWithItsBounds()
    {
        var mask = new StencilShape("two", s_slot, s_window).BuildMask(256);

        // Sorted from the bottom up, the window (0.125) comes before the slot (0.6), which is the
        // order of the expected pair below.
        var regions = SurfaceStrokes.OpenRegions(mask).OrderBy(r => r.y).ToList();

        Assert.Equal(2, regions.Count);
        foreach (var (found, hole) in regions.Zip(new[] { s_window, s_slot }))
        {
            // The last argument rounds both sides to one decimal place before comparing, so this
            // is a coarse check and not a tolerance.
            Assert.Equal(hole.XMin, found.XMin, 1);
            Assert.Equal(hole.XMax, found.XMax, 1);
            Assert.Equal(hole.YMin, found.YMin, 1);
            Assert.Equal(hole.YMax, found.YMax, 1);
        }
        Assert.Empty(SurfaceStrokes.OpenRegions(Texture2D.Filled(64, 64, Color.Clear)));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void AZigzagCrossesTheRegionRowByRowInsideIt(float radius)
    {
        var path = SurfaceStrokes.Zigzag(s_slot, radius);

        // Points on the right and top edges are accepted separately, so the path may run along
        // them even where Contains leaves them out.
        Assert.All(path, p => Assert.True(s_slot.Contains(p) || p.x == s_slot.XMax || p.y == s_slot.YMax, $"{p} outside"));
        var rows = path.Select(p => p.y).Distinct().OrderBy(v => v).ToList();
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second - pair.First <= radius, "rows too far apart for the brush"));
        // Rows alternate direction, so the stroke never jumps back across the region.
        for (var i = 0; i + 3 < path.Count; i += 2)
        {
            // Points come in pairs, one pair per row: the end of a row and the start of the next
            // must share an x.
            Assert.Equal(path[i + 1].x, path[i + 2].x);
        }
        // A radius of 0.3 is more than the slot's height of 0.2, so one row covers it.
        if (radius > 0.1f)
        {
            Assert.Single(rows);
        }
    }

    [Theory]
    [InlineData(0.3f, 0.1f, 0.6f, 0.34f, 0.8f)]
    [InlineData(1f, 0.1f, 0.6f, 0.9f, 0.8f)]
    [InlineData(2f, 0.1f, 0.6f, 0.9f, 0.8f)]
    public void APortionOfAWideOpeningRunsFromItsLeftEdge(float share, float xMin, float yMin, float xMax, float yMax)
    {
        // The slot is 0.8 wide, so a share of 0.3 ends at 0.1 + 0.3 * 0.8 = 0.34; a share of 2 is
        // held to the whole slot.
        var part = SurfaceStrokes.Portion(s_slot, share);

        Assert.Equal((xMin, yMin, yMax), (part.XMin, part.YMin, part.YMax));
        Assert.Equal(xMax, part.XMax, 5);
    }

    [Fact]
    public void APortionOfATallOpeningRunsFromItsBottomEdge()
    {
        var tall = Rect.MinMaxRect(0.4f, 0.1f, 0.5f, 0.9f);

        var part = SurfaceStrokes.Portion(tall, 0.25f);

        Assert.Equal((0.4f, 0.1f, 0.5f), (part.XMin, part.YMin, part.XMax));
        Assert.Equal(0.3f, part.YMax, 5);
    }

    [Fact]
    public void ATextureCoordinateOfASurfaceMapsToWhereTheCameraSeesIt()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 1000, ScreenHeight = 2000 });
        // Camera.Main, read below for the expected corner, finds the camera by this tag.
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vec3(0f, 0f, -5f);
        var quad = new GameObject("quad");
        quad.Transform.Position = new Vec3(0f, 0f, 0f);
        var surface = quad.AddComponent<MeshFilter>();
        surface.Mesh = MeshBuilder.Quad(2f, 2f);

        var centre = SurfaceStrokes.ToScreen(new Vec2(0.5f, 0.5f), surface)!.Value;
        var corner = SurfaceStrokes.ToScreen(new Vec2(1f, 1f), surface)!.Value;
        // The quad is 2 by 2 around the origin, so texture coordinate (1, 1) is its world corner
        // (1, 1, 0).
        var expected = Camera.Main!.WorldToScreenPoint(new Vec3(1f, 1f, 0f));

        Assert.Equal(500f, centre.x, 2);
        Assert.Equal(1000f, centre.y, 2);
        Assert.Equal(expected.x, corner.x, 2);
        Assert.Equal(expected.y, corner.y, 2);
        // A u of 1.5 lies on no part of the mesh, and the answer is null, not an extrapolated
        // point.
        Assert.Null(SurfaceStrokes.ToScreen(new Vec2(1.5f, 0.5f), surface));
    }
}
