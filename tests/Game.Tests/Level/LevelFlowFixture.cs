using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// A level scene (build index 1) with the framework, the painting materials, a game manager,
/// the level manager with its controller on an inactive first child, the stencil panel with
/// three swatches, the next button (its click list authored to call OnLevelCompletePress),
/// `stencilCount` stencil sheets over a small paintable quad, and a cutscene that only
/// records the outcome. Nothing paints: `Touch` raises the stencil-touch event as the spray
/// loop would. `sheetless` names a stencil built without its sheet.
internal sealed class LevelFlowFixture : IDisposable
{
    public const string Description = "Hide the locker";

    private readonly FrameworkHost _framework;

    public LevelFlowFixture(int stencilCount = 3, bool playAnimAtEnd = true, int? sheetless = null)
    {
        _framework = new FrameworkHost(sceneCount: 2, buildScene: index =>
        {
            if (index == 1)
            {
                BuildLevel(stencilCount, playAnimAtEnd, sheetless);
            }
        });
        PaintingContent.Install(_framework.World);
        GameManager.OnNewStencilChange += stencil => Changes.Add(stencil);
    }

    public Host Host => _framework.Host;
    public GameManager Manager { get; private set; } = null!;
    public LevelManager Flow { get; private set; } = null!;
    public LevelGenarator Controller { get; private set; } = null!;
    public StencilSelectionUI Panel { get; private set; } = null!;
    public RecordingRoutine Routine { get; private set; } = null!;
    public StencilData[] Stencils { get; private set; } = [];
    public List<StencilData> Changes { get; } = [];

    public Button NextButton => Flow.nextButton;

    public bool NextShown => NextButton.GameObject.ActiveSelf;

    public GameState State => Manager.gameState;

    public int PercLines => Host.Log.Entries.Count(e => e.Text.StartsWith("perc: ", StringComparison.Ordinal));

    /// Loads the level and steps until play has started and the first stencil has landed.
    public LevelFlowFixture Open()
    {
        _framework.Start(1);
        Assert.True(Host.StepUntil(() => State == GameState.GAME_PLAY_STARTED && Changes.Count == 1, 600), "the level did not open");
        return this;
    }

    /// The spray's first hit on the object under the active stencil.
    public void Touch() => GameManager.RaiseNewStencilTouch(Controller.activeStencil!);

    public void Press() => NextButton.OnClick.Invoke();

    /// Steps until the stencil-change event number `count` has come.
    public void StepUntilChanges(int count) =>
        Assert.True(Host.StepUntil(() => Changes.Count == count, 600), $"stencil change {count} did not come");

    /// Picks the main swatch for the current stencil, so it counts as correctly coloured.
    public void PickCorrectColour() => Panel.colorPalets.Single(p => p.isMainColor).button.OnClick.Invoke();

    public void Dispose() => _framework.Dispose();

    private void BuildLevel(int stencilCount, bool playAnimAtEnd, int? sheetless)
    {
        Manager = FrameworkFixtures.Manager<GameManager>();

        var paintable = Quad("object", 2f);
        Stencils = Enumerable.Range(0, stencilCount).Select(i => new StencilData
        {
            stencilMesh = i == sheetless ? null : Quad($"stencil {i}", 0.5f),
            mask = Texture2D.Filled(8, 8, Color.White),
            paintingColor = new Color(0.3f * i, 0.6f, 0.2f),
        }).ToArray();
        var precise = Quad("precise view", 1f);
        precise.GetComponent<MeshRenderer>()!.Enabled = false;

        var flowObject = new GameObject("LevelManager");
        var controllerObject = new GameObject("painting");
        controllerObject.Transform.SetParent(flowObject.Transform);
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<LevelGenarator>();
        Controller.stencils = Stencils;
        Controller.paintableMesh = paintable;
        Controller.paintableTexture = Texture2D.Filled(8, 8, new Color(0.2f, 0.4f, 0.6f));
        Controller.presiceRenderer = precise.GetComponent<MeshRenderer>();
        Controller.presiceTexture = new RenderTexture(8, 8);
        Controller.minimumSuccessPerc = 0f;
        Routine = new GameObject("routine").AddComponent<RecordingRoutine>();
        Controller.levelRoutine = Routine;
        Panel = StencilPanelBuilder.Build(Controller, swatchCount: 3, [Texture2D.Filled(1, 1, Color.White)]);
        Controller.stencilSelectionUI = Panel;

        Flow = flowObject.AddComponent<LevelManager>();
        Flow.anim = new GameObject("end animation").AddComponent<Animator>();
        Flow.playAnimAtEnd = playAnimAtEnd;
        Flow.nextButton = new GameObject("NextButton").AddComponent<Button>();
        Flow.nextButton.OnClick.AddPersistentCall(Flow, nameof(LevelManager.OnLevelCompletePress));
        Flow.levelGenerator = Controller;
        Flow.levelDescription = new GameObject("Description").AddComponent<Text>();
        Flow.description = Description;
    }

    private static GameObject Quad(string name, float size)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalScale = new Vec3(size, size, 1f);
        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad();
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit) { MainTexture = Texture2D.Filled(8, 8, Color.White) };
        return obj;
    }
}
