using Engine;
using Game.Autoplay;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// A level scene of the whole game, started as `--level N` starts it and stepped until the
/// opening has handed over to the painting and the first stencil lies in place. The pointer is
/// the host's scripted input; positions are screen pixels.
internal sealed class LevelPlay : IDisposable
{
    private readonly TempFolder _folder = new();

    /// `beforeStart` may change the host (its input, say) before its first frame.
    public LevelPlay(int scene = 1, int width = 1080, int height = 1920, Action<Host>? beforeStart = null)
    {
        Game = new GameHost(new HostOptions { PrefsFile = _folder.File("prefs.json"), ScreenWidth = width, ScreenHeight = height });
        beforeStart?.Invoke(Game.Host);
        Game.Start(scene);
        StepUntilStencilReady(0);
    }

    public GameHost Game { get; }

    public Host Host => Game.Host;

    public LevelGenarator Painting => EngineObject.FindObjectOfType<LevelGenarator>()!;

    public StencilSelectionUI Panel => (StencilSelectionUI)Painting.stencilSelectionUI!;

    public LevelManager Level => EngineObject.FindObjectOfType<LevelManager>()!;

    public SettingsMenu Menu => EngineObject.FindObjectOfType<SettingsMenu>()!;

    public Tutorial? Tutorial => EngineObject.FindObjectOfType<Tutorial>();

    public ColorPalet MainSwatch => Panel.colorPalets.Single(s => s.isMainColor);

    /// Steps until stencil `index` is active and its sheet has come to rest, and the player may
    /// paint and pick.
    public void StepUntilStencilReady(int index)
    {
        var last = Vec3.Zero;
        Assert.True(Host.StepUntil(() =>
        {
            if (EngineObject.FindObjectOfType<LevelGenarator>() is not { inputEnabled: true } painting
                || painting.activeStencil is not { stencilMesh: { } sheet } active || active.index != index
                || Level.currentSelectedStencil != active || !Panel.colorPalets.TrueForAll(s => s.button.IsInteractableInHierarchy))
            {
                return false;
            }
            var resting = sheet.Transform.Position == last;
            last = sheet.Transform.Position;
            return resting;
        }, 30 * 60), $"stencil {index + 1} never became ready");
    }

    public void Wait(double seconds) => Host.StepSeconds(seconds);

    /// Presses at `at`, holds for `frames` frames, releases.
    public void Tap(Vec2 at, int frames = 1)
    {
        Host.Script.PointerDown(at.x, at.y);
        Host.StepFrames(frames);
        Host.Script.PointerUp();
        Host.Step();
    }

    public void Tap(Selectable control) => Tap(CentreOf(control));

    /// Presses at the first point, moves through the others one frame each, and releases.
    public void Drag(params Vec2[] path)
    {
        Host.Script.PointerDown(path[0].x, path[0].y);
        Host.Step();
        foreach (var point in path.Skip(1))
        {
            Host.Script.PointerMove(point.x, point.y);
            Host.Step();
        }
        Host.Script.PointerUp();
        Host.Step();
    }

    public static Vec2 CentreOf(Selectable control) => control.TargetGraphic!.ScreenRect.Center;

    /// A stroke across the middle of the active stencil's first opening, on screen: it paints
    /// the object when nothing takes the press first.
    public Vec2[] StrokeOverTheOpening()
    {
        var region = SurfaceStrokes.OpenRegions(Painting.activeStencil!.mask!)[0];
        var surface = Painting.paintableMesh!.GetComponent<MeshFilter>()!;
        return [.. Enumerable.Range(0, 5).Select(i =>
            SurfaceStrokes.ToScreen(new Vec2(region.XMin + region.width * (0.3f + 0.1f * i), region.Center.y), surface)!.Value)];
    }

    /// The painted texture the output shows, as bytes.
    public byte[] PaintedPixels()
    {
        var texture = Painting.outputMeshMaterial!.GetTexture(PaintingMaterials.PaintedTexture)!;
        return [.. texture.Pixels32.ToArray().SelectMany(p => new[] { p.r, p.g, p.b, p.a })];
    }

    public void Dispose()
    {
        Game.Dispose();
        _folder.Dispose();
    }
}
