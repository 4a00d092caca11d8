using Engine;
using Game.Content;
using Game.Vendors;

namespace Game.Tests;

/// A started host with the simulated services (from `services`, recording in memory), the SDK
/// screens' templates and one empty scene, stepped one frame. Modules under test are made on
/// plain objects. With `prefsFile` the store persists, so a second host is a later launch.
internal sealed class ModuleHost : IDisposable
{
    public ModuleHost(VendorSettings? services = null, string? prefsFile = null)
    {
        Host = new Host(new HostOptions { PrefsFile = prefsFile });
        Recorder = new ServiceRecorder(null);
        World.GetSystem<ServiceHub>().Install(services ?? new VendorSettings(), Recorder);
        SdkContent.AddScreenTemplates(World);
        World.AddScene("Level", () => { });
        World.AddScene("Other level", () => { });
        Host.Start();
        Host.Step();
    }

    public Host Host { get; }

    public World World => Host.World;

    public ServiceRecorder Recorder { get; }

    public MemoryLogSink Log => Host.Log;

    public AdMediationService Ads => World.GetSystem<ServiceHub>().Services.AdMediation;

    /// The calls of one service, by name, in order.
    public List<string> Calls(string service = AdMediationService.Name) => Recorder.CallsTo(service).Select(c => c.Call).ToList();

    public List<ServiceCall> CallsNamed(string call, string service = AdMediationService.Name) =>
        Recorder.CallsTo(service).Where(c => c.Call == call).ToList();

    /// Presses and releases the pointer on the middle of the control's graphic, one frame each.
    public void Click(Selectable control)
    {
        var graphic = control.TargetGraphic ?? throw new InvalidOperationException($"{control.GameObject.Name} has no graphic");
        var centre = graphic.ScreenRect.Center;
        Host.Script.PointerDown(centre.x, centre.y);
        Host.Step();
        Host.Script.PointerUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
