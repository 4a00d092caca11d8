/*
 * Raises events on two managers by hand and reads the Calls lists of two recorders to see which
 * hooks ran, how often and in what order. The constructor starts the host on scene 1 and finds
 * managers and recorders by type. Enabling a behaviour makes the enabled managers distribute
 * themselves, which is logged in Calls too, so tests clear the lists where only later events
 * should count.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The behaviour base's subscriptions and the manager distribution, on a level scene with two
/// plain managers, a recorder and an input-registered recorder.
public sealed class ZanBehaviourBusTests : IDisposable
{
    private readonly FrameworkHost _host;
    private readonly ZanManager _first;
    private readonly ZanManager _second;
    private readonly BusRecorder _plain;
    private readonly BusRecorder _input;

    public ZanBehaviourBusTests()
    {
        _host = new FrameworkHost(buildScene: i =>
        {
            if (i == 1)
            {
                new GameObject("First").AddComponent<ZanManager>();
                new GameObject("Second").AddComponent<ZanManager>();
                FrameworkFixtures.Recorder("Plain");
                FrameworkFixtures.Recorder("Input", registerForInput: true);
            }
        }).Start(1);
        // Both pairs rely on the lookup returning objects in creation order; were it reversed,
        // _plain would be the recorder registered for input and the input tests would fail.
        var managers = EngineObject.FindObjectsOfType<ZanManager>();
        (_first, _second) = (managers[0], managers[1]);
        var recorders = EngineObject.FindObjectsOfType<BusRecorder>();
        (_plain, _input) = (recorders[0], recorders[1]);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BehavioursLoadedWithTheSceneHaveNoManagerUntilItDistributesItself()
    {
        Assert.True(_plain.gameManager == null);
        Assert.Null(_plain.gameplayData);

        _second.DistributeZanManager();

        // The manager reference and its data record arrive together, and the record is the same
        // object, not a copy, so behaviours share the manager's later changes to it.
        Assert.True(_plain.gameManager == _second);
        Assert.Same(_second.gameplayData, _plain.gameplayData);
        Assert.Same(_second.gameplayData, _input.gameplayData);
    }

    [Fact]
    public void EveryEnableBringsOneDistributionFromEachEnabledManager()
    {
        _plain.Calls.Clear();

        var late = FrameworkFixtures.Recorder("Late");

        // One enable, answered by two enabled managers, makes two distributions. They reach every
        // subscriber, so _plain hears them as well, and the last one decides which manager a
        // behaviour keeps.
        Assert.Equal(2, late.Count("OnSelfDistributionAction"));
        Assert.Equal(2, _plain.Count("OnSelfDistributionAction"));
        Assert.True(late.gameManager == _second);

        // With the first manager disabled, re-enabling the late recorder is answered by the second
        // manager alone, hence one call.
        _first.Enabled = false;
        _plain.Calls.Clear();
        late.Enabled = false;
        late.Enabled = true;
        Assert.Equal(1, _plain.Count("OnSelfDistributionAction"));
    }

    [Fact]
    public void DisablingAndEnablingAgainLeavesExactlyOneSubscriptionPerEvent()
    {
        for (var i = 0; i < 3; i++)
        {
            _input.Enabled = false;
            _input.Enabled = true;
        }
        // Drops the distributions caused by the three re-enables. From here each event is raised
        // once, so a leftover subscription would show as a repeated entry.
        _input.Calls.Clear();

        _first.None();
        _first.GameInitialize();
        _first.ProcessTapping(TappingType.TAP_START, Vec3.Zero);
        _first.ProcessDragging(Vec3.One);
        _first.ProcessSwipping(SwippingType.SWIPE_UP);
        GameManager.RaiseNewStencilChange(new StencilData { index = 2 });
        GameManager.RaiseNewStencilTouch(new StencilData { index = 2 });

        Assert.Equal(["OnNone", "OnGameInitializing", "OnTapStart", "OnDrag", "OnSwipeUp", "OnNewStencilChange:2",
            "OnNewStencilTouch:2"], _input.Calls);
    }

    [Fact]
    public void ADisabledOrDestroyedBehaviourReceivesNothing()
    {
        // Covers two ways of going silent: switching off the component itself, and deactivating
        // the object that holds it.
        _plain.Enabled = false;
        _input.GameObject.SetActive(false);
        _plain.Calls.Clear();
        _input.Calls.Clear();

        _first.None();
        _first.GameStart();
        _first.ProcessTapping(TappingType.TAP_END, Vec3.Zero);
        GameManager.RaiseNewStencilTouch(new StencilData());
        _first.DistributeZanManager();

        Assert.Empty(_plain.Calls);
        Assert.Empty(_input.Calls);
    }

    [Fact]
    public void ABehaviourEnabledWithoutAnyManagerWaitsForTheNextDistribution()
    {
        // With both managers disabled, nobody answers the enable below, so the late recorder
        // starts without manager or data.
        _first.Enabled = false;
        _second.Enabled = false;

        var late = FrameworkFixtures.Recorder("Late");
        Assert.True(late.gameManager == null);
        Assert.Null(late.gameplayData);

        // A direct call distributes even though this manager is disabled; being disabled only
        // stops it answering other behaviours' enables.
        _first.DistributeZanManager();
        Assert.True(late.gameManager == _first);
        Assert.Same(_first.gameplayData, late.gameplayData);
    }

    [Theory]
    [InlineData(TappingType.TAP_START, "OnTapStart")]
    [InlineData(TappingType.TAP_END, "OnTapEnd")]
    [InlineData(TappingType.TAP_N_HOLD, "OnTapAndHold")]
    [InlineData(TappingType.NONE, null)]
    public void EachTapKindReachesItsOwnHookOnly(TappingType kind, string? hook)
    {
        _first.ProcessTapping(kind, new Vec3(1f, 2f, 3f));

        // A null hook stands for a kind that must reach no hook, so the expected list is empty.
        // _plain never registered for input and must stay silent in every case.
        Assert.Equal(hook is null ? [] : [hook], _input.Calls);
        Assert.Empty(_plain.Calls);
    }

    [Theory]
    [InlineData(SwippingType.SWIPE_UP, "OnSwipeUp")]
    [InlineData(SwippingType.SWIPE_DOWN, "OnSwipeDown")]
    [InlineData(SwippingType.SWIPE_LEFT, "OnSwipeLeft")]
    [InlineData(SwippingType.SWIPE_RIGHT, "OnSwipeRight")]
    public void EachSwipeReachesItsOwnHook(SwippingType kind, string hook)
    {
        _first.ProcessSwipping(kind);

        Assert.Equal([hook], _input.Calls);
        Assert.Empty(_plain.Calls);
    }

    [Fact]
    public void RegisteringForInputAfterTheEnableTakesEffectAtTheNextEnable()
    {
        // Registering only affects what the next enable subscribes to, so the tap that follows is
        // missed.
        _plain.Registar_For_Input_Callback();
        _first.ProcessTapping(TappingType.TAP_START, Vec3.Zero);
        Assert.Empty(_plain.Calls);

        _plain.Enabled = false;
        _plain.Enabled = true;
        // The re-enable has just logged its own distributions, which would spoil the exact
        // comparison below.
        _plain.Calls.Clear();
        _first.ProcessTapping(TappingType.TAP_START, Vec3.Zero);
        Assert.Equal(["OnTapStart"], _plain.Calls);
    }

    [Fact]
    public void InputEventsWithNoRegisteredBehaviourDoNothing()
    {
        _input.Enabled = false;
        // The holder's input manager is switched off along with the recorder, so that the events
        // are raised with no input listener left.
        _host.Tools.inputManager.Enabled = false;

        _first.ProcessTapping(TappingType.TAP_START, Vec3.Zero);
        _first.ProcessDragging(Vec3.One);
        _first.ProcessSwipping(SwippingType.SWIPE_LEFT);

        Assert.Empty(_plain.Calls);
        Assert.Equal(0, _host.World.ExceptionCount);
    }
}
