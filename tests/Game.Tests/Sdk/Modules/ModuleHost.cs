using Engine;
using Game.Content;
using Game.Vendors;

namespace Game.Tests;

/// A started host with the simulated services (from `services`, recording in memory), the SDK
/// screens' templates and one empty scene. Modules under test are made on plain objects. As the
/// SDK layer does before it starts its modules, the ad-mediation service is initialised with a
/// key of its form (unless `initialiseServices` is false); `Calls` leaves that start out. With
/// `prefsFile` the store persists, so a second host is a later launch.
internal sealed class ModuleHost : IDisposable
{
    /// A key of the service's form.
    public static readonly string SdkKey = new('k', AdMediationService.SdkKeyForm.Length);

    private readonly int _startCalls;

    public ModuleHost(VendorSettings? services = null, string? prefsFile = null, int seed = 0, bool initialiseServices = true)
    {
        Host = new Host(new HostOptions { PrefsFile = prefsFile, Seed = seed });
        Recorder = new ServiceRecorder(null);
        World.GetSystem<ServiceHub>().Install(services ?? new VendorSettings(), Recorder);
        SdkContent.AddScreenTemplates(World);
        World.AddScene("Level", () => { });
        World.AddScene("Other level", () => { });
        Host.Start();
        Host.Step();
        if (initialiseServices)
        {
            Ads.SetSdkKey(SdkKey);
            Ads.Initialize();
            Assert.True(Host.StepUntil(() => Ads.IsInitialized, 600), "the ad-mediation service did not initialise");
            _startCalls = Recorder.Calls.Count;
        }
    }

    public Host Host { get; }

    public World World => Host.World;

    public ServiceRecorder Recorder { get; }

    public MemoryLogSink Log => Host.Log;

    public AdMediationService Ads => World.GetSystem<ServiceHub>().Services.AdMediation;

    /// The calls after the services' start.
    public IEnumerable<ServiceCall> CallsSinceStart => Recorder.Calls.Skip(_startCalls);

    /// The calls of one service since the start, by name, in order.
    public List<string> Calls(string service = AdMediationService.Name) =>
        CallsSinceStart.Where(c => c.Service == service).Select(c => c.Call).ToList();

    public List<ServiceCall> CallsNamed(string call, string service = AdMediationService.Name) =>
        CallsSinceStart.Where(c => c.Service == service && c.Call == call).ToList();

    /// Presses and releases the pointer on the middle of the control's graphic, one frame each.
    public void Click(Selectable control) => Host.Click(control);

    public void Dispose() => Host.Dispose();
}
