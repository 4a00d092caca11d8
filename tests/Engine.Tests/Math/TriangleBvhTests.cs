/*
 * Tests a bounding volume tree over triangles by comparing it with a plain loop over the whole
 * mesh. Build supplies the mesh, RandomRay aims rays at it, and BruteForce gives the expected
 * nearest hit through the same TriangleIntersection routine that the tests treat as the reference.
 * Hits are compared without tolerance, so tree and loop must agree to the last bit and also on
 * ties, where the lowest triangle index wins. Further tests pin the distance limit, empty and
 * invalid input, tree depth and allocation.
 */
namespace Engine.Tests;

public class TriangleBvhTests
{
    /// <summary>
    /// Stands for a mesh in the test data, since attribute arguments must be constants and cannot
    /// hold vertex arrays. The numeric value also goes into the ray seed, so reordering the members
    /// changes the rays of each case.
    /// </summary>
    public enum Mesh
    {
        RandomSoup,
        Sphere,
        FlatGrid,
        Mixed,
    }

    [Theory]
    [InlineData(Mesh.RandomSoup, 3000)]
    [InlineData(Mesh.Sphere, 3000)]
    [InlineData(Mesh.FlatGrid, 3000)]
    [InlineData(Mesh.Mixed, 3000)]
    public void Raycast_finds_the_same_nearest_triangle_as_brute_force(Mesh mesh, int rayCount)
    {
        (Vec3[] positions, int[] triangles) = Build(mesh);
        var bvh = new TriangleBvh(positions, triangles);
        var random = new RandomSource(1000 + (int)mesh);
        int hits = 0;
        for (int i = 0; i < rayCount; i++)
        {
            Ray ray = RandomRay(random, bvh.Bounds);
            // Every fifth ray gets a finite limit, which may fall before, between or behind the
            // triangles on its way.
            float maxDistance = i % 5 == 0 ? random.Range(0f, 20f) : float.PositiveInfinity;
            bool expected = BruteForce(positions, triangles, ray, maxDistance, out TriangleHit expectedHit);
            bool actual = bvh.Raycast(ray, maxDistance, out int index, out float distance, out float u, out float v);
            Assert.Equal(expected, actual);
            if (expected)
            {
                hits++;
                Assert.Equal(expectedHit, new TriangleHit(index, distance, u, v));
            }
        }
        // Guards against a hollow pass: if nearly all rays missed, the comparison above would
        // prove little. For 3000 rays more than 750 must hit.
        Assert.True(hits > rayCount / 4, $"only {hits} of {rayCount} rays hit");
    }

    [Fact]
    public void Rays_through_shared_vertices_and_edges_take_the_lowest_triangle_index()
    {
        (Vec3[] positions, int[] triangles) = TestMeshes.FlatGrid(16, 16, 0f);
        var bvh = new TriangleBvh(positions, triangles);
        for (int x = 0; x <= 16; x++)
        {
            for (int z = 0; z <= 16; z++)
            {
                // Offset 0 goes through a grid vertex, 0.5 through the middle of an edge along x.
                // At x = 16 the second one lies outside the grid, so a miss is covered as well.
                foreach (float offset in new[] { 0f, 0.5f })
                {
                    var ray = new Ray(new Vec3(x + offset, 3f, z), Vec3.Down);
                    bool expected = BruteForce(positions, triangles, ray, float.PositiveInfinity, out TriangleHit expectedHit);
                    Assert.Equal(expected, bvh.Raycast(ray, float.PositiveInfinity, out TriangleHit hit));
                    // Compared on a miss too, so the tree has to report the same empty hit as
                    // BruteForce: index -1 and zeros.
                    Assert.Equal(expectedHit, hit);
                }
            }
        }
    }

