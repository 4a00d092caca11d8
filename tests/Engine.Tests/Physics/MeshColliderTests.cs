/*
 * Checks ray casts against MeshCollider: which collider is hit, and the point, distance, normal,
 * triangle and texture coordinate reported. Most tests build a mesh on an object inside a Host,
 * cast along z from z = -5 or through AssertHitsTextureCoord, and compare with positions worked
 * out by hand. The others change or share meshes to check that the physics system's search tree
 * for a mesh is renewed when needed and reused when possible.
 */
namespace Engine.Tests;

public class MeshColliderTests
{
    /// <summary>
    /// Gives the mesh to the MeshFilter only; the collider takes it from there. Under a parent,
    /// worldPositionStays is false so that the quad keeps its local placement and inherits the
    /// parent's transform.
    /// </summary>
    private static MeshCollider Quad(string name = "quad", Transform? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad();
        return obj.AddComponent<MeshCollider>();
    }

    /// Casts at the world point of the quad's local point (u - 0.5, v - 0.5, 0) from 5 units
    /// back along `direction`, and checks every field of the hit.
    private static void AssertHitsTextureCoord(MeshCollider collider, float u, float v, Vec3 direction)
    {
        Vec3 target = collider.Transform.TransformPoint(new Vec3(u - 0.5f, v - 0.5f, 0f));
        // Normalised so that stepping back 5 units makes the expected distance exactly 5, whatever
        // length the caller passes.
        direction = direction.Normalized;
        Assert.True(Physics.Raycast(target - direction * 5f, direction, out RayHit hit));
        Assert.True(hit.Collider == collider);
        MathAssert.Near(u, hit.TextureCoord.x, 1e-4f);
        MathAssert.Near(v, hit.TextureCoord.y, 1e-4f);
        MathAssert.Near(target, hit.Point, 1e-4f);
        MathAssert.Near(5f, hit.Distance, 1e-4f);
        // Either triangle is accepted, since a point on the quad's diagonal belongs to both.
        Assert.True(hit.TriangleIndex is 0 or 1);
        Assert.True(hit.Transform == collider.Transform);
        MathAssert.Near(1f, hit.Normal.Magnitude, 1e-5f);
        Assert.True(Vec3.Dot(hit.Normal, direction) < 0f, "the normal faces the ray");
    }

