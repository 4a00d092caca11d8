/*
 * Checks the rules a Mesh keeps between its vertices, triangles and per-vertex attributes.
 * Assigning a property validates it at once, but the arrays handed out are live, so an edit inside
 * one is noticed only when MarkChanged is called. The tests also cover the version count, the
 * bounds, recalculated normals and tangents, and deep copying. Most start from the Triangle
 * helper, which sets three vertices and no indices.
 */
namespace Engine.Tests;

public class MeshTests
{
    private static Mesh Triangle() => new()
    {
        Vertices = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)],
    };

    [Theory]
    [InlineData(new[] { 0, 1 }, "not a multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "refers to vertex 3, but the mesh has 3 vertices")]
    [InlineData(new[] { 0, -1, 2 }, "refers to vertex -1")]
    public void BadTriangleListsAreRefusedWithTheProblemNamed(int[] triangles, string message)
    {
        using var host = new Host();
        Mesh mesh = Triangle();
        // ThrowsAny also accepts derived exceptions, so the rows may differ in exact type while
        // their messages are checked.
        var error = Assert.ThrowsAny<ArgumentException>(() => mesh.Triangles = triangles);
        Assert.Contains(message, error.Message);
        // Validation comes before storing, so a refused list leaves the earlier, empty one in
        // place.
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void InPlaceEditsAreCheckedWhenMarkedChanged()
    {
        using var host = new Host();
        Mesh mesh = Triangle();
        mesh.Triangles = [0, 1, 2];
        // This writes straight into the mesh's own array and raises nothing; index 7 is found by
        // MarkChanged.
        mesh.Triangles[2] = 7;
        Assert.Throws<ArgumentOutOfRangeException>(mesh.MarkChanged);
    }

    [Fact]
    public void VerticesCannotShrinkBelowWhatTheTrianglesUse()
    {
        using var host = new Host();
        Mesh mesh = Triangle();
        mesh.Triangles = [0, 1, 2];
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Vertices = [Vec3.Zero, Vec3.One]);
        Assert.Equal(3, mesh.VertexCount);
    }

    [Fact]
    public void AttributesHoldOneEntryPerVertexOrNone()
    {
        using var host = new Host();
        Mesh mesh = Triangle();
        var error = Assert.Throws<ArgumentException>(() => mesh.UV = new Vec2[2]);
        Assert.Contains("UV has 2 entries but the mesh has 3 vertices", error.Message);
        mesh.UV = [new(0f, 0f), new(0f, 1f), new(1f, 0f)];
        mesh.Colors = [];

        // Growing the vertices pads a filled attribute with zeros, here a fourth UV of (0, 0),
        // while an empty one stays empty.
        mesh.Vertices = [.. mesh.Vertices, new Vec3(1f, 1f, 0f)];

        Assert.Equal([new(0f, 0f), new(0f, 1f), new(1f, 0f), Vec2.Zero], mesh.UV);
        Assert.Empty(mesh.Colors);
    }

    [Fact]
    public void EveryChangeBumpsTheVersionAndKeepsTheBounds()
    {
        using var host = new Host();
        Mesh mesh = Triangle();
        MathAssert.Near(new Vec3(1f, 1f, 0f), mesh.Bounds.Size);
        int version = mesh.Version;
        mesh.Triangles = [0, 1, 2];
        mesh.Normals = new Vec3[3];
        mesh.Vertices[1] = new Vec3(0f, 5f, 0f);
        mesh.MarkChanged();
        // The three bumps come from Triangles, Normals and MarkChanged; the element write adds
        // none by itself.
        Assert.Equal(version + 3, mesh.Version);
        MathAssert.Near(new Vec3(1f, 5f, 0f), mesh.Bounds.Size);

        mesh.Clear();
        Assert.Equal((0, 0), (mesh.VertexCount, mesh.Triangles.Length));
        Assert.Equal(default, mesh.Bounds);
    }

    [Fact]
    public void RecalculatedNormalsAndTangentsFollowTheWindingAndTheUvs()
    {
        using var host = new Host();
        Mesh quad = MeshBuilder.Quad();
        quad.Normals = [];
        quad.RecalculateNormals();
        Assert.All(quad.Normals, n => MathAssert.Near(Vec3.Back, n));

        quad.RecalculateTangents();
        foreach (Vec4 t in quad.Tangents)
        {
            MathAssert.Near(Vec3.Right, (Vec3)t);
            // The tangent's w gives the side of the bitangent. Cross(Back, Right) is (0, -1, 0),
            // so w must be -1 for the result to point up, the way v grows.
            MathAssert.Near(Vec3.Up, Vec3.Cross(Vec3.Back, (Vec3)t) * t.w);
        }
    }

    [Fact]
    public void InstantiateMakesADeepCopy()
    {
        using var host = new Host();
        Mesh original = MeshBuilder.Cube();
        Mesh copy = EngineObject.Instantiate(original);
        copy.Vertices[0] = new Vec3(9f, 9f, 9f);
        copy.UV[0] = new Vec2(0.5f, 0.5f);

        Assert.Equal("Cube", copy.Name);
        Assert.NotEqual(copy.Vertices[0], original.Vertices[0]);
        Assert.NotEqual(copy.UV[0], original.UV[0]);
        Assert.Equal(original.Triangles, copy.Triangles);
        Assert.NotSame(original.Triangles, copy.Triangles);
    }
}
