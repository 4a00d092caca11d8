/*
 * Checks how FaceBookMan brings up the social service and when its test loop sends events, judged
 * by the calls that the service hub's recorder keeps under SocialService.Name. xUnit builds a new
 * instance for each test, so the constructor starts a Host and steps it once before the body runs,
 * and Dispose ends it. Each test makes its component through Module, calls InitializeSuperEarly
 * and steps the host so that callbacks and the loop can run.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class FaceBookManTests : IDisposable
{
    private readonly Host _host = new();

    public FaceBookManTests()
    {
        _host.Start();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private IEnumerable<ServiceCall> Calls => _host.World.GetSystem<ServiceHub>().Recorder.CallsTo(SocialService.Name);

    private static FaceBookMan Module(bool testAnalytics = false)
    {
        var module = new GameObject("Social").AddComponent<FaceBookMan>();
        module.enableTestAnalytics = testAnalytics;
        return module;
    }

    [Fact]
    public void AnUninitialisedServiceIsInitialisedFirstAndTheAppActivatedOnItsCallback()
    {
        var module = Module();
        var reports = 0;

        module.InitializeSuperEarly(true, _ => reports++);
        // Only the request is on record here, because completion arrives on a later step; the
        // module must not be ready yet.
        Assert.Equal(["Initialize"], Calls.Select(c => c.Call));
        Assert.False(module.IsReady);
        _host.StepSeconds(1f);

        Assert.Equal(["Initialize", "InitializeComplete", "ActivateApp"], Calls.Select(c => c.Call));
        Assert.Equal(1, reports);
        Assert.True(module.IsReady);
    }

    [Fact]
    public void AnInitialisedServiceGetsTheAppActivatedAndTheModuleIsReadyWithinTheCall()
    {
        VendorServices.Social.Initialize(null);
        _host.StepSeconds(1f);
        var module = Module();
        var reports = 0;

        module.InitializeSuperEarly(true, _ => reports++);

        // No step separates this check from the call above, so activation, report and readiness
        // must all happen before InitializeSuperEarly returns.
        Assert.Equal(["Initialize", "InitializeComplete", "ActivateApp"], Calls.Select(c => c.Call));
        Assert.Equal(1, reports);
        Assert.True(module.IsReady);
    }

    [Fact]
    public void WithTheServiceReadyOnTheFirstFrameTheTestLoopSendsZeroAtOnceThenEveryTwoSeconds()
    {
        VendorServices.Social.Initialize(null);
        _host.StepSeconds(1f);
        var module = Module(testAnalytics: true);
        module.InitializeSuperEarly(true, null);

        _host.Step();
        var first = Time.FrameCount;
        _host.StepSeconds(6.5f);

        var events = Calls.Where(c => c.Call == "LogAppEvent").ToList();
        // The numbers are elapsed seconds: 6.5 seconds has room for 0, 2, 4 and 6, while 8 is not
        // yet due.
        Assert.Equal([0, 2, 4, 6], events.Select(e => (int)e.Arg("parameters.TP")!));
        Assert.All(events, e => Assert.Equal("time_passed", e.Arg("eventName")));
        Assert.All(events, e => Assert.Null(e.Arg("valueToSum")));
        Assert.Equal(first, events[0].Frame);
        Assert.Equal(4, _host.Log.Texts().Count(t => t == "<color=#29487d>FB log sent</color>"));
    }

    [Fact]
    public void BeforeTheServiceIsInitialisedTheTestLoopSendsNothingAndItsCounterWaits()
    {
        var module = Module(testAnalytics: true);
        _host.Step();
        _host.StepSeconds(3f);
        Assert.DoesNotContain(Calls, c => c.Call == "LogAppEvent");

        module.InitializeSuperEarly(true, null);
        _host.StepSeconds(3.5f);

        var events = Calls.Where(c => c.Call == "LogAppEvent").ToList();
        // Had the counter run during the three idle seconds, the first number would be above 0.
        Assert.Equal([0, 2], events.Select(e => (int)e.Arg("parameters.TP")!));
    }
}