    /// <summary>
    /// Each row has u = v or u + v = 1, so whichever diagonal splits the quad, some rows land on
    /// the edge shared by its triangles. The rows (0, 0) and (1, 1) hit the outermost corners,
    /// which must count as hits.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.9f, 0.1f)]
    [InlineData(0.01f, 0.99f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void AQuadReportsTheExactTextureCoordinate(float u, float v)
    {
        using var host = new Host();
        MeshCollider quad = Quad();
        AssertHitsTextureCoord(quad, u, v, Vec3.Forward);
        // The helper only checks that the normal faces the ray; this cast checks its exact
        // direction.
        Assert.True(Physics.Raycast(new Vec3(u - 0.5f, v - 0.5f, -5f), Vec3.Forward, out RayHit hit));
        MathAssert.Near(Vec3.Back, hit.Normal);
        // Both sides are solid; from behind, the normal faces the other way.
        AssertHitsTextureCoord(quad, u, v, Vec3.Back);
    }

    /// <summary>
    /// Scale must not leak into the result: the distance stays 5 in world units even where the quad
    /// is scaled by (3, 0.25, 7), and the texture coordinate stays that of the local point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 45f, 10f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 4f, 0.5f, 2f)]
    [InlineData(20f, -60f, 35f, 3f, 0.25f, 7f)]
    public void TextureCoordinatesSurviveRotationAndNonUniformScale(float ax, float ay, float az, float sx, float sy, float sz)
    {
        using var host = new Host();
        MeshCollider quad = Quad();
        quad.Transform.Position = new Vec3(3f, -2f, 8f);
        quad.Transform.Rotation = Quat.Euler(ax, ay, az);
        quad.Transform.LocalScale = new Vec3(sx, sy, sz);
        Vec3 facing = quad.Transform.TransformDirection(Vec3.Forward);
        // Tilts the ray off the quad's normal, so that an error along the ray would also shift the
        // point and the texture coordinate.
        Vec3 slanted = facing + quad.Transform.TransformDirection(new Vec3(0.3f, -0.2f, 0f));
        foreach ((float u, float v) in new[] { (0.5f, 0.5f), (0.2f, 0.8f), (0.95f, 0.05f) })
        {
            AssertHitsTextureCoord(quad, u, v, facing);
            AssertHitsTextureCoord(quad, u, v, slanted);
        }
    }

    /// <summary>
    /// The child's centre lies at (10, 2, 0), because the parent's scale doubles its local offset
    /// of 1, and its scale in all is (2, 6, 2). A collider using only its local transform would be
    /// missed.
    /// </summary>
    [Fact]
    public void AChildQuadUnderAMovedRotatedScaledParentIsHitWhereItIsDrawn()
    {
        using var host = new Host();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vec3(10f, 0f, 0f);
        parent.Rotation = Quat.Euler(0f, 30f, 0f);
        parent.LocalScale = new Vec3(2f, 2f, 2f);
        MeshCollider quad = Quad("child", parent);
        quad.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        quad.Transform.LocalScale = new Vec3(1f, 3f, 1f);
        AssertHitsTextureCoord(quad, 0.3f, 0.6f, parent.TransformDirection(Vec3.Forward));
        AssertHitsTextureCoord(quad, 0.7f, 0.2f, new Vec3(0.2f, -0.1f, 1f));
    }

    [Fact]
    public void NormalsUnderNonUniformScaleUseTheInverseTranspose()
    {
        using var host = new Host();
        // A square in the local plane x + z = 0; scaled (2, 1, 1) it lies in x / 2 + z = 0,
        // whose normal is (0.5, 0, 1), not the naively scaled (2, 0, 1).
        var mesh = new Mesh { Vertices = [new(-1f, -1f, 1f), new(1f, -1f, -1f), new(-1f, 1f, 1f), new(1f, 1f, -1f)] };
        mesh.Triangles = [0, 2, 3, 0, 3, 1];
        var obj = new GameObject("slanted");
        obj.Transform.LocalScale = new Vec3(2f, 1f, 1f);
        obj.AddComponent<MeshCollider>().SharedMesh = mesh;

        Assert.True(Physics.Raycast(new Vec3(0f, 0f, -5f), Vec3.Forward, out RayHit hit));
        MathAssert.Near(new Vec3(0f, 0f, 0f), hit.Point, 1e-5f);
        // Normalised, the expected normal is about (-0.447, 0, -0.894); it is negated because the
        // ray comes from negative z. The ray meets the edge shared by both triangles, which have
        // the same normal.
        MathAssert.Near(-new Vec3(0.5f, 0f, 1f).Normalized, hit.Normal, 1e-5f);
    }

    [Fact]
    public void AMeshEditedInPlaceIsSeenAfterMarkChanged()
    {
        using var host = new Host();
        MeshCollider quad = Quad();
        Mesh mesh = quad.SharedMesh!;
        // This cast makes the physics system work with the old vertices first, so the second one
        // shows that MarkChanged replaces what was built from them.
        Assert.True(Physics.Raycast(new Vec3(0f, 0f, -5f), Vec3.Forward, out RayHit before));
        MathAssert.Near(5f, before.Distance);

        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // Writes straight into the mesh's own array without assigning Vertices, so MarkChanged
            // has to announce the edit. The quad moves from z = 0 to 2, and the distance from 5 to
            // 7.
            mesh.Vertices[i].z = 2f;
        }
        mesh.MarkChanged();

        Assert.True(Physics.Raycast(new Vec3(0f, 0f, -5f), Vec3.Forward, out RayHit after));
        MathAssert.Near(7f, after.Distance);
        MathAssert.Near(2f, quad.Bounds.center.z);
        // The tree's rounding pad is taken off again: the box is the quad's own.
        MathAssert.Near(new Vec3(0.5f, 0.5f, 0f), quad.Bounds.extents, 1e-6f);
    }

    /// <summary>
    /// The search tree belongs to the mesh, not to the collider, so copies with the same mesh reuse
    /// it. Each still has its own transform: with the copy at z = 3, one ray hits both.
    /// </summary>
    [Fact]
    public void ColliderTakesTheFilterMeshAndCopiesShareOneTree()
    {
        using var host = new Host();
        MeshCollider original = Quad();
        MeshCollider copy = EngineObject.Instantiate(original.GameObject).GetComponent<MeshCollider>()!;
        copy.Transform.Position = new Vec3(0f, 0f, 3f);

        Assert.Same(original.GameObject.GetComponent<MeshFilter>()!.Mesh, original.SharedMesh);
        Assert.Same(original.SharedMesh, copy.SharedMesh);
        PhysicsSystem physics = host.World.GetSystem<PhysicsSystem>();
        Assert.Same(physics.TreeFor(original.SharedMesh!), physics.TreeFor(copy.SharedMesh!));
        Assert.Equal(2, Physics.RaycastAll(new Vec3(0.1f, 0.1f, -5f), Vec3.Forward).Length);
    }

    [Fact]
    public void AnotherMeshSetOnTheColliderIsSeenAtOnce()
    {
        using var host = new Host();
        static Mesh Square(float z)
        {
            var mesh = new Mesh { Vertices = [new(-1f, -1f, z), new(-1f, 1f, z), new(1f, 1f, z), new(1f, -1f, z)] };
            mesh.Triangles = [0, 1, 2, 0, 2, 3];
            return mesh;
        }
        var collider = new GameObject("square").AddComponent<MeshCollider>();
        collider.SharedMesh = Square(0f);
        Assert.True(Physics.Raycast(new Vec3(0f, 0f, -5f), Vec3.Forward, out RayHit before));
        MathAssert.Near(5f, before.Distance);

        // Built the same way, the new mesh has the same version number as the old one.
        Mesh moved = Square(2f);
        Assert.Equal(collider.SharedMesh.Version, moved.Version);
        // Equal version numbers cannot reveal this change, so the mesh itself must be compared
        // too; otherwise the old square would still be hit at 5.
        collider.SharedMesh = moved;

        Assert.True(Physics.Raycast(new Vec3(0f, 0f, -5f), Vec3.Forward, out RayHit after));
        MathAssert.Near(7f, after.Distance);
    }

    /// <summary>
    /// At x = 0.5 the triangle's upper edge is at y = 0.25, so the ray at y = 0.8 passes above it.
    /// It then goes through the position of the collider without a mesh and reaches the quad at z =
    /// 4, 9 units from its start.
    /// </summary>
    [Fact]
    public void RaysPassBesideTheTrianglesAndThroughAColliderWithoutAMesh()
    {
        using var host = new Host();
        var mesh = new Mesh { Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 0f, 0f)] };
        mesh.Triangles = [0, 1, 2];
        new GameObject("triangle").AddComponent<MeshCollider>().SharedMesh = mesh;
        var empty = new GameObject("no mesh");
        empty.Transform.Position = new Vec3(0.5f, 0.8f, 1f);
        empty.AddComponent<MeshCollider>();
        MeshCollider behind = Quad("behind");
        behind.Transform.Position = new Vec3(0f, 0f, 4f);
        behind.Transform.LocalScale = new Vec3(4f, 4f, 1f);

