using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// A started level scene holding a plain ZanManager and a bus recorder; the manager has been
/// distributed and the recorder cleared, so a test sees only what it causes.
public sealed class ManagerScene : IDisposable
{
    public ManagerScene()
    {
        Host = new FrameworkHost(buildScene: i =>
        {
            if (i == 1)
            {
                FrameworkFixtures.Manager<ZanManager>();
                FrameworkFixtures.Recorder();
            }
        }).Start(1);
        Manager = EngineObject.FindObjectOfType<ZanManager>()!;
        Recorder = EngineObject.FindObjectOfType<BusRecorder>()!;
        Manager.DistributeZanManager();
        Recorder.Calls.Clear();
    }

    public FrameworkHost Host { get; }

    public ZanManager Manager { get; }

    public BusRecorder Recorder { get; }

    public void Dispose() => Host.Dispose();
}
