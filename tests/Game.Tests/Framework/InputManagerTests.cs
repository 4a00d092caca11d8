/*
 * Feeds scripted pointer input to the holder's InputManager and compares the taps, drags and
 * swipes that come out of ZanManager's static events. The constructor starts scene 1, distributes
 * its manager, without which the classifier reports nothing, and subscribes handlers that write
 * every event to one list in order. Tests script a pointer change and then step, because the
 * change takes effect only in the next frame. Frame numbers in the reports make timing and the
 * order within a frame part of each expectation.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The input classifier on the holder, fed by scripted pointer input at 60 frames per second,
/// reporting to a plain manager on a level scene. Reports are read off the bus as
/// "frame KIND" lines.
public sealed class InputManagerTests : IDisposable
{
    private readonly FrameworkHost _host;
    private readonly ZanManager _manager;
    private readonly List<string> _reports = [];
    private readonly List<(TappingType Kind, Vec3 Position)> _taps = [];
    private readonly List<Vec3> _drags = [];

    public InputManagerTests()
    {
        _host = new FrameworkHost(buildScene: i =>
        {
            if (i == 1)
            {
                new GameObject("Manager").AddComponent<ZanManager>();
            }
        }).Start(1);
        _manager = EngineObject.FindObjectOfType<ZanManager>()!;
        _manager.DistributeZanManager();
        // The events belong to the type and not to one manager, so these handlers also hear
        // reports made after another manager takes over.
        ZanManager.OnTap += (kind, position) =>
        {
            _reports.Add($"{_host.Frame} {kind}");
            _taps.Add((kind, position));
        };
        ZanManager.OnDrag += movement =>
        {
            _reports.Add($"{_host.Frame} DRAG");
            _drags.Add(movement);
        };
        ZanManager.OnSwip += kind => _reports.Add($"{_host.Frame} {kind}");
    }

    public void Dispose() => _host.Dispose();

    private ScriptedInput Script => _host.Host.Script;

    private InputManager Classifier => _host.Tools.inputManager;

    /// Moves the clocks on by `seconds` in one frame.
    private void Skip(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }
        // A frame's time is capped by MaximumDeltaTime, so the cap is lifted for this one long
        // step and put back for the normal frames that follow.
        var cap = Time.MaximumDeltaTime;
        Time.MaximumDeltaTime = float.MaxValue;
        _host.Host.Step((float)seconds);
        Time.MaximumDeltaTime = cap;
    }

    /// Presses at (x, y) and steps into the press frame; returns that frame.
    private int Press(float x, float y)
    {
        Script.PointerDown(x, y);
        _host.Step();
        return _host.Frame;
    }

    // The last row starts the press after four hours of play, where a float clock reading
    // has about a millisecond of resolution left.
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(7, 0.0)]
    [InlineData(20_000, 0.0)]
    [InlineData(7, 4 * 3600 + 0.37)]
    public void APressHeldStillForOneSecondStartsHoldsFromATenthOfASecondAndEnds(int idleFrames, double idleSeconds)
    {
        Skip(idleSeconds);
        _host.Step(idleFrames);
        var pressed = Press(200f, 300f);
        _host.Step(60);
        Script.PointerUp();
        _host.Step();

        var expected = new List<string> { $"{pressed} TAP_START" };
        // The hold threshold of 0.1 s is six frames at 60 per second. Every frame from the sixth
        // to the sixtieth reports a hold, and the release in frame 61 reports only the end.
        for (var frame = pressed + 6; frame <= pressed + 60; frame++)
        {
            expected.Add($"{frame} TAP_N_HOLD");
        }
        expected.Add($"{pressed + 61} TAP_END");
        Assert.Equal(expected, _reports);
        Assert.Equal(TappingType.TAP_END, Classifier.inputType);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(4 * 3600 + 0.37)]
    public void APressHeldAHairLessThanTheThresholdIsNoHoldYet(double idleSeconds)
    {
        Skip(idleSeconds);
        var pressed = Press(10f, 10f);
        // The press is 0.09995 s old after this step, just under 0.1 s. The next step adds 0.0001
        // s and brings it to 0.10005 s, so the hold comes in the second frame after the press.
        _host.Host.Step(0.09995f);
        Assert.Equal([$"{pressed} TAP_START"], _reports);

        _host.Host.Step(0.0001f);
        Assert.Equal([$"{pressed} TAP_START", $"{pressed + 2} TAP_N_HOLD"], _reports);
    }

    [Fact]
    public void APressShorterThanTheHoldThresholdGivesOnlyStartAndEnd()
    {
        var pressed = Press(10f, 10f);
        // Four held frames and the release frame make 5/60 s, about 0.083 s, which is below the
        // threshold.
        _host.Step(4);
        Script.PointerUp();
        _host.Step();

        Assert.Equal([$"{pressed} TAP_START", $"{pressed + 5} TAP_END"], _reports);
    }

    /// <summary>
    /// The threshold itself does not count: 0.1 is no drag and 0.11 is one, in either direction.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    [InlineData(-0.11f, true)]
    public void OnlyAMoveAboveTheThresholdInOneFrameIsADrag(float dx, bool drags)
    {
        Press(0f, 0f);
        Script.PointerMove(dx, 0f);
        _host.Step();

        Assert.Equal(drags ? [new Vec3(dx, 0f, 0f)] : [], _drags);
    }

    /// <summary>
    /// The swipe threshold does count: 0.5 is a swipe and 0.49 is not. The larger extent picks the
    /// axis and a tie goes to the vertical one, so (30, 30) is up while (31, 30) is right.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, "SWIPE_RIGHT")]
    [InlineData(0.49f, 0f, null)]
    [InlineData(-0.5f, 0f, "SWIPE_LEFT")]
    [InlineData(0f, 0.5f, "SWIPE_UP")]
    [InlineData(0f, -0.5f, "SWIPE_DOWN")]
    [InlineData(30f, 30f, "SWIPE_UP")]
    [InlineData(31f, 30f, "SWIPE_RIGHT")]
    [InlineData(-31f, -30f, "SWIPE_LEFT")]
    [InlineData(-30f, -30f, "SWIPE_DOWN")]
    public void AReleaseFarEnoughFromThePressIsOneSwipeAlongItsLargerExtentAfterTheEnd(float dx, float dy, string? swipe)
    {
        Press(100f, 100f);
        // Move and release fall into the same frame. That frame reports the end and perhaps a
        // swipe, but no drag, however far the pointer moved.
        Script.PointerMove(100f + dx, 100f + dy);
        Script.PointerUp();
        _host.Step();

        var release = _reports.Where(r => r.StartsWith($"{_host.Frame} ")).Select(r => r.Split(' ')[1]);
        Assert.Equal(swipe is null ? ["TAP_END"] : ["TAP_END", swipe], release);
    }

    [Fact]
    public void AMoveDuringAHoldReportsTheDragBeforeTheHoldOfTheSameFrame()
    {
        var pressed = Press(50f, 50f);
        _host.Step(6);
        Script.PointerMove(60f, 55f);
        _host.Step();

        Assert.Equal([$"{pressed + 7} DRAG", $"{pressed + 7} TAP_N_HOLD"], _reports.TakeLast(2));
        // The drag carries the movement since the previous frame, (60, 55) minus (50, 50), and not
        // the pointer's position.
        Assert.Equal(new Vec3(10f, 5f, 0f), _drags.Single());
    }

    [Fact]
    public void NothingIsReportedUntilAManagerHasBeenDistributed()
    {
        // Loading scene 2 destroys the manager of scene 1 and brings no other, while the
        // classifier lives on with the holder.
        _host.World.LoadScene(2);
        _host.Step();
        Assert.True(Classifier.gameManager == null);

        Press(10f, 10f);
        Script.PointerUp();
        _host.Step();
        Assert.Empty(_reports);

        // The destroyed manager still has a C# reference that can be called, but it compares equal
        // to null; reports resume only with the new manager below.
        _manager.DistributeZanManager();
        Assert.True(_manager == null);
        var manager = new GameObject("Late manager").AddComponent<ZanManager>();
        manager.DistributeZanManager();
        var pressed = Press(10f, 10f);
        Assert.Equal([$"{pressed} TAP_START"], _reports);
    }

    [Fact]
    public void TapsCarryThePointerConvertedByTheMainCameraAtDepthZero()
    {
        Press(540f, 960f);
        // Without a main camera there is nothing to convert with, and the tap carries the zero
        // vector.
        Assert.Equal(Vec3.Zero, _taps[^1].Position);

        Script.PointerUp();
        _host.Step();

        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The camera stands away from the origin so that a converted position cannot be mistaken
        // for the zero fallback.
        camera.Transform.Position = new Vec3(1f, 2f, -10f);
        camera.Orthographic = true;
        Press(700f, 300f);

        Assert.Equal((TappingType.TAP_START, camera.ScreenToWorldPoint(new Vec3(700f, 300f, 0f))), _taps[^1]);
        Assert.NotEqual(Vec3.Zero, _taps[^1].Position);
    }

    [Fact]
    public void TestingModeLogsOneLinePerReceivedEvent()
    {
        Press(0f, 0f);
        Script.PointerUp();
        _host.Step();
        Assert.DoesNotContain("TAP START", _host.Log.Texts());

        Classifier.inputTestingModeOn = true;
        Press(0f, 0f);
        // Six steps reach exactly the first hold frame, so a single hold line is logged before the
        // release.
        _host.Step(6);
        Script.PointerMove(40f, 1f);
        Script.PointerUp();
        _host.Step();
        // This press moves the pointer from (40, 1) back to (0, 0), yet the press frame logs no
        // drag. Only the 0.5 move after it does.
        Press(0f, 0f);
        Script.PointerMove(0.5f, 0f);
        _host.Step();

        Assert.Equal(["TAP START", "TAP N Hold", "TAP END", "Swip Right", "TAP START", "Dragging"],
            _host.Log.Texts().Where(t => t.StartsWith("TAP") || t.StartsWith("Swip") || t == "Dragging"));
    }
}
