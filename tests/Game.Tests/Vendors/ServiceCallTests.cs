/*
 * Makes vendor calls one at a time and compares what the recorder stored for each with literal
 * text. The constructor starts the services and steps the host for a second, so start-up records
 * are already in the list when a test begins. The theory then notes the record count, runs one
 * action from the table and inspects what was added. A separate test follows the publisher's debug
 * panel from visible to hidden.
 */
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// The record each service call leaves, as the tools read it.
public sealed class ServiceCallTests : IDisposable
{
    private readonly Host _host = new();

    /// The services started as the SDK layer starts them, so none refuses a call.
    public ServiceCallTests()
    {
        // The key has to be set before Initialize, which fails without one of the right form.
        VendorServices.AdMediation.SetSdkKey(ModuleHost.SdkKey);
        VendorServices.AdMediation.Initialize();
        VendorServices.GameAnalytics.Initialize();
        VendorServices.Social.Initialize(null);
        VendorServices.Attribution.Start(new AttributionConfig("s91adgxcvwbr", AttributionEnvironment.Production, false));
        // Ad mediation answers Initialize only in a later step and records that answer too;
        // stepping here keeps it out of the count a test takes.
        _host.StepSeconds(1);
    }

    /// <summary>
    /// xUnit builds a new instance for each row, so every row gets its own host, disposed here.
    /// </summary>
    public void Dispose() => _host.Dispose();

    private ServiceRecorder Recorder => _host.World.GetSystem<ServiceHub>().Recorder;

    /// <summary>
    /// Each row holds the service name, the action, and the call name joined to its argument JSON.
    /// The actions are lambdas because the table is read before the constructor has started the
    /// services.
    /// </summary>
    public static TheoryData<string, Action, string> Calls => new()
    {
        { "publisher", () => VendorServices.Publisher.GameStart(), "GameStart{}" },
        { "publisher", () => VendorServices.Publisher.LevelStart(3, 1), """LevelStart{"level":3,"attempt":1}""" },
        { "publisher", () => VendorServices.Publisher.LevelComplete(3, 1), """LevelComplete{"level":3,"attempt":1}""" },
        { "publisher", () => VendorServices.Publisher.LevelFail(3, 2), """LevelFail{"level":3,"attempt":2}""" },
        { "publisher", () => VendorServices.Publisher.LevelRestart(3, 2), """LevelRestart{"level":3,"attempt":2}""" },
        { "progression", () => VendorServices.Progression.ProgressionEvent(ProgressionKind.Started, "Level", "0"),
            """ProgressionEvent{"kind":"started","environment":"Level","stage":"0"}""" },
        { "progression", () => VendorServices.Progression.ProgressionEvent(ProgressionKind.Failed, "Level", "4"),
            """ProgressionEvent{"kind":"failed","environment":"Level","stage":"4"}""" },
        { "game-analytics", () => VendorServices.GameAnalytics.NewDesignEvent("a:b"), """DesignEvent{"eventId":"a:b"}""" },
        { "game-analytics", () => VendorServices.GameAnalytics.NewDesignEvent("a:b", 1.5f), """DesignEvent{"eventId":"a:b","value":1.5}""" },
        { "game-analytics", () => VendorServices.GameAnalytics.NewProgressionEvent(ProgressionStatus.Fail, "L1"),
            """ProgressionEvent{"status":"fail","progression01":"L1"}""" },
        { "game-analytics", () => VendorServices.GameAnalytics.SetCustomDimension01("blue"), """SetCustomDimension01{"dimension":"blue"}""" },
        { "attribution", () => VendorServices.Attribution.TrackEvent(new AttributionEvent("g98r72")), """TrackEvent{"eventToken":"…(6) sha256:3b3096"}""" },
        { "attribution", () => VendorServices.Attribution.ForgetMe(), "ForgetMe{}" },
        { "social", () => VendorServices.Social.LogAppEvent("buy", 2f, new Dictionary<string, object> { ["eventName"] = "x" }),
            """LogAppEvent{"eventName":"buy","valueToSum":2.0,"parameters.eventName":"x"}""" },
        { "ad-mediation", () => VendorServices.AdMediation.SetSdkKey("0123456789"), """SetSdkKey{"sdkKey":"…(10) sha256:84d898"}""" },
        { "ad-mediation", () => VendorServices.AdMediation.SetVerboseLogging(false), """SetVerboseLogging{"enabled":false}""" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EveryCallIsRecordedWithItsArguments(string service, Action call, string expected)
    {
        var before = Recorder.Calls.Count;
        call();

        // Fails if the action records nothing, and also if it records more than one call.
        var recorded = Assert.Single(Recorder.Calls.Skip(before));
        Assert.Equal(service, recorded.Service);
        var line = ServiceRecorder.ToJsonLine(recorded);
        // The marker "args": is 7 characters long, so +7 starts at the argument object, and ^1
        // drops the record's own closing brace: ..."args":{"level":3}} leaves {"level":3}.
        var args = line[(line.IndexOf("\"args\":", StringComparison.Ordinal) + 7)..^1];
        Assert.Equal(expected, recorded.Call + args);
    }

    [Fact]
    public void ThePublisherDebugPanelIsShownUntilHidden()
    {
        var publisher = VendorServices.Publisher;
        Assert.True(publisher.DebugPanelVisible);

        publisher.HideDebugPanel();

        Assert.False(publisher.DebugPanelVisible);
        Assert.Equal("HideDebugPanel", Recorder.Calls[^1].Call);
    }
}
