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
        canvas.TakeDirtyRect();

        for (var frame = 0; frame < 5; frame++)
        {
            var version = canvas.Version;
            _host.Step();
            var rect = canvas.TakeDirtyRect();

            Assert.True(canvas.Version > version, $"frame {frame}: nothing painted");
            Assert.InRange(rect.width, 1, 2 * PixelPainter.AutoRadius + 1);
            Assert.InRange(rect.height, 1, 2 * PixelPainter.AutoRadius + 1);
        }
    }

    [Fact]
    public void ClickingTheButtonChangesTheLabelAndThePaintColour()
    {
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
        var screen = Camera.Main!.WorldToScreenPoint(quad.Transform.Position);
        var before = Painter.PaintedPixels;

        _host.Script.PointerDown(screen.x, screen.y);
        _host.Step();

        // The quad's centre is texture coordinate (0.5, 0.5): the brush lands in the middle.
        var painted = canvas.GetPixel(canvas.Width / 2, canvas.Height / 2);
        Assert.Equal(Painter.Color.r, painted.r, 2);
        Assert.True(Painter.PaintedPixels - before > PixelPainter.BrushRadius * PixelPainter.BrushRadius);
    }

    [Fact]
    public void TheRightButtonWipesThePainting()
    {
        _host.StepFrames(30);
        var canvas = Painter.Canvas!;
        Assert.Contains(canvas.GetPixels32(), p => p != Color32.FromColor(Color.White));

        _host.Script.PointerDown(10, 10, button: 1);
        _host.Step();
        _host.Script.PointerUp(1);

        // This frame's own dot is the only paint left.
        var left = canvas.GetPixels32().Count(p => p != Color32.FromColor(Color.White));
        Assert.InRange(left, 1, (2 * PixelPainter.AutoRadius + 1) * (2 * PixelPainter.AutoRadius + 1));
    }

    [Fact]
    public void TheSceneHasOneOfEverythingTheWindowDraws()
    {
        var rendering = _host.World.GetSystem<RenderingSystem>();
        var shaders = rendering.Renderers.Select(r => r.SharedMaterial!.ShaderName).ToHashSet();

        Assert.NotNull(rendering.MainCamera);
        Assert.NotEmpty(rendering.Lights);
        Assert.Superset(new HashSet<string> { ShaderNames.Lit, ShaderNames.Unlit, ShaderNames.Transparent, ShaderNames.OutputMask, ShaderNames.Particle }, shaders);
        _host.StepFrames(30);
        Assert.True(EngineObject.FindObjectOfType<ParticleEffect>()!.ParticleCount > 0);
        Assert.True(_host.World.BackKeyQuits);
    }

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

    private static GameObject GameObject(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Single(t => t.GameObject.Name == name).GameObject;

    private static Text FindText(string content) =>
        EngineObject.FindObjectsOfType<Text>().Single(t => t.Content == content);
}
