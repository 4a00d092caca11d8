/*
 * Checks when and in what order the simulated vendor services call back. Each test installs
 * VendorSettings into the world's ServiceHub, calls a service through the static VendorServices
 * and steps the host past the time the answer is due. A ServiceBehaviour gives the delay in real
 * seconds and says whether the service stays silent. Install comes before the calls, since it
 * supplies the settings they answer by and the recorder they are checked against. For ad
 * mediation, the tests set the SDK key before Initialize.
 */
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// Answers of the simulated services arrive on the frame loop, on real time, as their
/// behaviour says.
public sealed class ServiceAnswerTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private ServiceHub Hub => _host.World.GetSystem<ServiceHub>();

    /// <summary>
    /// The recorder gets no events path; tests read the calls back from Hub.Recorder.
    /// </summary>
    private void Install(VendorSettings settings) => Hub.Install(settings, new ServiceRecorder(null));

    /// <summary>
    /// Notes which callback was called, so a test can check both the answer and that only one came.
    /// </summary>
    private sealed class Listener : ITrackingAuthorizationListener
    {
        public readonly List<string> Answers = [];

        public void OnTrackingAuthorized() => Answers.Add("authorized");

        public void OnTrackingDenied() => Answers.Add("denied");

        public void OnTrackingNotDetermined() => Answers.Add("notDetermined");

        public void OnTrackingRestricted() => Answers.Add("restricted");
    }

    /// <summary>
    /// A frame lasts 1/60 s, so 0.3 s falls due at frame 18 and 5 s at frame 300. A delay of 0
    /// still waits for frame 1, so the answer can't arrive inside the Initialize call.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.3f, 18)]
    [InlineData(5f, 300)]
    public void TheInitialisedEventArrivesAfterTheDelayAndNeverInTheCallingFrame(float delay, int expectedFrame)
    {
        Install(new VendorSettings { AdMediation = new ServiceBehaviour(delay, false) });
        var frames = new List<int>();
        VendorServices.AdMediation.Initialized += _ => frames.Add(Time.FrameCount);

        VendorServices.AdMediation.SetSdkKey(ModuleHost.SdkKey);
        VendorServices.AdMediation.Initialize();
        Assert.False(VendorServices.AdMediation.IsInitialized);
        // Runs one second beyond the delay, so a repeated answer would add a second frame number
        // to the list.
        _host.StepSeconds(delay + 1f);

        Assert.Equal([expectedFrame], frames);
        Assert.True(VendorServices.AdMediation.IsInitialized);
    }

    [Fact]
    public void ARealTimeDelayPassesWhileGameTimeIsStopped()
    {
        Install(new VendorSettings { Social = new ServiceBehaviour(1f, false) });
        var done = false;
        // With game time stopped, only a delay measured in real time can run out.
        Time.TimeScale = 0f;

        VendorServices.Social.Initialize(() => done = true);
        _host.StepSeconds(1.1f);

        Assert.True(done);
        Assert.True(VendorServices.Social.IsInitialized);
    }

    [Fact]
    public void NeverAnsweringServicesRecordTheCallButNeverAnswer()
    {
        // The delay is 0, so the silence can come only from the second argument.
        Install(new VendorSettings
        {
            AdMediation = new ServiceBehaviour(0f, true),
            Social = new ServiceBehaviour(0f, true),
            GameAnalytics = new ServiceBehaviour(0f, true),
        });
        var answers = 0;
        var listener = new Listener();
        VendorServices.AdMediation.Initialized += _ => answers++;

        VendorServices.AdMediation.SetSdkKey(ModuleHost.SdkKey);
        VendorServices.AdMediation.Initialize();
        VendorServices.Social.Initialize(() => answers++);
        VendorServices.GameAnalytics.RequestTrackingAuthorization(listener);
        _host.StepSeconds(120f);

        Assert.Equal(0, answers);
        Assert.Empty(listener.Answers);
        Assert.False(VendorServices.AdMediation.IsInitialized);
        Assert.False(VendorServices.Social.IsInitialized);
        // Initialize appears twice, once for AdMediation and once for Social, and no
        // SdkInitialized record follows.
        Assert.Equal(["SetSdkKey", "Initialize", "Initialize", "RequestTrackingAuthorization"], Hub.Recorder.Calls.Select(c => c.Call));
        // A silent service leaves nothing queued, rather than an answer that waits forever.
        Assert.Equal(0, Hub.PendingAnswers);
    }

    [Theory]
    [InlineData(ConsentDialogState.Undetermined, "undetermined")]
    [InlineData(ConsentDialogState.Applies, "applies")]
    [InlineData(ConsentDialogState.DoesNotApply, "doesNotApply")]
    public void TheConfigurationCarriesTheConfiguredConsentDialogState(ConsentDialogState state, string recorded)
    {
        Install(new VendorSettings { ConsentDialogState = state });
        AdMediationConfiguration? received = null;
        VendorServices.AdMediation.Initialized += c => received = c;

        VendorServices.AdMediation.SetSdkKey(ModuleHost.SdkKey);
        VendorServices.AdMediation.Initialize();
        _host.StepSeconds(1f);

        // If the event never came, received is still null and the test fails here with an
        // exception.
        Assert.Equal(state, received!.ConsentDialogState);
        Assert.Equal(recorded, Hub.Recorder.Calls.Single(c => c.Call == "SdkInitialized").Arg("consentDialogState"));
    }

    /// <summary>
    /// The setting picks which of the four listener methods is called, and the list must hold that
    /// one entry.
    /// </summary>
    [Theory]
    [InlineData(TrackingAuthorization.Authorized, "authorized")]
    [InlineData(TrackingAuthorization.Denied, "denied")]
    [InlineData(TrackingAuthorization.NotDetermined, "notDetermined")]
    [InlineData(TrackingAuthorization.Restricted, "restricted")]
    public void ATrackingRequestGetsTheConfiguredAnswer(TrackingAuthorization answer, string expected)
    {
        Install(new VendorSettings { TrackingAnswer = answer });
        var listener = new Listener();

        VendorServices.GameAnalytics.RequestTrackingAuthorization(listener);
        _host.StepSeconds(1f);

        Assert.Equal([expected], listener.Answers);
    }

    [Fact]
    public void AnswersComeInTheOrderTheyFellDueAndAThrowingOneDoesNotStopTheOthers()
    {
        // The ad service is called first but falls due at 0.5 s, after social at 0.2 s, so the due
        // time decides the order and not the order of the calls.
        Install(new VendorSettings { AdMediation = new ServiceBehaviour(0.5f, false), Social = new ServiceBehaviour(0.2f, false) });
        var order = new List<string>();
        VendorServices.AdMediation.Initialized += _ => order.Add("ads");

        VendorServices.AdMediation.SetSdkKey(ModuleHost.SdkKey);
        VendorServices.AdMediation.Initialize();
        // Falls due together with the next callback and is registered before it, so an exception
        // that stopped the queue would keep "social" out of the list.
        VendorServices.Social.Initialize(() => throw new InvalidOperationException("callback broke"));
        VendorServices.Social.Initialize(() => order.Add("social"));
        _host.StepSeconds(1f);

        Assert.Equal(["social", "ads"], order);
        // The exception isn't swallowed silently: its message reaches the log as an error.
        Assert.Contains(_host.Log.Texts(LogSeverity.Error), t => t.Contains("callback broke"));
    }
}