    [Fact]
    public void RaycastAll_returns_every_hit_sorted_by_distance()
    {
        (Vec3[] positions, int[] triangles) = Build(Mesh.Mixed);
        var bvh = new TriangleBvh(positions, triangles);
        var random = new RandomSource(77);
        var hits = new List<TriangleHit>();
        for (int i = 0; i < 500; i++)
        {
            Ray ray = RandomRay(random, bvh.Bounds);
            var expected = new List<TriangleHit>();
            for (int t = 0; t < triangles.Length / 3; t++)
            {
                if (TriangleIntersection.Raycast(ray, positions[triangles[3 * t]], positions[triangles[3 * t + 1]],
                        positions[triangles[3 * t + 2]], out float d, out float u, out float v) && d <= 30f)
                {
                    expected.Add(new TriangleHit(t, d, u, v));
                }
            }
            // List.Sort is not stable, so equal distances need the triangle index as second key to
            // give one definite order.
            expected.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.TriangleIndex.CompareTo(b.TriangleIndex));

            hits.Clear();
            // An entry already in the list shows that RaycastAll appends without clearing, and
            // that its return value counts just the new hits.
            hits.Add(new TriangleHit(-7, 0f, 0f, 0f));
            int added = bvh.RaycastAll(ray, 30f, hits);
            Assert.Equal(expected.Count, added);
            Assert.Equal(new TriangleHit(-7, 0f, 0f, 0f), hits[0]);
            Assert.Equal(expected, hits.Skip(1));
        }
    }

    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(-1f, false)]
    public void MaxDistance_is_inclusive(float maxDistance, bool expected)
    {
        // The triangle lies in the plane y = 0 around the origin, so a ray straight down from
        // height 5 hits at exactly 5.
        var bvh = new TriangleBvh([new Vec3(-1f, 0f, -1f), new Vec3(1f, 0f, -1f), new Vec3(0f, 0f, 2f)], [0, 1, 2]);
        Assert.Equal(expected, bvh.Raycast(new Ray(new Vec3(0f, 5f, 0f), Vec3.Down), maxDistance, out TriangleHit hit));
        Assert.Equal(expected ? 0 : -1, hit.TriangleIndex);
    }

    [Fact]
    public void A_direction_of_any_length_measures_distance_in_units_of_that_length()
    {
        var bvh = new TriangleBvh([new Vec3(-1f, 0f, -1f), new Vec3(1f, 0f, -1f), new Vec3(0f, 0f, 2f)], [0, 1, 2]);
        Assert.True(bvh.Raycast(new Vec3(0f, 5f, 0f), new Vec3(0f, -2f, 0f), 10f, out TriangleHit hit));
        // The ray covers 5 units with a direction of length 2, so the distance is 5 / 2 = 2.5 and
        // not 5.
        Assert.Equal(2.5f, hit.Distance);
    }

    [Fact]
    public void An_empty_mesh_is_never_hit()
    {
        var bvh = new TriangleBvh([], []);
        Assert.False(bvh.Raycast(new Ray(Vec3.Zero, Vec3.Forward), float.PositiveInfinity, out _));
        Assert.Equal(0, bvh.RaycastAll(new Ray(Vec3.Zero, Vec3.Forward), float.PositiveInfinity, []));
    }

    [Fact]
    public void Many_coincident_triangles_build_a_shallow_tree_and_the_lowest_index_wins()
    {
        // The two kinds of triangle give just two different boxes, 2500 copies of each, so
        // splitting by position soon has nothing left to separate. The build must still keep the
        // depth under the stack size.
        Vec3[] positions = [new Vec3(-1f, 0f, -1f), new Vec3(1f, 0f, -1f), new Vec3(0f, 0f, 2f), new Vec3(0f, 0f, 0f)];
        var triangles = new int[3 * 5000];
        for (int i = 0; i < 5000; i++)
        {
            // Every other one degenerate, so the first hittable one is index 1.
            triangles[3 * i] = i % 2 == 0 ? 3 : 0;
            // Even triangles become (3, 3, 2), with two equal corners and no area; odd ones become
            // (0, 1, 2).
            triangles[3 * i + 1] = i % 2 == 0 ? 3 : 1;
            triangles[3 * i + 2] = 2;
        }
        var bvh = new TriangleBvh(positions, triangles);
        Assert.True(bvh.Depth < TriangleBvh.StackSize);
        Assert.True(bvh.Raycast(new Ray(new Vec3(0f, 1f, 0f), Vec3.Down), float.PositiveInfinity, out TriangleHit hit));
        Assert.Equal(1, hit.TriangleIndex);
    }

    [Fact]
    public void A_large_mesh_stays_within_the_traversal_stack()
    {
        (Vec3[] positions, int[] triangles) = TestMeshes.Sphere(100, 100, 2f);
        var bvh = new TriangleBvh(positions, triangles);
        Assert.True(bvh.Depth < TriangleBvh.StackSize);
        // A binary tree with at least one triangle in each leaf has at most 2n - 1 nodes for n
        // triangles.
        Assert.True(bvh.NodeCount < 2 * bvh.TriangleCount);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        (Vec3[] positions, int[] triangles) = Build(Mesh.Mixed);
        var bvh = new TriangleBvh(positions, triangles);
        var random = new RandomSource(5);
        var rays = new Ray[1000];
        for (int i = 0; i < rays.Length; i++)
        {
            rays[i] = RandomRay(random, bvh.Bounds);
        }
        var hits = new List<TriangleHit>(100_000);
        // A warm-up pass over the same rays lets first-call costs happen, and any growth of the
        // list, before measuring starts.
        foreach (Ray ray in rays)
        {
            bvh.Raycast(ray, float.PositiveInfinity, out TriangleHit _);
            bvh.RaycastAll(ray, float.PositiveInfinity, hits);
        }
        // Clear keeps the capacity, so the measured pass, which adds the same number of hits,
        // cannot make the list grow.
        hits.Clear();

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int found = 0;
        foreach (Ray ray in rays)
        {
            found += bvh.Raycast(ray, float.PositiveInfinity, out TriangleHit _) ? 1 : 0;
            bvh.RaycastAll(ray, float.PositiveInfinity, hits);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that the measured queries reached triangles and did not all end early.
        Assert.True(found > 0);
    }

    [Fact]
    public void Invalid_index_lists_are_rejected()
    {
        Vec3[] positions = [Vec3.Zero, Vec3.Right, Vec3.Up];
        // Throws accepts the exact type only, so an incomplete triangle must not raise the derived
        // ArgumentOutOfRangeException, which is kept for index 3 in a list of three positions.
        Assert.Throws<ArgumentException>(() => new TriangleBvh(positions, [0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TriangleBvh(positions, [0, 1, 3]));
    }

    /// <summary>
    /// Visits triangles in index order and replaces the hit only for a strictly smaller distance,
    /// so the first of several equal ones stays. Index -1 marks that nothing is found yet, and the
    /// distance limit is inclusive.
    /// </summary>
    private static bool BruteForce(Vec3[] positions, int[] triangles, Ray ray, float maxDistance, out TriangleHit hit)
    {
        hit = new TriangleHit(-1, 0f, 0f, 0f);
        for (int t = 0; t < triangles.Length / 3; t++)
        {
            if (TriangleIntersection.Raycast(ray, positions[triangles[3 * t]], positions[triangles[3 * t + 1]],
                    positions[triangles[3 * t + 2]], out float d, out float u, out float v)
                && d <= maxDistance && (hit.TriangleIndex < 0 || d < hit.Distance))
            {
                hit = new TriangleHit(t, d, u, v);
            }
        }
        return hit.TriangleIndex >= 0;
    }

    /// Rays from around the mesh aimed at random points of its box, plus some from inside.
    private static Ray RandomRay(RandomSource random, Bounds bounds)
    {
        // The length of the extents is the distance from the center to a corner, so an origin at
        // 1.1 to 3 times that lies outside the box.
        float radius = bounds.extents.Magnitude;
        // Scaling a point of the unit ball by the extents gives a point of the ellipsoid inside
        // the box, so the target is never in a corner.
        Vec3 target = bounds.center + Vec3.Scale(random.InsideUnitSphere, bounds.extents);
        Vec3 origin = random.Value < 0.2f
            ? bounds.center + Vec3.Scale(random.InsideUnitSphere, bounds.extents)
            : bounds.center + random.OnUnitSphere * (radius * random.Range(1.1f, 3f));
        Vec3 direction = target - origin;
        if (random.Value < 0.1f)
        {
            // Axis-parallel rays exercise the zero components of the slab test.
            int axis = random.Range(0, 3);
            // This drops the aim at the target but keeps the origin, so many of these rays miss.
            direction = Vec3.Zero;
            direction[axis] = random.Value < 0.5f ? -1f : 1f;
        }
        return new Ray(origin, direction);
    }

    /// <summary>
    /// The last arm serves Mixed: soup first, then sphere, then grid, with indices shifted by
    /// Combine so that the three form one mesh.
    /// </summary>
    private static (Vec3[] Positions, int[] Triangles) Build(Mesh mesh) => mesh switch
    {
        Mesh.RandomSoup => TestMeshes.RandomSoup(4000, 31),
        Mesh.Sphere => TestMeshes.Sphere(40, 40, 3f),
        Mesh.FlatGrid => TestMeshes.FlatGrid(40, 40, 0.5f),
        _ => TestMeshes.Combine(TestMeshes.Combine(TestMeshes.RandomSoup(1500, 7), TestMeshes.Sphere(24, 24, 2f)), TestMeshes.FlatGrid(20, 20, -2f)),
    };
}
