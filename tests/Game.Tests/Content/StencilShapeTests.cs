/*
 * Checks that the forms a StencilShape gives its holes agree: the point test, the mask texture,
 * the open fraction and the cut sheet mesh. Holes are rectangles in a unit square with y upwards,
 * and the same coordinates serve as the mesh's texture coordinates. Most tests share the two-hole
 * shape, and the ray test lays its sheet over a face to see which collider is struck. The last
 * tests pin down which rectangles the constructor accepts.
 */
using Engine;
using Game.Content;

namespace Game.Tests;

public sealed class StencilShapeTests
{
    // Two holes: a wide slot across the top and a small window near the bottom left.
    private static StencilShape TwoHoles() => new("test",
        Rect.MinMaxRect(0.1f, 0.6f, 0.9f, 0.8f),
        Rect.MinMaxRect(0.2f, 0.1f, 0.4f, 0.3f));

    [Fact]
    public void TheMaskLetsPaintThroughExactlyWherePixelCentresLieInAHole()
    {
        var shape = TwoHoles();
        const int size = 64;

        var mask = shape.BuildMask(size);

        Assert.Equal(TextureFormat.RGBA32, mask.Format);
        var open = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The half pixel moves the sample to the pixel's centre. For the slot's left edge
                // at 0.1, column 5 samples 0.086 and stays closed, while column 6 samples 0.102
                // and is open.
                var hole = shape.IsHole(new Vec2((x + 0.5f) / size, (y + 0.5f) / size));
                var alpha = mask.Pixels32[x + y * size].a;
                Assert.True(alpha == (hole ? 255 : 0), $"pixel ({x}, {y}) has alpha {alpha}");
                open += hole ? 1 : 0;
            }
        }
        // HoleFraction must count the same pixel centres as the mask at equal size. Here that is
        // 845 of 4096, about 0.206, which would round to 0.21, so the check against the true area
        // below needs the finer 1024 grid.
        Assert.Equal(open / (float)(size * size), shape.HoleFraction(size), 6);
        // 0.8 × 0.2 + 0.2 × 0.2 of the square.
        Assert.Equal(0.2f, shape.HoleFraction(1024), 2);
    }

    /// The sheet over a face at the origin, 2 m wide and 1 m tall, both with mesh colliders.
    private static (MeshCollider Face, MeshCollider Sheet) FaceUnderSheet(StencilShape shape)
    {
        var face = new GameObject("face");
        face.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad(2f, 1f);
        var faceCollider = face.AddComponent<MeshCollider>();
        var sheet = new GameObject("sheet");
        // The sheet sits slightly towards negative z, so a ray travelling along positive z meets
        // it before the face wherever it is not cut.
        sheet.Transform.Position = new Vec3(0f, 0f, -0.01f);
        sheet.AddComponent<MeshFilter>().Mesh = shape.BuildSheet(2f, 1f);
        return (faceCollider, sheet.AddComponent<MeshCollider>());
    }

    /// <summary>
    /// The points include near misses: (0.12, 0.61) is just inside the slot's corner, (0.3, 0.35)
    /// just above the window and (0.5, 0.2) beside it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.7f, true)]
    [InlineData(0.12f, 0.61f, true)]
    [InlineData(0.3f, 0.2f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.05f, 0.7f, false)]
    [InlineData(0.95f, 0.95f, false)]
    [InlineData(0.5f, 0.2f, false)]
    [InlineData(0.3f, 0.35f, false)]
    public void ARayThroughAHoleHitsTheFaceAndOneElsewhereHitsTheSheetAtTheFacesCoordinate(float u, float v, bool throughHole)
    {
        using var host = new Host();
        var (face, sheet) = FaceUnderSheet(TwoHoles());
        // Maps the unit square onto the 2 by 1 face centred on the origin: (0.12, 0.61) becomes x
        // -0.76, y 0.11. The ray runs parallel to z, so the gap between sheet and face does not
        // shift the coordinate it hits.
        var origin = new Vec3((u - 0.5f) * 2f, v - 0.5f, -5f);

        Assert.True(Physics.Raycast(origin, Vec3.Forward, out var hit, layerMask: 1));

        Assert.True(hit.Collider == (throughHole ? face : sheet), $"hit {hit.Collider?.Name}");
        Assert.Equal(u, hit.TextureCoord.x, 4);
        Assert.Equal(v, hit.TextureCoord.y, 4);
    }

    [Fact]
    public void TheSheetIsCutOnlyWhereTheHolesAre()
    {
        var shape = TwoHoles();
        var sheet = shape.BuildSheet(2f, 1f);

        var area = 0f;
        for (var t = 0; t < sheet.Triangles.Length; t += 3)
        {
            var a = sheet.UV[sheet.Triangles[t]];
            var b = sheet.UV[sheet.Triangles[t + 1]];
            var c = sheet.UV[sheet.Triangles[t + 2]];
            // Half the cross product of two edges is the triangle's area, and the absolute value
            // makes it independent of winding. Measuring in texture coordinates keeps the sheet's
            // 2 by 1 size out of the sum.
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;
        }

        // The holes take 0.16 + 0.04 of the square. Overlapping triangles would push the sum above
        // 0.8, and cutting too much would drop it below.
        Assert.Equal(1f - 0.2f, area, 4);
        Assert.All(sheet.Normals, n => Assert.Equal(Vec3.Back, n));
    }

    /// <summary>
    /// In order: no hole at all, zero width, past the left edge, past the right edge, and two holes
    /// sharing the square from 0.4 to 0.5.
    /// </summary>
    public static TheoryData<Rect[]> BadHoles => new()
    {
        { [] },
        { [Rect.MinMaxRect(0.2f, 0.2f, 0.2f, 0.5f)] },
        { [Rect.MinMaxRect(-0.1f, 0.2f, 0.5f, 0.5f)] },
        { [Rect.MinMaxRect(0.5f, 0.5f, 1.1f, 0.9f)] },
        { [Rect.MinMaxRect(0.1f, 0.1f, 0.5f, 0.5f), Rect.MinMaxRect(0.4f, 0.4f, 0.8f, 0.8f)] },
    };

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, so throwing a derived type would fail these
    /// cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadHoles))]
    public void HolesThatAreEmptyOutsideTheSquareOrOverlappingAreRefused(Rect[] holes) =>
        Assert.Throws<ArgumentException>(() => new StencilShape("bad", holes));

    [Fact]
    public void HolesMayTouchEachOtherAndTheEdges()
    {
        var shape = new StencilShape("touching", Rect.MinMaxRect(0f, 0f, 1f, 0.5f), Rect.MinMaxRect(0f, 0.5f, 0.5f, 1f));

        // The lower half plus the upper left quarter makes 0.75, so the shared edge at 0.5 may be
        // neither counted twice nor lost.
        Assert.Equal(0.75f, shape.HoleFraction(1024), 4);
        Assert.False(shape.IsHole(new Vec2(0.75f, 0.75f)));
    }
}
