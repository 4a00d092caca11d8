/*
 * Checks `MeshDoctor` on generated planes small enough for their vertices and triangle indices to
 * be worked out by hand. `Plane` builds and activates the object, after which a test edits or
 * paints it and reads back `originalVertices`, `originalTriangles` or the colours of `mesh`.
 * Vertices run along x first and then z, so vertex (i, j) has the index i × (planeXSize + 1) + j,
 * and each cell adds two triangles. The tests rely on that numbering. Some also cast a ray, to see
 * that the collider follows the mesh.
 */
using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Tests;

public class MeshDoctorTests
{
    /// <summary>
    /// Makes a plane of x × z cells, each `gap` wide. The object is inactive while the fields are
    /// filled, so the mesh is built from these values on activation; with the object active from
    /// the start, the component could wake with its defaults. The tests read the mesh straight
    /// after this call, without stepping the host.
    /// </summary>
    private static MeshDoctor Plane(int x, int z, float gap, Pivot pivot, bool collider = true)
    {
        var obj = new GameObject("plane");
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>();
        obj.SetActive(false);
        MeshDoctor doctor = obj.AddComponent<MeshDoctor>();
        doctor.createPlane = true;
        doctor.addCollider = collider;
        doctor.planeXSize = x;
        doctor.planeZSize = z;
        doctor.planeGap = gap;
        doctor.pivot = pivot;
        obj.SetActive(true);
        return doctor;
    }

