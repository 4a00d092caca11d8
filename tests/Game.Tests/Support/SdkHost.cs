using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// A fresh host with the SDK layer installed from the shipped settings (edited per test), a
/// boot scene (index 0) holding a splash unless told otherwise, and two level scenes named
/// "Level 1" and "Level 2". Steps at the default 1/60 s.
public sealed class SdkHost : IDisposable
{
    public SdkHost(Func<ProductSettings, ProductSettings>? edit = null, bool withSplash = true,
        Func<GameObject>? template = null, string? eventsPath = null)
    {
        Host = new Host();
        var shipped = Shipped();
        Settings = edit is null ? shipped : edit(shipped);
        Recorder = new ServiceRecorder(eventsPath);
        SdkContent.Install(World, Settings, Recorder);
        if (template is not null)
        {
            World.Resources.AddTemplate(Pemmo.TemplateName, template);
        }
        World.AddScene("Boot", () =>
        {
            if (withSplash)
            {
                MakeSplash();
            }
        });
        World.AddScene("Level 1", () => new GameObject("Level 1"));
        World.AddScene("Level 2", () => new GameObject("Level 2"));
    }

    public Host Host { get; }

    public World World => Host.World;

    public ProductSettings Settings { get; }

    public ServiceRecorder Recorder { get; }

    public MemoryLogSink Log => Host.Log;

    /// The shipped defaults, read from the copy beside the test assembly.
    public static ProductSettings Shipped() => ProductSettings.Load(null, new Logger(() => 0));

    /// Settings with only the bootstrap's settings changed.
    public static Func<ProductSettings, ProductSettings> WithPemmo(Func<PemmoSettings, PemmoSettings> edit) =>
        s => s with { Pemmo = edit(s.Pemmo) };

    /// A splash whose bar starts empty, as the boot scene authors it.
    public static PemmoSplash MakeSplash(string name = "Splash")
    {
        var splash = new GameObject(name).AddComponent<PemmoSplash>();
        var bar = new GameObject("Bar");
        bar.Transform.SetParent(splash.Transform, worldPositionStays: false);
        splash.progressImage = bar.AddComponent<Image>();
        splash.progressImage.FillMethod = FillMethod.Horizontal;
        splash.progressImage.FillAmount = 0f;
        return splash;
    }

    public SdkHost Start()
    {
        Host.Start();
        return this;
    }

    /// Steps until the SDK layer is ready; fails the test after a minute of frames.
    public void StepUntilReady() => Assert.True(Host.StepUntil(() => Pemmo.IsReady, 3600), "the SDK layer did not become ready");

    /// Steps until the modules have been started.
    public void StepUntilStarted() => Assert.True(Host.StepUntil(() => Pemmo.initialized, 3600), "the modules were not started");

    public IEnumerable<ServiceCall> Calls(string service) => Recorder.CallsTo(service);

    public void Dispose() => Host.Dispose();
}
