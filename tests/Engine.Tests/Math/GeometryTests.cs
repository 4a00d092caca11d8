/*
 * Checks the geometric types: rays, planes, boxes, float and integer rectangles, and ray-triangle
 * intersection. The rows centre on boundaries, because the types differ there: Bounds includes its
 * faces, Rect leaves out its maximum edges, and a ray starting on a surface hits a triangle but
 * not a plane. Ray cases pass vectors as float arrays, which MathAssert.V turns into Vec3, and the
 * Ray normalises the direction, so expected distances are in world units. The last test checks
 * intersection results against each other on random triangles instead of fixed numbers.
 */
namespace Engine.Tests;

public class GeometryTests
{
    [Fact]
    public void Ray_normalises_its_direction()
    {
        var ray = new Ray(new Vec3(1f, 0f, 0f), new Vec3(0f, 0f, 5f));
        Assert.Equal(Vec3.Forward, ray.direction);
        // GetPoint measures along the unit direction: distance 2 ends at z = 2, where the
        // unnormalised direction would have reached z = 10.
        Assert.Equal(new Vec3(1f, 0f, 2f), ray.GetPoint(2f));
    }

    /// <summary>
    /// The distance is the height above the plane divided by the speed of approach. From (3, 4, 0)
    /// the direction becomes (-0.6, -0.8, 0), so 4 / 0.8 = 5. A miss still sets the out value:
    /// negative when the plane lies behind, 0 when parallel. Starting on the plane gives distance 0
    /// and counts as a miss.
    /// </summary>
    [Theory]
    // Plane y = 0 with normal up.
    [InlineData(new[] { 0f, 5f, 0f }, new[] { 0f, -1f, 0f }, true, 5f)]
    [InlineData(new[] { 0f, -2f, 0f }, new[] { 0f, 1f, 0f }, true, 2f)]
    [InlineData(new[] { 3f, 4f, 0f }, new[] { -3f, -4f, 0f }, true, 5f)]
    [InlineData(new[] { 0f, 5f, 0f }, new[] { 0f, 1f, 0f }, false, -5f)]
    [InlineData(new[] { 0f, 5f, 0f }, new[] { 1f, 0f, 0f }, false, 0f)]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 0f, 1f, 0f }, false, 0f)]
    public void Plane_Raycast_hits_only_ahead_and_not_parallel(float[] origin, float[] direction, bool hit, float enter)
    {
        var plane = new Plane(Vec3.Up, 0f);
        Assert.Equal(hit, plane.Raycast(new Ray(MathAssert.V(origin), MathAssert.V(direction)), out float actual));
        MathAssert.Near(enter, actual);
    }

    [Fact]
    public void Plane_distance_is_signed_along_the_normal()
    {
        // The normal (0, 2, 0) is scaled to unit length first, and the stored distance is minus
        // its dot product with the point: -(1 × 2) = -2. A point at y = 5 then has the signed
        // distance 5 - 2 = 3.
        var plane = new Plane(new Vec3(0f, 2f, 0f), new Vec3(7f, 2f, -1f));
        Assert.Equal(-2f, plane.distance);
        Assert.Equal(3f, plane.GetDistanceToPoint(new Vec3(1f, 5f, 1f)));
        Assert.Equal(-2f, plane.GetDistanceToPoint(Vec3.Zero));
        // At y = -6 the signed distance is -8, so the point moves 8 up along the normal to y = 2
        // and keeps its x and z.
        Assert.Equal(new Vec3(4f, 2f, 4f), plane.ClosestPointOnPlane(new Vec3(4f, -6f, 4f)));
    }

    [Fact]
    public void Plane_through_three_points_faces_the_viewer_who_sees_them_clockwise()
    {
        // Seen from -z looking forward: origin, up, right is clockwise.
        var plane = new Plane(Vec3.Zero, Vec3.Up, Vec3.Right);
        // The normal follows the cross product of the edges from the first point: up × right = (0,
        // 0, -1). Swapping two of the points would turn the plane round.
        MathAssert.Near(Vec3.Back, plane.normal);
    }

    /// <summary>
    /// Each axis gives an interval of distances between the box's two planes, and the ray hits
    /// where the three intervals overlap. An origin inside reports 0, not the exit distance. Rays
    /// that run within a face are delicate, since dividing a zero offset by a zero direction gives
    /// NaN. On the diagonal, 4 units per axis make 4 × √3 = 6.9282.
    /// </summary>
    [Theory]
    [InlineData(new[] { -5f, 0f, 0f }, new[] { 1f, 0f, 0f }, true, 4f)]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, new[] { 0f, 1f, 0f }, true, 0f)]
    [InlineData(new[] { -5f, 0f, 0f }, new[] { -1f, 0f, 0f }, false, 0f)]
    [InlineData(new[] { -5f, 2f, 0f }, new[] { 1f, 0f, 0f }, false, 0f)]
    // Along the top and the bottom face: the box is closed.
    [InlineData(new[] { -5f, 1f, 0f }, new[] { 1f, 0f, 0f }, true, 4f)]
    [InlineData(new[] { -5f, -1f, 0f }, new[] { 1f, 0f, 0f }, true, 4f)]
    // Leaves the x slab before it enters the z slab.
    [InlineData(new[] { -3f, 0f, -6f }, new[] { 1f, 0f, 1f }, false, 0f)]
    [InlineData(new[] { -5f, -5f, -5f }, new[] { 1f, 1f, 1f }, true, 6.92820323f)]
    [InlineData(new[] { 0f, 10f, 0f }, new[] { 0f, -1f, 0.5f }, false, 0f)]
    // Enters the top face after 9 units down: 9 × |(0, -1, 0.05)| = 9.01124.
    [InlineData(new[] { 0f, 10f, 0f }, new[] { 0f, -1f, 0.05f }, true, 9.01124f)]
    public void Bounds_IntersectRay_is_a_slab_test(float[] origin, float[] direction, bool hit, float distance)
    {
        // The second argument is the full size, so this box runs from -1 to 1 on each axis.
        var box = new Bounds(Vec3.Zero, new Vec3(2f, 2f, 2f));
        Assert.Equal(hit, box.IntersectRay(new Ray(MathAssert.V(origin), MathAssert.V(direction)), out float actual));
        MathAssert.Near(distance, actual, 1e-3f);
    }

    [Fact]
    public void Bounds_Encapsulate_and_Contains()
    {
        // A box of zero size is a single point, and it still counts: the minimum z of 1 in the
        // result comes from it. The second box spans (-1, -1, 4) to (1, 1, 6).
        var box = new Bounds(new Vec3(1f, 1f, 1f), Vec3.Zero);
        box.Encapsulate(new Vec3(3f, -1f, 1f));
        box.Encapsulate(new Bounds(new Vec3(0f, 0f, 5f), new Vec3(2f, 2f, 2f)));
        Assert.Equal(new Vec3(-1f, -1f, 1f), box.Min);
        Assert.Equal(new Vec3(3f, 1f, 6f), box.Max);
        Assert.True(box.Contains(new Vec3(3f, 1f, 6f)));
        Assert.True(box.Contains(new Vec3(0f, 0f, 3f)));
        Assert.True(box.Contains(new Vec3(-1f, -1f, 1f)));
        Assert.False(box.Contains(new Vec3(0f, 0f, 0.999f)));
        Assert.False(box.Contains(new Vec3(3.001f, 0f, 3f)));
        Assert.False(box.Contains(new Vec3(0f, -1.001f, 3f)));
    }

    /// <summary>
    /// Both boxes reach 1 from their centres, so centres 2 apart on an axis just touch, which
    /// counts. Separation on a single axis is enough to part them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(2f, 0f, 0f, true)]
    [InlineData(-2.001f, 0f, 0f, false)]
    [InlineData(0f, 2.001f, 0f, false)]
    [InlineData(0f, 0f, -2.001f, false)]
    [InlineData(1.5f, -1.5f, 1.5f, true)]
    public void Bounds_Intersects_when_they_overlap_or_touch(float x, float y, float z, bool expected)
    {
        var box = new Bounds(Vec3.Zero, new Vec3(2f, 2f, 2f));
        var other = new Bounds(new Vec3(x, y, z), new Vec3(2f, 2f, 2f));
        Assert.Equal(expected, box.Intersects(other));
        // The relation must not depend on which box is asked.
        Assert.Equal(expected, other.Intersects(box));
    }

    [Fact]
    public void Bounds_ClosestPoint_and_Size()
    {
        // The initialiser runs after the constructor and replaces its size while the centre stays,
        // so the box spans x from -1 to 3.
        var box = new Bounds(new Vec3(1f, 0f, 0f), Vec3.One) { Size = new Vec3(4f, 2f, 2f) };
        Assert.Equal(new Vec3(2f, 1f, 1f), box.extents);
        // Coordinates are clamped one by one: 7 and 5 drop to the faces at 3 and 1, while -0.5 is
        // already inside and stays.
        Assert.Equal(new Vec3(3f, 1f, -0.5f), box.ClosestPoint(new Vec3(7f, 5f, -0.5f)));
        Assert.Equal(new Vec3(-1f, -1f, 0f), box.ClosestPoint(new Vec3(-4f, -3f, 0f)));
    }

    /// <summary>
    /// Leaving out the maximum edges means that a point on the border of two adjoining rectangles
    /// belongs to just one of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(2f, 5f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void Rect_Contains_includes_the_minimum_edges_only(float x, float y, bool expected) =>
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 5f).Contains(new Vec2(x, y)));

    /// <summary>
    /// Rectangles that share only an edge do not overlap: at x = -3 the second one spans -3 to 0
    /// and merely touches, while at x = -2 it reaches 1 unit in.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(-2f, 4.9f, true)]
    [InlineData(-2f, 5f, false)]
    [InlineData(-3f, 2f, false)]
    public void Rect_Overlaps_needs_a_shared_interior(float x, float y, bool expected) =>
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 5f).Overlaps(new Rect(x, y, 3f, 3f)));

    /// <summary>
    /// A width or height of zero or less makes a rectangle empty, and the other one is returned
    /// unchanged; two empty ones give all zeros. Otherwise the corners decide: ends at (6, 8) and
    /// (12, 3) with the smallest start (2, 1) give a size of 10 by 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 2, 3, 4, 5, 2, 3, 4, 5)]
    [InlineData(2, 3, 4, 5, 0, 0, -1, 9, 2, 3, 4, 5)]
    [InlineData(2, 3, 4, 5, 10, 1, 2, 2, 2, 1, 10, 7)]
    [InlineData(0, 0, 0, 5, 0, 0, 3, 0, 0, 0, 0, 0)]
    public void RectInt_Union_ignores_empty_rectangles(
        int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh, int x, int y, int w, int h) =>
        Assert.Equal(new RectInt(x, y, w, h), new RectInt(ax, ay, aw, ah).Union(new RectInt(bx, by, bw, bh)));

    /// <summary>
    /// Start and end are clamped separately, so the size shrinks with them: from (2, 3), ends 12
    /// and 13 are cut to 8, leaving 6 by 5. With nothing left inside, the result is all zeros and
    /// does not keep a clamped position.
    /// </summary>
    [Theory]
    [InlineData(-5, -5, 10, 10, 4, 4, 0, 0, 4, 4)]
    [InlineData(2, 3, 10, 10, 8, 8, 2, 3, 6, 5)]
    [InlineData(1, 1, 2, 2, 8, 8, 1, 1, 2, 2)]
    [InlineData(8, 0, 5, 5, 8, 8, 0, 0, 0, 0)]
    [InlineData(-3, -3, 3, 3, 8, 8, 0, 0, 0, 0)]
    public void RectInt_ClampTo_keeps_the_part_inside_the_texture(
        int x, int y, int w, int h, int textureWidth, int textureHeight, int ex, int ey, int ew, int eh)
    {
        RectInt clamped = new RectInt(x, y, w, h).ClampTo(textureWidth, textureHeight);
        Assert.Equal(new RectInt(ex, ey, ew, eh), clamped);
    }

    /// <summary>
    /// Edges, corners and distance 0 count as hits. At (0.75, 0.75) u + v = 1.5 exceeds 1, so the
    /// ray passes beyond the slanted edge. A ray within the triangle's plane is a miss.
    /// </summary>
    [Theory]
    // Triangle (0,0,0), (1,0,0), (0,1,0) in the plane z = 0; u weights v1, v weights v2.
    [InlineData(new[] { 0.25f, 0.25f, -1f }, new[] { 0f, 0f, 1f }, true, 1f, 0.25f, 0.25f)]
    [InlineData(new[] { 0.25f, 0.5f, 2f }, new[] { 0f, 0f, -1f }, true, 2f, 0.25f, 0.5f)]
    [InlineData(new[] { 0.5f, 0f, -1f }, new[] { 0f, 0f, 1f }, true, 1f, 0.5f, 0f)]
    [InlineData(new[] { 0f, 0f, -3f }, new[] { 0f, 0f, 1f }, true, 3f, 0f, 0f)]
    [InlineData(new[] { 0.25f, 0.25f, 0f }, new[] { 0f, 0f, 1f }, true, 0f, 0.25f, 0.25f)]
    [InlineData(new[] { 0.75f, 0.75f, -1f }, new[] { 0f, 0f, 1f }, false, 0f, 0f, 0f)]
    [InlineData(new[] { 0.25f, 0.25f, 1f }, new[] { 0f, 0f, 1f }, false, 0f, 0f, 0f)]
    [InlineData(new[] { -1f, 0.25f, 0f }, new[] { 1f, 0f, 0f }, false, 0f, 0f, 0f)]
    public void TriangleIntersection_is_double_sided_with_barycentric_coordinates(
        float[] origin, float[] direction, bool hit, float distance, float u, float v)
    {
        var ray = new Ray(MathAssert.V(origin), MathAssert.V(direction));
        bool actual = TriangleIntersection.Raycast(ray, Vec3.Zero, Vec3.Right, Vec3.Up, out float t, out float bu, out float bv);
        Assert.Equal(hit, actual);
        // The out values are compared only for a hit, so these cases fix no values for a miss.
        if (hit)
        {
            MathAssert.Near(distance, t);
            MathAssert.Near(u, bu);
            MathAssert.Near(v, bv);
        }
    }

    [Fact]
    public void Degenerate_triangles_are_never_hit()
    {
        // The ray passes through (0.5, 0, 0), a point on the collinear triangle, so only its
        // missing area can explain the miss.
        var ray = new Ray(new Vec3(0.5f, 0f, -1f), Vec3.Forward);
        Assert.False(TriangleIntersection.Raycast(ray, Vec3.Zero, Vec3.Right, Vec3.Right * 2f, out _, out _, out _));
        Assert.False(TriangleIntersection.Raycast(ray, Vec3.Zero, Vec3.Zero, Vec3.Zero, out _, out _, out _));
    }

    [Fact]
    public void Barycentric_coordinates_reproduce_the_hit_point()
    {
        var random = new RandomSource(31);
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            Vec3 a = random.InsideUnitSphere, b = random.InsideUnitSphere, c = random.InsideUnitSphere;
            Vec3 origin = random.OnUnitSphere * 3f;
            // Aiming near the centroid, with an offset of up to 0.3, makes hits frequent but still
            // lets some rays miss.
            Vec3 aim = (a + b + c) / 3f + random.InsideUnitSphere * 0.3f;
            var ray = new Ray(origin, aim - origin);
            if (TriangleIntersection.Raycast(ray, a, b, c, out float t, out float u, out float v))
            {
                hits++;
                // The weights belong to b and c, and a takes the remainder 1 - u - v. The point
                // built from them must agree with the one reached along the ray.
                MathAssert.Near(ray.GetPoint(t), a * (1f - u - v) + b * u + c * v, 1e-4f);
            }
        }
        // Without a minimum number of hits, an intersection that always returned false would pass
        // the loop unchecked.
        Assert.True(hits > 500, $"{hits} hits");
    }
}
