/*
 * Checks how the ZanTools holder comes into being, what its template contains, how a duplicate is
 * handled and what managers do without it, and then the layer name table. The holder tests let
 * FrameworkHost supply the template, while the test without it builds a bare Host and adds the
 * startup hook itself. ZanTools.Instance is the shared point through which the tests reach the
 * holder.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Content;

namespace Game.Tests;

/// The persistent service holder, its template and what the framework does without it; the
/// shared constants.
public sealed class ZanToolsTests
{
    [Fact]
    public void TheHolderExistsBeforeTheFirstSceneAndSurvivesEverySceneLoad()
    {
        using var host = new FrameworkHost();
        // Starts the inner host without stepping it, so the checks below see what exists before
        // any frame has run.
        host.Host.Start();

        var tools = ZanTools.Instance!;
        Assert.True(tools != null);
        Assert.Equal("ZanTools", tools.GameObject.Name);
        Assert.True(Application.BackKeyQuits);

        host.Step();
        host.World.LoadScene(3);
        host.Step();
        Assert.True(tools == ZanTools.Instance);
        // Surviving a load means living in a separate scene that LoadScene does not replace.
        Assert.Same(host.World.SurvivorScene, tools.GameObject.Scene);
    }

    [Fact]
    public void TheTemplateHoldsTheSevenServicesThePoolAloneOnItsObjectAndTheFadeOnTheLoader()
    {
        using var host = new FrameworkHost().Start();
        var tools = host.Tools;

        var services = new Behaviour[] { tools.sceneManager, tools.savefileManager, tools.cameraManager,
            tools.poolManager, tools.mathManager, tools.functionManager, tools.inputManager };
        Assert.All(services, s => Assert.True(s != null && s.Transform.Root == tools.Transform, s?.GetType().Name));
        // Guards against one component filling two of the fields, which the checks for null and
        // root would let pass.
        Assert.Equal(7, services.Distinct().Count());
        Assert.Equal(0, tools.poolManager.Transform.ChildCount);
        Assert.Single(tools.poolManager.GameObject.Components.OfType<Behaviour>());
        Assert.True(tools.sceneManager.GetComponent<Animator>() != null);
        Assert.Equal(ZanToolsTemplate.FadeSortingOrder, tools.sceneManager.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void ASecondHolderDestroysItselfBeforeItsServicesStartAndTheFirstStaysRegistered()
    {
        using var host = new FrameworkHost().Start(1);
        var first = host.Tools;

        // Counts taps through the static event. A second live input manager would report the same
        // press again, so a count of 1 shows the duplicate's services never started.
        var taps = 0;
        ZanManager.OnTap += (_, _) => taps++;
        var manager = new GameObject("Manager").AddComponent<ZanManager>();
        manager.DistributeZanManager();

        var second = EngineObject.Instantiate(Resources.Load<GameObject>(ZanAutoSupportClass.TemplateName)!);
        // The duplicate already counts as destroyed when Instantiate returns, before any frame in
        // which its services could run.
        Assert.True(second == null);
        host.Host.Script.PointerDown(10f, 10f);
        host.Step();

        Assert.True(first == ZanTools.Instance);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void WithoutTheTemplateNothingIsCreatedAndManagersSayWhatTheyCannotDo()
    {
        using var host = new Host();
        // The hook runs as it would in the game, but no template is registered here, so it can
        // only log an error.
        host.World.StartupHooks.Add(ZanAutoSupportClass.OnBeforeSceneLoadRuntimeMethod);
        host.World.AddScene("Level", () => new GameObject("Manager").AddComponent<ZanManager>());
        host.Start();
        host.Step();
        var recorder = new GameObject("Recorder").AddComponent<BusRecorder>();
        var manager = EngineObject.FindObjectOfType<ZanManager>()!;

        manager.ChangeGameState(GameState.GAME_DATA_LOADED);
        host.Step();
        manager.SaveGame();

        Assert.Null(ZanTools.Instance);
        var errors = host.Log.Texts(LogSeverity.Error).ToList();
        Assert.Contains(errors, e => e.Contains("service holder template \"ZanTools\" is missing"));
        Assert.Contains(errors, e => e.Contains("cannot load the game data"));
        Assert.Contains(errors, e => e.Contains("cannot save the game"));
        // The first distribution answers the recorder's enable, the second belongs to the data
        // load. The state change still completes although loading failed.
        Assert.Equal(["OnSelfDistributionAction", "OnSelfDistributionAction", "OnGameDataLoad", "OnChangeGameState:GAME_DATA_LOADED"],
            recorder.Calls);
    }

    /// <summary>
    /// Unnamed layers such as 3, 19 and 31 must be present with an empty name, so that a lookup by
    /// any layer number from 0 to 31 succeeds.
    /// </summary>
    [Theory]
    [InlineData(0, "Default")]
    [InlineData(1, "TransparentFX")]
    [InlineData(2, "Ignore Raycast")]
    [InlineData(3, "")]
    [InlineData(4, "Water")]
    [InlineData(5, "UI")]
    [InlineData(6, "")]
    [InlineData(7, "")]
    [InlineData(8, "PLAYER_LAYER")]
    [InlineData(13, "DESTINATION_LAYER")]
    [InlineData(18, "PAPER_DRAG_PART")]
    [InlineData(19, "")]
    [InlineData(31, "")]
    public void EveryLayerHasANameAndUnnamedOnesAreEmpty(int layer, string name) =>
        Assert.Equal(name, ConstantManager.layerNames[layer]);

    [Fact]
    public void TheLayerTableCoversExactlyLayersZeroToThirtyOneInOrder()
    {
        // Compares the keys as a sequence, so a missing, extra or misplaced layer fails the test.
        Assert.Equal(Enumerable.Range(0, 32), ConstantManager.layerNames.Keys);
        Assert.False(ConstantManager.layerNames.ContainsKey(32));
        Assert.False(ConstantManager.layerNames.ContainsKey(-1));
    }
}