        // (0.5, 0.8) is inside the triangle's box but outside the triangle.
        Assert.True(Physics.Raycast(new Vec3(0.5f, 0.8f, -5f), Vec3.Forward, out RayHit hit));
        Assert.True(hit.Collider == behind);
        MathAssert.Near(9f, hit.Distance);
    }

    /// <summary>
    /// With weights 1/4, 1/4 and 1/2, u is 0.05 + 0.15 + 0.5 = 0.7 and v is 0.225 + 0.025 + 0.25 =
    /// 0.5. The corners' values all differ, so swapped weights would show.
    /// </summary>
    [Fact]
    public void TheTextureCoordinateBlendsAllThreeCorners()
    {
        using var host = new Host();
        var mesh = new Mesh
        {
            Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 0f, 0f)],
            UV = [new(0.2f, 0.9f), new(0.6f, 0.1f), new(1f, 0.5f)],
        };
        mesh.Triangles = [0, 1, 2];
        new GameObject("triangle").AddComponent<MeshCollider>().SharedMesh = mesh;

        // The origin is a quarter of the first corner, a quarter of the second, half the third.
        Assert.True(Physics.Raycast(new Vec3(0f, 0f, -1f), Vec3.Forward, out RayHit hit));
        MathAssert.Near(0.7f, hit.TextureCoord.x);
        MathAssert.Near(0.5f, hit.TextureCoord.y);
    }

    /// <summary>
    /// A mesh without UV is still hit as usual; only the texture coordinate falls back to zero.
    /// </summary>
    [Fact]
    public void AMeshWithoutTextureCoordinatesReportsZero()
    {
        using var host = new Host();
        var mesh = new Mesh { Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 0f, 0f)] };
        mesh.Triangles = [0, 1, 2];
        new GameObject("bare").AddComponent<MeshCollider>().SharedMesh = mesh;

        Assert.True(Physics.Raycast(new Vec3(0f, 0f, -1f), Vec3.Forward, out RayHit hit));
        Assert.Equal(Vec2.Zero, hit.TextureCoord);
        Assert.Equal(0, hit.TriangleIndex);
    }
}
