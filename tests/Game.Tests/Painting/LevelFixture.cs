using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// A level controller in a small scene, seen by a camera at (0, 0, -5) looking along +z: the
/// paintable object is a 2 × 2 quad at the origin, the stencil sheets are 0.5 × 0.5 quads
/// at z = -1 in front of its centre, each with a mask that lets paint through on its left
/// half. `OnObject` is a pointer position that hits the object beside the sheet, `OnSheet` one
/// that hits the sheet when it is shown.
internal sealed class LevelFixture : IDisposable
{
    public const int Side = 64;
    public static readonly Vec2 OnObject = new(740f, 960f);
    public static readonly Vec2 OnSheet = new(540f, 960f);

    public LevelFixture(int stencilCount = 3)
    {
        Host = new Host();
        PaintingContent.Install(Host.World);
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vec3(0f, 0f, -5f);

        Paintable = Quad("object", 2f, Texture2D.Filled(Side, Side, new Color(0.2f, 0.4f, 0.6f)));
        StartTexture = (Texture2D)Paintable.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        Stencils = Enumerable.Range(0, stencilCount).Select(Stencil).ToArray();
        Panel = new GameObject("panel").AddComponent<RecordingPanel>();
        Routine = new GameObject("routine").AddComponent<RecordingRoutine>();
        Can = BuildSprayCan();
        Runner = new GameObject("level manager").AddComponent<RoutineRunner>();

        var precise = Quad("precise view", 1f, Texture2D.Filled(4, 4, Color.Black));
        precise.GetComponent<MeshRenderer>()!.Enabled = false;
        Controller = new GameObject("painting").AddComponent<LevelGenarator>();
        Controller.stencils = Stencils;
        Controller.paintableMesh = Paintable;
        Controller.paintableTexture = StartTexture;
        Controller.presiceRenderer = precise.GetComponent<MeshRenderer>();
        Controller.presiceTexture = new RenderTexture(Side, Side);
        Controller.minimumSuccessPerc = 0.5f;
        Controller.levelRoutine = Routine;
        Controller.sprayCan = Can;
        Controller.stencilSelectionUI = Panel;
        GameManager.OnNewStencilChange += stencil => Changes.Add(stencil);
        GameManager.OnNewStencilTouch += stencil => Touches.Add(stencil);
        Host.Step();
    }

    public Host Host { get; }
    public LevelGenarator Controller { get; }
    public GameObject Paintable { get; }
    public Texture2D StartTexture { get; }
    public StencilData[] Stencils { get; }
    public RecordingPanel Panel { get; }
    public RecordingRoutine Routine { get; }
    public SprayCan Can { get; }
    public RoutineRunner Runner { get; }
    public List<StencilData> Changes { get; } = [];
    public List<StencilData> Touches { get; } = [];

    public Material Output => Controller.outputMeshMaterial!;

    /// Runs the set-up to its end and lets the first stencil land (its change event fires).
    public LevelFixture SetUp()
    {
        Runner.StartCoroutine(Controller.Initialize());
        Assert.True(Host.StepUntil(() => Changes.Count == 1, 300), "the first stencil did not land");
        return this;
    }

    /// As the cutscene's opening ends: the active stencil drops in and painting is enabled.
    public LevelFixture OpenForPainting()
    {
        SetUp();
        Controller.MoveActiveStencil();
        Controller.InputEnabled(true);
        Host.StepFrames(40);
        return this;
    }

    /// Measures the active stencil, lifts it, waits a second and activates the next one, as
    /// the level manager does; then lets it land.
    public void NextStencil(int measured)
    {
        Controller.CalculateCompletion(measured);
        Controller.RemoveActiveStencil();
        Host.StepFrames(60);
        int changes = Changes.Count;
        Controller.ActiveNewStencil(measured + 1);
        Assert.True(Host.StepUntil(() => Changes.Count == changes + 1, 120), "the next stencil did not land");
    }

    /// Holds the pointer at `at` for `frames` frames, then releases it.
    public void Spray(Vec2 at, int frames)
    {
        Host.Script.PointerDown(at.x, at.y);
        Host.StepFrames(frames);
        Host.Script.PointerUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private StencilData Stencil(int index)
    {
        GameObject sheet = Quad($"stencil {index}", 0.5f, Texture2D.Filled(16, 16, Color.White));
        sheet.Transform.Position = new Vec3(0f, 0f, -1f);
        var mask = new Texture2D(Side, Side) { Name = $"mask {index}" };
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side / 2; x++)
            {
                mask.Pixels32[x + y * Side] = new Color32(0, 0, 0, 255);
            }
        }
        return new StencilData { stencilMesh = sheet, mask = mask, paintingColor = new Color(0.1f * index, 0.5f, 1f), index = index };
    }

    private static GameObject Quad(string name, float size, Texture2D texture)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalScale = new Vec3(size, size, 1f);
        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad();
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit) { MainTexture = texture };
        return obj;
    }

    private static SprayCan BuildSprayCan()
    {
        var root = new GameObject("spray can");
        new GameObject("can").Transform.SetParent(root.Transform);
        var mist = new GameObject("mist");
        mist.Transform.SetParent(root.Transform);
        SprayCan can = root.AddComponent<SprayCan>();
        can.sprayParticle = mist.AddComponent<ParticleEffect>();
        can.moveSpeed = 10f;
        can.rotSpeed = 10f;
        return can;
    }
}

/// The stencil panel's side of the controller, recording what it is asked.
internal sealed class RecordingPanel : Behaviour, IStencilPanel
{
    public bool allCorrect = true;
    public int asked;
    public int shown;
    public int hidden;

    public bool IsAllColorsCorrect()
    {
        asked++;
        return allCorrect;
    }

    public void EnableColorPallets() => shown++;

    public void DisableColorPallets() => hidden++;

    public void LastStencilCalculate()
    {
    }
}

internal sealed class RecordingRoutine : LevelRoutine
{
    public List<string> calls = [];

    public override void OnSuccess() => calls.Add(nameof(OnSuccess));

    public override void OnFail() => calls.Add(nameof(OnFail));
}

/// Stands in for the level manager that runs the set-up routine.
internal sealed class RoutineRunner : Behaviour
{
}
