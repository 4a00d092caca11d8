/*
 * Plays the demo scene without a window and checks that painting, buttons, camera, panel, fade and
 * walker respond as a player would see. The constructor installs the scene, starts the host and
 * takes one step, so each test begins with a scene that has already run a frame. Input goes in
 * through the host's script and takes effect only when the host is stepped. Tests therefore
 * alternate between pointer events, steps and assertions, and find objects by name or text through
 * the helpers at the end.
 */
using App.Demo;
using Engine;

namespace App.Tests;

public sealed class DemoSceneTests : IDisposable
{
    private readonly Host _host = new(new HostOptions { ScreenWidth = 576, ScreenHeight = 1024 });

    public DemoSceneTests()
    {
        DemoScene.Install(_host.World);
        _host.Start();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private PixelPainter Painter => EngineObject.FindObjectOfType<PixelPainter>()!;

    [Fact]
    public void ThePainterTouchesASmallRectangleEveryFrame()
    {
        var canvas = Painter.Canvas!;
        // Empties the rectangle gathered so far, so that the first one read in the loop covers a
        // single frame.
        canvas.TakeDirtyRect();

        for (var frame = 0; frame < 5; frame++)
        {
            var version = canvas.Version;
            _host.Step();
            var rect = canvas.TakeDirtyRect();

            Assert.True(canvas.Version > version, $"frame {frame}: nothing painted");
            // A dot reaches the radius to either side of its centre pixel, hence 2 x radius + 1 as
            // the widest allowed.
            Assert.InRange(rect.width, 1, 2 * PixelPainter.AutoRadius + 1);
            Assert.InRange(rect.height, 1, 2 * PixelPainter.AutoRadius + 1);
        }
    }

    [Fact]
    public void ClickingTheButtonChangesTheLabelAndThePaintColour()
    {
        // The label is kept as an object, because the first click changes its text and a second
        // search for the old text would find nothing.
        var label = FindText(DemoUi.FirstLabel);
        var colour = Painter.Color;
        var (x, y) = Centre("Button");

        Tap(x, y);
        Assert.Equal("Clicked once: new colour", label.Content);
        Assert.NotEqual(colour, Painter.Color);

        Tap(x, y);
        Assert.Equal("Clicked 2 times: new colour", label.Content);
    }

    [Fact]
    public void HoldingThePointerOnAQuadPaintsUnderIt()
    {
        var canvas = Painter.Canvas!;
        var quad = GameObject("Painted");
        // The press is aimed by projecting the quad's centre through the main camera, so the test
        // does not depend on where the quad stands.
        var screen = Camera.Main!.WorldToScreenPoint(quad.Transform.Position);
        var before = Painter.PaintedPixels;

        _host.Script.PointerDown(screen.x, screen.y);
        _host.Step();

        // The quad's centre is texture coordinate (0.5, 0.5): the brush lands in the middle.
        var painted = canvas.GetPixel(canvas.Width / 2, canvas.Height / 2);
        Assert.Equal(Painter.Color.r, painted.r, 2);
        // A full disc covers about 3.14 x radius squared, so asking for more than one radius
        // squared leaves ample room for how its edge is drawn.
        Assert.True(Painter.PaintedPixels - before > PixelPainter.BrushRadius * PixelPainter.BrushRadius);
    }

    [Fact]
    public void TheRightButtonWipesThePainting()
    {
        _host.StepFrames(30);
        var canvas = Painter.Canvas!;
        // Makes sure there is paint to wipe; on a blank canvas the check after the wipe would
        // prove little.
        Assert.Contains(canvas.GetPixels32(), p => p != Color32.FromColor(Color.White));

        _host.Script.PointerDown(10, 10, button: 1);
        _host.Step();
        _host.Script.PointerUp(1);

        // This frame's own dot is the only paint left.
        var left = canvas.GetPixels32().Count(p => p != Color32.FromColor(Color.White));
        // The bound is the square around one automatic dot, far less than thirty frames of
        // painting could leave behind if the wipe were partial.
        Assert.InRange(left, 1, (2 * PixelPainter.AutoRadius + 1) * (2 * PixelPainter.AutoRadius + 1));
    }

    [Fact]
    public void TheSceneHasOneOfEverythingTheWindowDraws()
    {
        var rendering = _host.World.GetSystem<RenderingSystem>();
        var shaders = rendering.Renderers.Select(r => r.SharedMaterial!.ShaderName).ToHashSet();

        Assert.NotNull(rendering.MainCamera);
        Assert.NotEmpty(rendering.Lights);
        // The expected set comes first and must be contained in the second, so the scene may use
        // further shaders.
        Assert.Superset(new HashSet<string> { ShaderNames.Lit, ShaderNames.Unlit, ShaderNames.Transparent, ShaderNames.OutputMask, ShaderNames.Particle }, shaders);
        // Gives the effect half a second to emit before its particles are counted.
        _host.StepFrames(30);
        Assert.True(EngineObject.FindObjectOfType<ParticleEffect>()!.ParticleCount > 0);
        Assert.True(_host.World.BackKeyQuits);
    }

    [Fact]
    public void TheCameraButtonBlendsToTheSideShotAndBack()
    {
        var camera = Camera.Main!.Transform;
        var front = GameObject("Front shot").Transform.Position;
        var side = GameObject("Side shot").Transform.Position;
        Assert.Equal(front, camera.Position);

        Tap(Centre("Camera"));
        // Ten frames land in the middle of the blend; the 120 that follow, two seconds, must be
        // enough to finish it.
        _host.StepFrames(10);
        Assert.True(Camera.Main!.GetComponent<CameraBrain>()!.IsBlending);
        Assert.NotEqual(front, camera.Position);
        _host.StepFrames(120);
        // The end position is compared with a small tolerance, whereas the resting position above
        // must match exactly.
        Assert.True(Vec3.Distance(side, camera.Position) < 1e-3f);

        Tap(Centre("Camera"));
        _host.StepFrames(120);
        Assert.True(Vec3.Distance(front, camera.Position) < 1e-3f);
    }

    [Fact]
    public void ThePanelButtonSlidesThePanelInAndOut()
    {
        var panel = GameObject("InfoPanel").GetComponent<CanvasGroup>()!;
        // Lets the panel come to rest before the first tap, so that its hidden state is checked as
        // well.
        _host.StepFrames(30);
        Assert.Equal(0f, panel.Alpha);

        Tap(Centre("Panel"));
        _host.StepFrames(30);
        Assert.Equal(1f, panel.Alpha);

        Tap(Centre("Panel"));
        _host.StepFrames(30);
        Assert.Equal(0f, panel.Alpha);
    }

    [Fact]
    public void TheFadeButtonCoversTheScreenOnceAndUncoversIt()
    {
        var overlay = GameObject("Overlay").GetComponent<CanvasGroup>()!;
        var label = FindText(DemoUi.FirstLabel);
        var button = Centre("Fade");
        var darkest = 0f;

        Tap(button);
        for (var frame = 0; frame < 120; frame++)
        {
            _host.Step();
            // The test does not know in which frame the cover is complete, so it keeps the highest
            // alpha seen over two seconds.
            darkest = MathF.Max(darkest, overlay.Alpha);
        }

        Assert.Equal(1f, darkest);
        Assert.Equal(0f, overlay.Alpha);
        // Uncovered again, the overlay lets clicks through to the buttons.
        Tap(Centre("Button"));
        Assert.Equal("Clicked once: new colour", label.Content);
    }

    [Fact]
    public void TheWalkerPacesBetweenItsEndsAndNeverCrossesTheCrate()
    {
        var walker = GameObject("Walker").Transform;
        var crate = GameObject("Crate").Transform.Position;
        var patrol = walker.GameObject.GetComponent<Patrol>()!;
        var reachedB = false;
        var backAtA = false;

        // At most 1200 frames, 20 seconds of game time; the loop ends early once the walker is
        // back.
        for (var frame = 0; frame < 60 * 20 && !backAtA; frame++)
        {
            _host.Step();
            var flat = new Vec3(walker.Position.x - crate.x, 0f, walker.Position.z - crate.z);
            // The walker counts as inside only if it is within 0.2 on both axes: an offset of 0.1
            // by 0.5 passes, 0.1 by 0.1 fails. Height was set to zero above and plays no part.
            Assert.True(MathF.Abs(flat.x) > 0.2f || MathF.Abs(flat.z) > 0.2f, $"frame {frame}: the walker is inside the crate at {walker.Position}");
            reachedB |= Vec3.Distance(walker.Position, patrol.PointB) <= Patrol.ArrivalDistance;
            // Point A counts only after B has been reached, otherwise a walker that starts at A
            // would end the loop at once.
            backAtA = reachedB && Vec3.Distance(walker.Position, patrol.PointA) <= Patrol.ArrivalDistance;
        }

        Assert.True(reachedB, "the walker never reached its far end");
        Assert.True(backAtA, "the walker never came back");
    }

    private void Tap((float X, float Y) point) => Tap(point.X, point.Y);

    /// <summary>
    /// Press and release each get their own step, so the scene sees them in separate frames. A tap
    /// therefore moves the game on by two frames, which counts towards any timing in a test.
    /// </summary>
    private void Tap(float x, float y)
    {
        _host.Script.PointerDown(x, y);
        _host.Step();
        _host.Script.PointerUp();
        _host.Step();
    }

    private (float X, float Y) Centre(string name)
    {
        var rect = GameObject(name).GetComponent<RectTransform>()!.ScreenRect;
        return (rect.x + rect.width / 2, rect.y + rect.height / 2);
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so names used here must be
    /// unique in the scene.
    /// </summary>
    private static GameObject GameObject(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Single(t => t.GameObject.Name == name).GameObject;

    private static Text FindText(string content) =>
        EngineObject.FindObjectsOfType<Text>().Single(t => t.Content == content);
}
