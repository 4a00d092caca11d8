/*
 * Checks the mesh that PaintableBody.Build makes: a textured front of four vertices followed by
 * the six faces of a box, four vertices each. The tests read texture coordinates, normals and
 * shades by vertex index, so they depend on that order. The last one casts a ray to check that a
 * hit reports the matching place on the texture.
 */
using Engine;
using Game.Content;

namespace Game.Tests;

public sealed class PaintableBodyTests
{
    private static readonly Vec3 s_bodyAt = new(1f, 0f, 2f);

    /// A crate with its pivot at its back bottom edge: the front 1.2 × 0.8 at z = -0.6.
    private static PaintableFace Crate(Transform? parent) =>
        PaintableBody.Build("Crate", parent, s_bodyAt, new Vec3(0f, 0.4f, -0.6f), new Vec2(1.2f, 0.8f), Texture2D.Filled(8, 8, Color.White),
            (new Vec3(0f, 0.4f, -0.3f), new Vec3(1.2f, 0.8f, 0.6f)));

    [Fact]
    public void TheFrontCarriesTheWholeTextureAndEveryOtherPartTheFrontsNearestEdge()
    {
        using var host = new Host();
        var face = Crate(new GameObject("spot").Transform);
        var mesh = face.Face.GetComponent<MeshFilter>()!.Mesh!;

        Assert.Equal(4 + 6 * 4, mesh.VertexCount);
        // The front's corners come in the order bottom left, bottom right, top left, top right,
        // and span the whole texture.
        Assert.Equal([new Vec2(0f, 0f), new Vec2(1f, 0f), new Vec2(0f, 1f), new Vec2(1f, 1f)], mesh.UV[..4]);
        // Half a texel of the 8-pixel texture inside the square, at the front's corners.
        const float edge = 0.5f / 8f;
        for (var i = 4; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            // The box's corners lie at x = ±0.6 and y = 0 or 0.8, so comparing with the middles 0
            // and 0.4 picks the nearest corner of the front. The inset is 0.0625, which gives
            // coordinates of 0.0625 or 0.9375.
            var expected = new Vec2(p.x < 0f ? edge : 1f - edge, p.y < 0.4f ? edge : 1f - edge);
            Assert.True(Vec2.Distance(expected, mesh.UV[i]) < 1e-5f, $"vertex {p} shows {mesh.UV[i]}, not the front's corner {expected}");
        }
        // The centre is in world space, the body's position plus the front's offset: (1, 0.4,
        // 1.4).
        Assert.Equal(s_bodyAt + new Vec3(0f, 0.4f, -0.6f), face.Centre);
        Assert.Equal(new Vec2(1.2f, 0.8f), face.Size);
    }

    [Fact]
    public void APartSmallerThanTheFrontShowsThePartOfTheFrontStraightInFrontOfIt()
    {
        using var host = new Host();
        var face = PaintableBody.Build("Block", null, Vec3.Zero, new Vec3(0f, 0.4f, -0.6f), new Vec2(1.2f, 0.8f), Texture2D.Filled(8, 8, Color.White),
            (new Vec3(0.3f, 0.4f, -0.3f), new Vec3(0.3f, 0.4f, 0.2f)));
        var mesh = face.Face.GetComponent<MeshFilter>()!.Mesh!;

        // x from 0.15 to 0.45 of the 1.2 m front, y from 0.2 to 0.6 of its 0.8 m.
        Assert.All(mesh.UV[4..], uv =>
        {
            // The front starts at x = -0.6, so 0.15 gives (0.15 + 0.6) / 1.2 = 0.625 and 0.45
            // gives 0.875. Its bottom is at y = 0, so 0.2 / 0.8 = 0.25 and 0.6 / 0.8 = 0.75.
            Assert.True(MathF.Abs(uv.x - 0.625f) < 1e-5f || MathF.Abs(uv.x - 0.875f) < 1e-5f, $"u {uv.x}");
            Assert.True(MathF.Abs(uv.y - 0.25f) < 1e-5f || MathF.Abs(uv.y - 0.75f) < 1e-5f, $"v {uv.y}");
        });
    }

    [Fact]
    public void TheBoxFacesOutwardsAndIsShadedByItsFacing()
    {
        using var host = new Host();
        var mesh = Crate(new GameObject("spot").Transform).Face.GetComponent<MeshFilter>()!.Mesh!;
        var boxCentre = new Vec3(0f, 0.4f, -0.3f);

        // Starts at 1 because the first four vertices are the front's; the box's faces begin at
        // vertex 4.
        for (var face = 1; face <= 6; face++)
        {
            var first = face * 4;
            var centre = (mesh.Vertices[first] + mesh.Vertices[first + 1] + mesh.Vertices[first + 2] + mesh.Vertices[first + 3]) / 4f;
            var normal = mesh.Normals[first];
            // The line from the box's centre to the middle of a face points outwards, so a normal
            // on the same side gives a positive product.
            Assert.True(Vec3.Dot(normal, centre - boxCentre) > 0f, $"face {face} looks inwards");
            var shade = mesh.Colors[first].r;
            Assert.Equal(normal.y > 0.5f ? 0.95f : normal.y < -0.5f ? 0.6f : 0.85f, shade, 4);
        }
        Assert.Equal(Color.White, mesh.Colors[0]);
    }

    [Fact]
    public void ARayAtTheFrontsMiddleHitsTheMiddleOfTheTexture()
    {
        using var host = new Host();
        var face = Crate(null);
        face.Face.AddComponent<MeshCollider>();
        host.Step();

        // Starts two units before the front, at z = -0.6, and runs towards it at z = 1.4.
        Assert.True(Physics.Raycast(face.Centre + new Vec3(0f, 0f, -2f), Vec3.Forward, out var hit));
        Assert.Same(face.Face, hit.Collider!.GameObject);
        Assert.True(Vec2.Distance(new Vec2(0.5f, 0.5f), hit.TextureCoord) < 1e-4f, $"hit at {hit.TextureCoord}");
    }
}
