using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;

namespace Benchmarks;

/// The frame that loads a level scene: the scene left is destroyed, the level is built, its
/// creation and enable hooks run, and the frame goes on. Cold, the level's generated textures,
/// masks and meshes are made afresh (an empty scene was loaded in between, which lets go of
/// them), as on a level's first visit; warm, the level is loaded again straight after itself,
/// as a retry is, and finds them ready. The app's collection behind the fade is not part of it.
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 3)]
public class LevelBuildBenchmark
{
    private const string Empty = "empty";

    private Host _host = null!;

    [Params(1, 2, 3, 4, 5)]
    public int Scene { get; set; }

    [Params(false, true)]
    public bool Warm { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameScenes.NewHost();
        _host.World.AddScene(Empty, () => { });
        _host.Start(Scene);
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void LeaveLevel()
    {
        if (!Warm)
        {
            _host.World.LoadScene(Empty);
            _host.StepFrames(2);
        }
    }

    [Benchmark]
    public void LoadLevel()
    {
        _host.World.LoadScene(Scene);
        _host.Step();
    }
}
