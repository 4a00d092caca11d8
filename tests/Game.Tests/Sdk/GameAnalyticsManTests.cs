/*
 * Checks how GameAnalyticsMan and GACore start the game-analytics service, announce readiness,
 * send test events and answer tracking-authorisation results. The constructor registers the
 * service object's template and two scenes before starting the host, since Module loads its prefab
 * by that template name. Tests then initialise a module, or call GACore directly, step the host
 * through time, and compare the recorder's calls with the log.
 */
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class GameAnalyticsManTests : IDisposable
{
    private readonly Host _host = new();

    public GameAnalyticsManTests()
    {
        _host.World.Resources.AddTemplate(GameAnalyticsObject.TemplateName, PemmoSdkTemplate.BuildGameAnalyticsObject);
        _host.World.AddScene("A", () => { });
        _host.World.AddScene("B", () => { });
        _host.Start();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private ServiceRecorder Recorder => _host.World.GetSystem<ServiceHub>().Recorder;

    private List<ServiceCall> Calls(string call) => Recorder.CallsTo(GameAnalyticsService.Name).Where(c => c.Call == call).ToList();

    private GameAnalyticsMan Module(bool testAnalytics = false)
    {
        var module = new GameObject("GA module").AddComponent<GameAnalyticsMan>();
        // The prefab and the switch are set before any test calls InitializeSuperEarly, which
        // creates the GameAnalyticsObject from the prefab within the call.
        module.prefabReference = Resources.Load<GameObject>(GameAnalyticsObject.TemplateName);
        module.enableTestAnalytics = testAnalytics;
        return module;
    }

    [Fact]
    public void TheServiceStartsATenthOfASecondOfGameTimeLaterAndTheModuleReportsOnce()
    {
        var module = Module();
        var reports = new List<float>();
        var announced = 0;
        GameAnalyticsMan.onAnalyticsReady += () => announced++;
        // Stopping game time while the host keeps stepping shows which clock the delay follows: a
        // full second of steps must give neither a report nor an Initialize call.
        Time.TimeScale = 0f;
        var start = Time.GameTime;

        module.InitializeSuperEarly(false, m => reports.Add(Time.GameTime));
        Assert.Same(module, GameAnalyticsMan.Instance);
        Assert.NotNull(EngineObject.FindObjectOfType<GameAnalyticsObject>());
        _host.StepSeconds(1f);
        Assert.Empty(reports);
        Assert.Empty(Calls("Initialize"));

        Time.TimeScale = 1f;
        _host.StepSeconds(0.5f);

        // The lower bound is the delay itself. The upper bound adds one frame at 60 per second,
        // since the callback can run only on a step, and a little float tolerance: 0.1 to about
        // 0.1168 seconds.
        Assert.InRange(Assert.Single(reports) - start, 0.1f, 0.1f + 1f / 60f + 1e-4f);
        Assert.True(module.IsReady);
        Assert.Single(Calls("Initialize"));
        Assert.Equal(1, announced);
    }

    [Fact]
    public void ASubscriberAddedAfterReadinessIsNeverCalledAndTheServiceObjectSurvivesLoads()
    {
        var module = Module();
        module.InitializeSuperEarly(true, null);
        _host.StepSeconds(0.5f);
        var late = 0;

        // The event has already fired and is not replayed to new handlers, so code that may
        // subscribe late has to look at IsReady as well.
        GameAnalyticsMan.onAnalyticsReady += () => late++;
        _host.World.LoadScene(1);
        _host.StepSeconds(1f);

        Assert.True(module.IsReady);
        Assert.Equal(0, late);
        Assert.NotNull(EngineObject.FindObjectOfType<GameAnalyticsObject>());
    }

    [Fact]
    public void TheTestLoopNumbersItsEventsFromZeroInStepsOfTwoEveryTwoSeconds()
    {
        var module = Module(testAnalytics: true);
        // The loop is switched on for a whole second before initialisation, yet numbering must
        // still begin at 0 once the service is ready.
        _host.StepSeconds(1f);
        var readyFrame = -1;

        module.InitializeSuperEarly(true, _ => readyFrame = Time.FrameCount);
        _host.StepSeconds(7f);

        var events = Calls("DesignEvent");
        Assert.Equal(["testevent:timepassed:0", "testevent:timepassed:2", "testevent:timepassed:4", "testevent:timepassed:6"],
            events.Select(e => (string)e.Arg("eventId")!));
        // The first event may share the frame of the ready callback or come one frame later,
        // depending on which runs first.
        Assert.InRange(events[0].Frame - readyFrame, 0, 1);
        // Each event is paired with the next one. A gap may exceed two seconds by up to one and a
        // half frames, about 2.025 seconds, because the loop resumes only on a step.
        Assert.All(events.Zip(events.Skip(1)), pair => Assert.InRange(pair.Second.Time - pair.First.Time, 2.0, 2.0 + 1.5 / 60));
        Assert.Equal(4, _host.Log.Texts().Count(t => t == "<color=#8CD14F>GA log sent</color>"));
    }

    [Fact]
    public void WithoutTheSwitchTheTestLoopSendsNothing()
    {
        Module().InitializeSuperEarly(true, null);

        _host.StepSeconds(5f);

        Assert.Empty(Calls("DesignEvent"));
    }

    [Fact]
    public void DisabledLogsSilenceTheTestLoopAndTheAuthorisedAnswer()
    {
        var module = Module(testAnalytics: true);
        module.ForceDisableLogs();
        module.InitializeSuperEarly(true, null);
        _host.StepSeconds(3f);

        GACore.Instance!.OnTrackingAuthorized();

        // Disabling logs silences the text alone: the design events still reach the service.
        Assert.NotEmpty(Calls("DesignEvent"));
        Assert.DoesNotContain(_host.Log.Texts(), t => t.Contains("GA log sent"));
    }

    [Fact]
    public void ASecondInitAfterInitialisationRunsAtOnceWithoutInitialisingAgain()
    {
        var runs = 0;
        GACore.Init(() => runs++);
        Assert.Equal(1, runs);

        GACore.Init(() => runs++);
        // A null callback is accepted and adds no run, so three Init calls give two runs and one
        // Initialize.
        GACore.Init(null);

        Assert.Equal(2, runs);
        Assert.Single(Calls("Initialize"));
    }

    /// <summary>
    /// Each row pairs an answer with its log severity and text. The authorised answer writes the
    /// same line as the test loop, which stays off here, so the line can come only from the
    /// listener.
    /// </summary>
    [Theory]
    [InlineData(TrackingAuthorization.Authorized, LogSeverity.Info, "<color=#8CD14F>GA log sent</color>")]
    [InlineData(TrackingAuthorization.Denied, LogSeverity.Error, "GA : ATTListenerDenied")]
    [InlineData(TrackingAuthorization.NotDetermined, LogSeverity.Error, "GA : ATTListenerNotDetermined")]
    [InlineData(TrackingAuthorization.Restricted, LogSeverity.Warning, "GA : ATTListenerRestricted")]
    public void EachListenerAnswerInitialisesAndLogsWithoutRunningEarlierCallersAgain(TrackingAuthorization answer, LogSeverity severity, string text)
    {
        var module = Module();
        var reports = 0;
        module.InitializeSuperEarly(true, _ => reports++);
        _host.StepSeconds(0.5f);
        ITrackingAuthorizationListener listener = GACore.Instance!;

        switch (answer)
        {
            case TrackingAuthorization.Authorized: listener.OnTrackingAuthorized(); break;
            case TrackingAuthorization.Denied: listener.OnTrackingDenied(); break;
            case TrackingAuthorization.NotDetermined: listener.OnTrackingNotDetermined(); break;
            default: listener.OnTrackingRestricted(); break;
        }

        // One call comes from the module's start and one from the answer: unlike a repeated Init,
        // a listener answer initialises again. The report count stays at 1 because the module's
        // callback is not replayed.
        Assert.Equal(2, Calls("Initialize").Count);
        Assert.Equal(1, reports);
        Assert.Equal([text], _host.Log.Texts(severity).Where(t => t.Contains("GA")));
    }
}
