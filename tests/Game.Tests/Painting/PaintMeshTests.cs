/*
 * Checks `PaintMesh`, which owns the texture it paints and also counts the vertices its strokes
 * have reached. The order of calls is `Build`, which finds or adds the collider, then `Init` with
 * that collider, which installs a clear texture, then `OnRay` for each stroke. `BuiltOnQuad` does
 * the first step, so a test can still set `texturePixel` before `Init` uses it as the side.
 */
using Benchmarks.Painting;
using Engine;
using Olvex;

namespace Game.Tests;

public class PaintMeshTests
{
    /// <summary>
    /// The quad is left without a collider on purpose, so `Build` has to add one.
    /// </summary>
    private static PaintMesh BuiltOnQuad(out GameObject quad)
    {
        quad = new GameObject("quad");
        quad.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad();
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(ShaderNames.Lit);
        var painter = new PaintMesh(renderer);
        painter.Build();
        return painter;
    }

    [Fact]
    public void BuildGivesAnObjectWithoutColliderAMeshColliderWithAWarning()
    {
        using var host = new Host();
        PaintMesh painter = BuiltOnQuad(out GameObject quad);

        Assert.True(painter.col == quad.GetComponent<MeshCollider>() && painter.col != null);
        Assert.Contains("Assigning new collider", host.Log.Texts(LogSeverity.Warning));
    }

    [Fact]
    public void InitInstallsATransparentTextureOfTheConfiguredSide()
    {
        using var host = new Host();
        PaintMesh painter = BuiltOnQuad(out GameObject quad);

        painter.Init(painter.col!);

        Texture2D texture = painter.texture!;
        Assert.Same(texture, quad.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        Assert.Equal((1024, 1024, TextureFormat.RGBA32, true), (texture.Width, texture.Height, texture.Format, texture.HasMipmaps));
        // `IndexOfAnyExcept` returns -1 when all the pixels equal the given one, so a negative
        // result means fully clear.
        Assert.True(texture.Pixels32.IndexOfAnyExcept(new Color32(0, 0, 0, 0)) < 0);
        Assert.Equal(4, painter.vCount);
    }

    [Fact]
    public void ASecondInitClearsACopyAndLeavesTheOldTextureAlone()
    {
        using var host = new Host();
        PaintMesh painter = BuiltOnQuad(out _);
        painter.texturePixel = 32;
        painter.Init(painter.col!);
        Texture2D first = painter.texture!;
        host.Step();
        painter.OnRay(new RayHit { TextureCoord = new Vec2(0.5f, 0.5f) }, Color.Red, 8f, 10f, 0f);
        // Copied before the second `Init`, so that any later write to the old texture would show
        // up.
        Color32[] painted = PaintFixture.BytesOf(first);

        painter.Init(painter.col!);

        Assert.NotSame(first, painter.texture);
        Assert.Equal(painted, PaintFixture.BytesOf(first));
        Assert.True(painter.texture!.Pixels32.IndexOfAnyExcept(new Color32(0, 0, 0, 0)) < 0);
    }

    [Fact]
    public void AStrokePaintsTheBrushOfTheUVPainter()
    {
        using var host = new Host();
        PaintMesh painter = BuiltOnQuad(out _);
        painter.texturePixel = 64;
        painter.Init(painter.col!);
        // The reference starts just as clear and as large as the texture from `Init`. Both
        // painters run in the same frame and so use the same frame time.
        MeshCollider reference = PaintFixture.PaintableQuad(Texture2D.Filled(64, 64, Color.Clear));
        host.Step(0.1f);

        // From the second round on, the strokes land on painted pixels, so the build-up of paint
        // is compared byte for byte as well.
        for (int i = 0; i < 3; i++)
        {
            painter.OnRay(PaintFixture.Hit(painter.col!, 0.3f, 0.6f), Color.Red, 9f, 4f, 0f);
            new LiteralUVPainter().PaintOnUV(PaintFixture.Hit(reference, 0.3f, 0.6f), Color.Red, 9f, 4f);
        }

        Assert.Equal(PaintFixture.BytesOf(PaintFixture.BaseMapOf(reference)), PaintFixture.BytesOf(painter.texture!));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 1f)]
    [InlineData(5f, 4f)]
    public void VertexProgressCountsTheVerticesEverWithinReach(float reach, float expected)
    {
        using var host = new Host();
        PaintMesh painter = BuiltOnQuad(out GameObject quad);
        painter.texturePixel = 16;
        // Moves the quad away from the origin, so that its own space and world space differ: x =
        // 9.5 in the hit is -0.5 on the quad.
        quad.Transform.Position = new Vec3(10f, 0f, 0f);
        painter.Init(painter.col!);
        host.Step();

        // The quad's corner (-0.5, -0.5, 0) in its own space.
        var hit = new RayHit { Point = new Vec3(9.5f, -0.5f, 0f), TextureCoord = Vec2.Zero };
        painter.OnRay(hit, Color.Red, 2f, 1f, reach);
        painter.OnRay(hit, Color.Red, 2f, 1f, reach);

        // The hit lies exactly on a corner, yet a reach of 0 counts nothing. The next corners are
        // 1 away, so 0.2 counts one vertex, and 5 covers the diagonal of about 1.41 and counts all
        // four. The second, identical stroke adds nothing.
        Assert.Equal(expected, painter.progress);
        Assert.All(painter.progVerts, value => Assert.True(value is 0f or 1f));
    }
}