    [Fact]
    public void AMiddleCentredPlaneOfTwoByOneCells()
    {
        using var host = new Host();
        MeshDoctor doctor = Plane(2, 1, 1f, Pivot.MIDDLE_CENTER);

        Assert.Equal(
            [new(-1f, 0f, -0.5f), new(0f, 0f, -0.5f), new(1f, 0f, -0.5f), new(-1f, 0f, 0.5f), new(0f, 0f, 0.5f), new Vec3(1f, 0f, 0.5f)],
            doctor.originalVertices);
        // With three vertices to a row, cell 0 has the corners 0, 1, 3 and 4 and is split into (0,
        // 3, 1) and (1, 3, 4). Cell 1 repeats this one vertex further on.
        Assert.Equal([0, 3, 1, 1, 3, 4, 1, 4, 2, 2, 4, 5], doctor.GetTrianglesCopy());
        Assert.Equal([new(0f, 0f), new(0.5f, 0f), new(1f, 0f), new(0f, 1f), new(0.5f, 1f), new Vec2(1f, 1f)], doctor.originalUVs);
        Assert.Same(doctor.mesh, doctor.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(doctor.mesh, doctor.GetComponent<MeshCollider>()!.SharedMesh);
        Assert.Equal("plane", doctor.mesh!.Name);
        Assert.True(Physics.Raycast(new Vec3(0.2f, 1f, 0.1f), Vec3.Down, out RayHit hit) && hit.Collider == doctor.meshCollider);
    }

    /// <summary>
    /// `x0` and `z0` are the first vertex's position in cells, before the gap of 2 is applied. For
    /// TOP_LEFT, z runs from -3 × 2 = -6 up to 0, so the pivot lies on the far edge. A value
    /// outside the enum gives the same plane as BOTTOM_LEFT.
    /// </summary>
    [Theory]
    [InlineData(Pivot.TOP_LEFT, 0f, -3f)]
    [InlineData(Pivot.TOP_CENTER, -2f, -3f)]
    [InlineData(Pivot.TOP_RIGHT, -4f, -3f)]
    [InlineData(Pivot.MIDDLE_LEFT, 0f, -1.5f)]
    [InlineData(Pivot.MIDDLE_CENTER, -2f, -1.5f)]
    [InlineData(Pivot.MIDDLE_RIGHT, -4f, -1.5f)]
    [InlineData(Pivot.BOTTOM_LEFT, 0f, 0f)]
    [InlineData(Pivot.BOTTOM_CENTER, -2f, 0f)]
    [InlineData(Pivot.BOTTOM_RIGHT, -4f, 0f)]
    [InlineData((Pivot)42, 0f, 0f)]
    public void ThePivotSetsWhereTheFirstVertexLies(Pivot pivot, float x0, float z0)
    {
        using var host = new Host();
        MeshDoctor doctor = Plane(4, 3, 2f, pivot);

        Assert.Equal(new Vec3(x0 * 2f, 0f, z0 * 2f), doctor.originalVertices[0]);
        Assert.Equal(new Vec3((x0 + 4f) * 2f, 0f, (z0 + 3f) * 2f), doctor.originalVertices[^1]);
        // 4 × 3 cells have 5 × 4 = 20 vertices.
        Assert.Equal(20, doctor.originalVertices.Length);
        Assert.Equal(6 * 4 * 3, doctor.originalTriangles.Length);
    }

    [Fact]
    public void ABottomLeftPlaneWithGapTwoPutsVertexIJAtTwiceItsCell()
    {
        using var host = new Host();
        MeshDoctor doctor = Plane(3, 2, 2f, Pivot.BOTTOM_LEFT);

        for (int i = 0; i <= 2; i++)
        {
            for (int j = 0; j <= 3; j++)
            {
                // A row has 3 + 1 = 4 vertices: i = 1, j = 2 is vertex 6, at (4, 0, 2).
                Assert.Equal(new Vec3(2f * j, 0f, 2f * i), doctor.originalVertices[i * 4 + j]);
            }
        }
    }

    [Fact]
    public void DeletingATriangleLeavesItDegenerateInPlace()
    {
        using var host = new Host();
        MeshDoctor doctor = Plane(2, 1, 1f, Pivot.MIDDLE_CENTER);

        doctor.DeleteTriangle(1, null);

        // Triangle 1 fills the entries 3 to 5. Zeroing them instead of cutting them out keeps the
        // numbers of the later triangles valid.
        Assert.Equal([0, 3, 1, 0, 0, 0, 1, 4, 2, 2, 4, 5], doctor.originalTriangles);
    }

    [Fact]
    public void SubdividingAddsAVertexAndThreeTrianglesWithTheOldWindingAndRaisesTheCorners()
    {
        using var host = new Host();
        MeshDoctor doctor = Plane(2, 1, 1f, Pivot.MIDDLE_CENTER);
        doctor.Transform.Position = new Vec3(0f, 1f, 0f);
        // Taken before the split, which turns triangle 0 into (0, 0, 0) and leaves it without a
        // normal.
        Vec3 oldNormal = FaceNormal(doctor, 0);

        // Triangle 0 is (0, 3, 1); the new vertex lies above its middle, in world space.
        doctor.SubDivideTriangleWithVertex(0, new Vec3(-0.6f, 1.3f, -0.2f), 0.25f);

        Assert.Equal(7, doctor.originalVertices.Length);
        Assert.Equal(12 + 9, doctor.originalTriangles.Length);
        Assert.Equal([0, 0, 0], doctor.originalTriangles[..3]);
        // The new vertex gets index 6, after the plane's 0 to 5. The three triangles that join it
        // to the old edges are appended from entry 12, which makes them triangles 4 to 6.
        Assert.Equal([3, 6, 0, 6, 3, 1, 0, 6, 1], doctor.originalTriangles[12..]);
        // The object stands at y = 1, so the world height 1.3 is stored as 0.3 in the mesh's own
        // space.
        Assert.True(Vec3.Distance(new Vec3(-0.6f, 0.3f, -0.2f), doctor.originalVertices[6]) < 1e-5f);
        Assert.All(new[] { 0, 3, 1 }, corner => Assert.Equal(0.25f, doctor.originalVertices[corner].y));
        for (int t = 4; t < 7; t++)
        {
            Assert.True(Vec3.Dot(oldNormal, FaceNormal(doctor, t)) > 0f, $"triangle {t} turned over");
        }
    }

    [Fact]
    public void ACornerIsNotRaisedAboveTheNewVertex()
    {
        using var host = new Host();
        MeshDoctor doctor = Plane(1, 1, 1f, Pivot.BOTTOM_LEFT);

        // Raising by 0.5 would lift the corners past the new vertex at 0.2. They then stay at 0
        // and are not lifted part of the way.
        doctor.SubDivideTriangleWithVertex(0, new Vec3(0.3f, 0.2f, 0.3f), 0.5f);

        Assert.All(new[] { 0, 1, 2 }, corner => Assert.Equal(0f, doctor.originalVertices[corner].y));
    }

    [Fact]
    public void InfluencingATrianglePushesEachOfItsCorners()
    {
        using var host = new Host();
        MeshDoctor doctor = Plane(2, 1, 1f, Pivot.MIDDLE_CENTER);

        doctor.InfluenceTriangle(1, Vec3.Up, 0.5f);

        Vec3[] vertices = doctor.originalVertices;
        // Triangle 1 is (1, 3, 4), so just those vertices move by 0.5 along the direction given.
        Assert.Equal([0f, 0.5f, 0f, 0.5f, 0.5f, 0f], vertices.Select(v => v.y).ToArray());
        // The ray comes down inside the raised triangle. A hit above 0.1 shows that the collider
        // was given the changed mesh too.
        Assert.True(Physics.Raycast(new Vec3(-0.1f, 2f, 0.3f), Vec3.Down, out RayHit hit) && hit.Point.y > 0.1f);
    }

    [Fact]
    public void PaintingAtAHitColoursExactlyTheVerticesWithinTheRootOfTheBrushSize()
    {
        using var host = new Host();
        MeshDoctor doctor = Plane(4, 4, 0.25f, Pivot.MIDDLE_CENTER);
        doctor.Transform.Position = new Vec3(5f, 0f, 0f);
        var hit = new RayHit { Point = new Vec3(5.1f, 0f, 0.05f), Collider = doctor.meshCollider };

        doctor._PaintMesh(hit, Color.Red, 0.1f);

        Vec3[] vertices = doctor.originalVertices;
        Color[] colors = doctor.mesh!.Colors;
        for (int i = 0; i < vertices.Length; i++)
        {
            // The brush size is compared with the squared distance, so 0.1 reaches about 0.316
            // units. Around the local point (0.1, 0.05), the vertex at (0.25, 0.25) has 0.0625 and
            // turns red; the one at (-0.25, 0) has 0.125 and stays white.
            bool near = (vertices[i] + new Vec3(5f, 0f, 0f) - hit.Point).SqrMagnitude < 0.1f;
            Assert.Equal(near ? Color.Red : Color.White, colors[i]);
        }
        Assert.Contains(colors, c => c == Color.Red);
        Assert.Contains(colors, c => c == Color.White);
        // The call writes this entry at error severity in the course of a normal stroke.
        Assert.Contains("Coloring", host.Log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void ThePainterTestComponentColoursTheDoctorsVerticesWhileThePointerIsHeld()
    {
        using var host = new Host();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vec3(0f, 5f, 0f);
        // The view goes straight down, parallel to the usual up axis, so forward serves as the up
        // direction.
        camera.Transform.LookAt(Vec3.Zero, Vec3.Forward);
        MeshDoctor doctor = Plane(8, 8, 0.25f, Pivot.MIDDLE_CENTER);
        new GameObject("painter").AddComponent<Painter>();
        host.Step();
        // A frame without the pointer held leaves the mesh with no colour array at all.
        Assert.Empty(doctor.mesh!.Colors);

        host.Script.PointerDown(540f, 960f);
        host.Step();

        Assert.Contains(doctor.mesh.Colors, c => c == Color.Red);
    }

    /// <summary>
    /// The normal isn't scaled to length 1, as callers compare only its direction. It is read from
    /// the current arrays, so the result depends on whether it is called before or after an edit.
    /// </summary>
    private static Vec3 FaceNormal(MeshDoctor doctor, int triangle)
    {
        int[] t = doctor.originalTriangles;
        Vec3[] v = doctor.originalVertices;
        return Vec3.Cross(v[t[3 * triangle + 1]] - v[t[3 * triangle]], v[t[3 * triangle + 2]] - v[t[3 * triangle]]);
    }
}
