/*
 * Exercises the test painter, the two output mirrors and the distance helpers inside a `Host`.
 * Each test builds its scene by hand, steps the host and reads pixels, materials or textures back.
 * The mirrors are added to an inactive object, given their renderers and then activated, so they
 * find their fields set when they start. `StrokeEachFrame` supplies a fresh paint result in each
 * frame for the mirror test to follow.
 */
using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Tests;

/// The test painters and the output-image mirrors.
public class TestPainterTests
{
    private static MeshCollider QuadUnderCamera(Texture2D texture)
    {
        // The main-camera tag and the place at z = -5 let a pointer ray at (540, 960) meet the
        // middle of the quad.
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vec3(0f, 0f, -5f);
        return PaintFixture.PaintableQuad(texture);
    }

    [Fact]
    public void PaintMeshTestPaintsRedWithinOnePixelWhereverThePointerIsEvenUnpressed()
    {
        using var host = new Host();
        // An odd size has one middle pixel: 32 lie on either side of index 32. On white, red paint
        // leaves the red channel at 255 and lowers green, so any painted pixel stands out.
        MeshCollider quad = QuadUnderCamera(Texture2D.Filled(65, 65, Color.White));
        new GameObject("tester").AddComponent<PaintMeshTest>();
        // The pointer is moved but never pressed, since this painter has to paint without a press.
        host.Script.PointerMove(540f, 960f);

        host.Step(0.25f);

        // The pointer ray meets the quad's centre, pixel (32, 32) of 65 × 65.
        Span<Color32> pixels = PaintFixture.BaseMapOf(quad).Pixels32;
        int changed = 0;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] == new Color32(255, 255, 255, 255))
            {
                continue;
            }
            changed++;
            // `i % 65` is the column and `i / 65` the row, so index 2112 = 32 × 65 + 32 is the
            // middle pixel. One pixel of slack is allowed each way.
            Assert.True(Math.Abs(i % 65 - 32) <= 1 && Math.Abs(i / 65 - 32) <= 1, $"pixel {i % 65}, {i / 65}");
            Assert.Equal(255, pixels[i].r);
            // The blend towards red may be no stronger than the 0.25 s step. 0.25 × 255 + 1 =
            // 64.75 is cut to 64, so green must stay at 191 or more; the added 1 leaves room for
            // rounding.
            Assert.True(pixels[i].g >= 255 - (int)(0.25f * 255f + 1f), $"green {pixels[i].g}");
        }
        // Without this check the loop would also pass on a quad that was not painted at all.
        Assert.True(changed >= 1);
    }

    [Fact]
    public void DrawingMangerShowsEveryStrokeOnTheOutputInTheSameFrame()
    {
        using var host = new Host();
        MeshCollider painting = QuadUnderCamera(Texture2D.Filled(16, 16, Color.Black));
        var output = new GameObject("output").AddComponent<MeshRenderer>();
        output.SharedMaterial = new Material(ShaderNames.OutputMask);
        Texture2D start = Texture2D.Filled(16, 16, Color.Gray);
        var mirror = new GameObject("mirror");
        // Kept inactive until the three fields are filled in, so that activation does not meet
        // them null.
        mirror.SetActive(false);
        DrawingManger drawing = mirror.AddComponent<DrawingManger>();
        drawing.paintingMeshRenderer = painting.GetComponent<MeshRenderer>();
        drawing.outputMeshRenderer = output;
        drawing.mainTexture = start;
        mirror.SetActive(true);
        var stroke = new GameObject("stroke").AddComponent<StrokeEachFrame>();
        stroke.target = painting;

        // No frame has been stepped yet, so activation alone must have put `mainTexture` on the
        // painting and taken over the output's material.
        Assert.Same(start, PaintFixture.BaseMapOf(painting));
        Assert.Same(output.Material, drawing.outputMeshMaterial);
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
            // Checked first because `Assert.Same` also accepts null on both sides. The two checks
            // after it compare references, so a copy with equal pixels would fail.
            Assert.NotNull(stroke.last);
            Assert.Same(stroke.last, output.SharedMaterial!.GetTexture(PaintingMaterials.PaintedTexture));
            Assert.Same(stroke.last, PaintFixture.BaseMapOf(painting));
        }
    }

    [Fact]
    public void SharpOutputImageKeepsTheTargetOnTheSourcesTextureAndColour()
    {
        using var host = new Host();
        var source = new GameObject("source").AddComponent<MeshRenderer>();
        source.SharedMaterial = new Material(ShaderNames.Lit) { MainTexture = Texture2D.Filled(2, 2, Color.Red), Color = Color.Blue };
        var target = new GameObject("target").AddComponent<MeshRenderer>();
        target.SharedMaterial = new Material(ShaderNames.Lit);
        var holder = new GameObject("sharp");
        holder.SetActive(false);
        SharpOutputImage sharp = holder.AddComponent<SharpOutputImage>();
        sharp.mainObjectRenderer = source;
        sharp.outputRenderer = target;
        holder.SetActive(true);
        host.Step();
        Assert.Equal(Color.Blue, target.Material!.Color);

        // Changing the source after the first frame shows that the mirror reads it again later and
        // does not copy it just once.
        source.Material!.Color = Color.Green;
        var texture = Texture2D.Filled(2, 2, Color.Yellow);
        source.Material.MainTexture = texture;
        host.Step();

        Assert.Equal(Color.Green, target.Material.Color);
        Assert.Same(texture, target.Material.MainTexture);
        Assert.Same(source.Material, sharp.mainObjectMaterial);
    }

    /// <summary>
    /// The cases are no renderer, source alone and target alone. With both present the mirrors
    /// would have work to do, so that pair is left out.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheMirrorsLeaveAloneWhatTheyLackARendererFor(bool hasSource, bool hasTarget)
    {
        using var host = new Host();
        MeshRenderer? Renderer(bool present, string name)
        {
            if (!present)
            {
                return null;
            }
            var renderer = new GameObject(name).AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(ShaderNames.OutputMask) { MainTexture = Texture2D.Filled(2, 2, Color.Red) };
            return renderer;
        }
        MeshRenderer? source = Renderer(hasSource, "source"), target = Renderer(hasTarget, "target");
        var holder = new GameObject("mirrors");
        holder.SetActive(false);
        SharpOutputImage sharp = holder.AddComponent<SharpOutputImage>();
        sharp.mainObjectRenderer = source;
        sharp.outputRenderer = target;
        DrawingManger drawing = holder.AddComponent<DrawingManger>();
        drawing.paintingMeshRenderer = source;
        drawing.outputMeshRenderer = target;
        holder.SetActive(true);

        host.StepFrames(3);

        Assert.Equal(0, host.World.ExceptionCount);
        if (target != null)
        {
            // With a target but no source, no painted texture may appear, yet the drawing still
            // takes hold of the target's material.
            Assert.Null(target.SharedMaterial!.GetTexture(PaintingMaterials.PaintedTexture));
            Assert.Same(target.SharedMaterial, drawing.outputMeshMaterial);
        }
        else
        {
            Assert.Null(drawing.outputMeshMaterial);
        }
    }

    /// <summary>
    /// The points differ by (8, -3, 5). `ALL` is the straight line, √(64 + 9 + 25) = √98 ≈
    /// 9.899495, and a single axis gives the absolute difference, so Y is 3 and not -3. The cast
    /// value 7 gives infinity, which can't win a search for the nearest.
    /// </summary>
    [Theory]
    [InlineData(ZanAxis.ALL, 9.899495f)]
    [InlineData(ZanAxis.X, 8f)]
    [InlineData(ZanAxis.Y, 3f)]
    [InlineData(ZanAxis.Z, 5f)]
    [InlineData((ZanAxis)7, float.PositiveInfinity)]
    public void DistanceFromMeasuresAlongTheChosenAxis(ZanAxis axis, float expected)
    {
        using var host = new Host();
        var a = new Vec3(1f, 5f, 2f);
        var b = new Vec3(9f, 2f, 7f);
        var objectA = new GameObject("a");
        objectA.Transform.Position = a;
        var objectB = new GameObject("b");
        objectB.Transform.Position = b;

        // The three overloads, point to point, object to object and object to point, must agree.
        Assert.Equal(expected, a.DistanceFrom(b, axis), 5);
        Assert.Equal(expected, objectA.DistanceFrom(objectB, axis), 5);
        Assert.Equal(expected, objectA.DistanceFrom(b, axis), 5);
    }
}

/// Paints its target once per frame with a brush painter, as a level's spray does.
internal sealed class StrokeEachFrame : Behaviour
{
    private readonly MeshUVPainter _painter = new();
    /// <summary>
    /// Has to be set before the first step, because `Update` passes it on without a null check.
    /// </summary>
    public Collider? target;
    public Texture2D? last;

    /// <summary>
    /// Strokes the same spot, the middle of the texture at (0.5, 0.5), and keeps the painter's
    /// result in `last`, which is null until the first `Update`.
    /// </summary>
    protected override void Update() =>
        last = _painter.PaintOnUV(PaintFixture.Hit(target!, 0.5f, 0.5f), Color.White, 4f, 10f);
}
