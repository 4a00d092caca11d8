using Com.Kelbrin.Utility;
using Engine;
using Game.Content;

namespace Game.Tests;

/// A fresh host with the framework installed (the "ZanTools" template and its start-up hook)
/// and a build of `sceneCount` scenes: "Boot" at 0, then "Level 1", "Level 2", ... Each scene
/// holds a root object named after it and whatever `buildScene` adds for its index.
/// Steps at the default 1/60 s unless the options say otherwise.
public sealed class FrameworkHost : IDisposable
{
    public FrameworkHost(int sceneCount = 6, Action<int>? buildScene = null, HostOptions? options = null)
    {
        Host = new Host(options);
        FrameworkContent.Install(World);
        for (var i = 0; i < sceneCount; i++)
        {
            var index = i;
            var name = SceneName(index);
            World.AddScene(name, () =>
            {
                _ = new GameObject(name);
                buildScene?.Invoke(index);
            });
        }
    }

    public Host Host { get; }

    public World World => Host.World;

    public MemoryLogSink Log => Host.Log;

    public ZanTools Tools => ZanTools.Instance ?? throw new InvalidOperationException("no service holder");

    public static string SceneName(int index) => index == 0 ? "Boot" : $"Level {index}";

    /// Starts the host and steps the first frame, in which `firstScene` loads.
    public FrameworkHost Start(int firstScene = 0)
    {
        Host.Start(firstScene);
        Host.Step();
        return this;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public int Frame => World.Clock.FrameCount;

    /// The first frame in which the log got this exact line, or -1.
    public int FrameOf(string line) => Log.Entries.FirstOrDefault(e => e.Text == line, new LogEntry(-1, LogSeverity.Info, "")).Frame;

    /// Steps until the active scene is the one at `index`; fails after ten seconds of frames.
    public void StepUntilScene(int index) =>
        Assert.True(Host.StepUntil(() => World.ActiveScene.BuildIndex == index, 600), $"scene {index} did not load");

    /// Steps until a scene other than the active one has loaded (a reload counts); returns it.
    public Scene StepUntilNewScene()
    {
        var current = World.ActiveScene;
        Assert.True(Host.StepUntil(() => World.ActiveScene != current, 600), "no scene loaded");
        return World.ActiveScene;
    }

    public void Dispose() => Host.Dispose();
}
