/*
 * Checks the meshes that MeshBuilder generates: their counts, attributes, winding, layout,
 * argument checks and merging. Two theories share the Build helper, which turns a shape name into
 * a mesh, so the same samples are tested for completeness and for orientation. The remaining tests
 * pin exact vertex, UV and index orders for the quad, the plane, the cube faces and merged parts.
 * Code that indexes into these meshes can rely on those orders, so changing one means changing its
 * expected values here.
 */
namespace Engine.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Sizes and segment counts here feed the expected counts in the theory below, so change both
    /// together. A plane of 3 by 2 segments, for example, has 4 * 3 = 12 vertices and 3 * 2 * 2 =
    /// 12 triangles.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "cube" => MeshBuilder.Cube(2f),
        "plane" => MeshBuilder.Plane(4f, 2f, 3, 2),
        "quad" => MeshBuilder.Quad(2f, 1f),
        "sphere" => MeshBuilder.Sphere(1f, 12, 8),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 10),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f, 12),
        // Stretched and turned, so normals must follow the inverse scale to stay perpendicular.
        "merged" => MeshBuilder.Merge("merged", new MeshPart(MeshBuilder.Cube(1f), Vec3.Zero, Quat.Euler(0f, 30f, 0f), new Vec3(3f, 1f, 0.5f))),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Round shapes repeat the seam column, so 12 segments need 13 vertices in a row. The sphere's
    /// 8 rings make 9 rows; its two pole bands give one triangle per segment instead of two, hence
    /// 2 * 12 * 7 rather than 2 * 12 * 8. The capsule loses triangles at its ends in the same way,
    /// over 7 bands.
    /// </summary>
    [Theory]
    [InlineData("cube", 24, 12)]
    [InlineData("plane", 12, 12)]
    [InlineData("quad", 4, 2)]
    [InlineData("sphere", 9 * 13, 2 * 12 * 7)]
    [InlineData("cylinder", 2 * 11 + 2 * 11, 2 * 10 + 2 * 10)]
    [InlineData("capsule", 8 * 13, 12 * (2 * 7 - 2))]
    [InlineData("merged", 24, 12)]
    public void PrimitivesHaveTheExpectedCountsAndCompleteAttributes(string shape, int vertices, int triangles)
    {
        using var host = new Host();
        Mesh mesh = Build(shape);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(3 * triangles, mesh.Triangles.Length);
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.Equal(vertices, mesh.UV.Length);
        Assert.Equal(vertices, mesh.Tangents.Length);
        Assert.All(mesh.UV, uv => Assert.True(uv.x is >= 0f and <= 1f && uv.y is >= 0f and <= 1f, $"uv {uv}"));
        // Together with the range check above, this makes the UVs span the full 0 to 1 in both
        // directions, to five decimals.
        Assert.Equal(0f, mesh.UV.Min(uv => uv.x), 5);
        Assert.Equal(1f, mesh.UV.Max(uv => uv.x), 5);
        Assert.Equal(0f, mesh.UV.Min(uv => uv.y), 5);
        Assert.Equal(1f, mesh.UV.Max(uv => uv.y), 5);
        Assert.All(mesh.Normals, n => MathAssert.Near(1f, n.Magnitude, 1e-5f));
    }

    [Theory]
    [InlineData("cube", true)]
    [InlineData("plane", false)]
    [InlineData("quad", false)]
    [InlineData("sphere", true)]
    [InlineData("cylinder", true)]
    [InlineData("capsule", true)]
    [InlineData("merged", true)]
    public void FrontFacesAreClockwiseAndAgreeWithTheNormals(string shape, bool closed)
    {
        using var host = new Host();
        Mesh mesh = Build(shape);
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vec3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            // With clockwise winding this product points out of the front face. A 2 by 2 quad's
            // first triangle 0, 2, 3 has edges (0, 2, 0) and (2, 2, 0), giving (0, 0, -4), which
            // is the quad's Back normal.
            Vec3 face = Vec3.Cross(b - a, c - a);
            // A collapsed triangle has a zero product, which would make the direction checks below
            // meaningless.
            Assert.True(face.Magnitude > 1e-6f, $"triangle {i / 3} is degenerate");
            Vec3 normals = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vec3.Dot(face, normals) > 0f, $"triangle {i / 3} faces against its normals");
            // The closed shapes are convex and centred on the origin, so the triangle's centroid
            // serves as an outward direction. The plane and quad pass through the origin, where
            // that product would be zero.
            if (closed)
            {
                Assert.True(Vec3.Dot(face, (a + b + c) / 3f) > 0f, $"triangle {i / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void TheQuadFacesACameraLookingAlongPlusZWithUvFromBottomLeft()
    {
        using var host = new Host();
        Mesh quad = MeshBuilder.Quad(2f, 4f);
        Assert.Equal([new(-1f, -2f, 0f), new(1f, -2f, 0f), new(-1f, 2f, 0f), new(1f, 2f, 0f)], quad.Vertices);
        Assert.Equal([new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)], quad.UV);
        Assert.All(quad.Normals, n => Assert.Equal(Vec3.Back, n));
    }

    [Fact]
    public void ThePlaneIsARowMajorGridFacingUp()
    {
        using var host = new Host();
        Mesh plane = MeshBuilder.Plane(2f, 1f, 2, 1);
        Assert.Equal(new Vec3(-1f, 0f, -0.5f), plane.Vertices[0]);
        Assert.Equal(new Vec3(1f, 0f, 0.5f), plane.Vertices[5]);
        Assert.Equal(new Vec2(0.5f, 1f), plane.UV[4]);
        // Vertices 0 to 2 form the near row and 3 to 5 the far one. The first cell gives 0, 3, 1
        // and 1, 3, 4; the second repeats this one column further.
        Assert.Equal([0, 3, 1, 1, 3, 4, 1, 4, 2, 2, 4, 5], plane.Triangles);
        Assert.All(plane.Normals, n => Assert.Equal(Vec3.Up, n));
    }

    [Fact]
    public void EachCubeFaceMapsTheWholeTextureSquare()
    {
        using var host = new Host();
        Mesh cube = MeshBuilder.Cube();
        for (int face = 0; face < 6; face++)
        {
            // Sorting by v and then u compares the four corners as a set, so a face may start at
            // any corner. The single distinct normal below shows that no vertex is shared between
            // differently facing sides.
            var uvs = cube.UV.Skip(4 * face).Take(4).OrderBy(uv => uv.y).ThenBy(uv => uv.x);
            Assert.Equal([new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)], uvs);
            Assert.Single(cube.Normals.Skip(4 * face).Take(4).Distinct());
        }
        MathAssert.Near(Vec3.One, cube.Bounds.Size);
    }

    [Fact]
    public void CapsuleEndsAreAtHalfTheHeight()
    {
        using var host = new Host();
        MathAssert.Near(new Vec3(1f, 3f, 1f), MeshBuilder.Capsule(0.5f, 3f, 16).Bounds.Size, 1e-5f);
        // A height below the diameter cannot shrink the round ends: 0.2 with radius 0.5 still
        // gives a box 1 high, a plain sphere.
        MathAssert.Near(new Vec3(1f, 1f, 1f), MeshBuilder.Capsule(0.5f, 0.2f, 16).Bounds.Size, 1e-5f);
    }

    /// <summary>
    /// These keys select the calls in the switch below. The last one, "capsule radius 0", takes the
    /// default arm, so a new key needs an arm of its own.
    /// </summary>
    public static TheoryData<string> BadArguments =>
        ["cube 0", "plane width -1", "plane segments 0", "quad NaN", "sphere segments 2", "sphere rings 1", "cylinder infinity", "capsule radius 0"];

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadSizesAndSegmentCountsAreRefused(string call)
    {
        using var host = new Host();
        Action build = call switch
        {
            "cube 0" => () => MeshBuilder.Cube(0f),
            "plane width -1" => () => MeshBuilder.Plane(-1f),
            "plane segments 0" => () => MeshBuilder.Plane(1f, 1f, 0, 1),
            "quad NaN" => () => MeshBuilder.Quad(float.NaN),
            "sphere segments 2" => () => MeshBuilder.Sphere(1f, 2),
            "sphere rings 1" => () => MeshBuilder.Sphere(1f, 8, 1),
            "cylinder infinity" => () => MeshBuilder.Cylinder(1f, float.PositiveInfinity),
            _ => () => MeshBuilder.Capsule(0f),
        };
        Assert.Throws<ArgumentOutOfRangeException>(build);
    }

    [Fact]
    public void MergedPartsKeepTheirTrianglesPlacementTextureRegionsAndColours()
    {
        using var host = new Host();
        var region = new Rect(0.5f, 0.25f, 0.25f, 0.5f);
        var red = new Color(1f, 0f, 0f);

        var mesh = MeshBuilder.Merge("two",
            new MeshPart(MeshBuilder.Quad(2f, 2f), new Vec3(0f, 1f, 0f), Vec3.One),
            new MeshPart(MeshBuilder.Quad(1f, 1f), new Vec3(5f, 0f, 0f), new Vec3(2f, 1f, 1f), region, red));

        Assert.Equal(8, mesh.VertexCount);
        // The second part's indices are shifted by the four vertices before it: 0, 2, 3 becomes 4,
        // 6, 7.
        Assert.Equal([0, 2, 3, 0, 3, 1, 4, 6, 7, 4, 7, 5], mesh.Triangles);
        Assert.Equal(new Vec3(-1f, 0f, 0f), mesh.Vertices[0]);
        // The top right corner (0.5, 0.5) is scaled by (2, 1) to (1, 0.5) and then moved by 5
        // along x.
        Assert.Equal(new Vec3(6f, 0.5f, 0f), mesh.Vertices[7]);
        Assert.Equal(new Vec2(0f, 0f), mesh.UV[0]);
        Assert.Equal(new Vec2(0.5f, 0.25f), mesh.UV[4]);
        // UVs are squeezed into the region: corner (1, 1) lands at (0.5 + 0.25, 0.25 + 0.5). The
        // first part has no region and keeps its UVs.
        Assert.Equal(new Vec2(0.75f, 0.75f), mesh.UV[7]);
        // A part without a color is filled with white, so the merged mesh still has one color per
        // vertex.
        Assert.Equal([Color.White, Color.White, Color.White, Color.White, red, red, red, red], mesh.Colors);
    }

    [Theory]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    public void AMergedPartWithAFlatOrMirroringScaleIsRefused(float x, float y, float z)
    {
        using var host = new Host();
        // Assert.Throws matches the exact type, so this refusal must be a plain ArgumentException,
        // unlike the out of range errors for bad sizes.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Merge("bad", new MeshPart(MeshBuilder.Cube(), Vec3.Zero, new Vec3(x, y, z))));
    }
}
