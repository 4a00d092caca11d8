using Engine;
using Game.Content;
using Game.Vendors;

namespace Game.Tests;

/// A fresh host with the whole game installed as the app installs it: shipped settings, the
/// service calls recorded in memory (or to `eventsPath`), the boot scene and the five levels.
/// `edit` changes the settings before they are installed.
public sealed class GameHost : IDisposable
{
    public GameHost(HostOptions? options = null, string? eventsPath = null, Func<ProductSettings, ProductSettings>? edit = null)
    {
        Host = new Host(options);
        Recorder = new ServiceRecorder(eventsPath);
        var shipped = SdkHost.Shipped();
        Settings = edit is null ? shipped : edit(shipped);
        GameContent.Install(World, Settings, Recorder);
    }

    public Host Host { get; }

    public ProductSettings Settings { get; }

    public World World => Host.World;

    public ServiceRecorder Recorder { get; }

    public MemoryLogSink Log => Host.Log;

    public GameHost Start(int firstScene = 0)
    {
        Host.Start(firstScene);
        Host.Step();
        return this;
    }

    /// Steps until the scene at `index` is the active one; fails after `seconds` of frames.
    public void StepUntilScene(int index, float seconds = 30f) =>
        Assert.True(Host.StepUntil(() => World.ActiveScene.BuildIndex == index, (int)(seconds * 60f)),
            $"scene {index} did not load; the active scene is {World.ActiveScene}");

    public void Dispose() => Host.Dispose();
}
