using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// Steps a level scene of the game for 1,000 frames once its opening has handed over to the
/// painting: idle, or with the pointer held on the middle of the active stencil so that every
/// frame casts a ray, moves the spray can and paints a stroke into the stencil or the object. The memory diagnoser's allocated bytes divided
/// by 1,000 is the game's allocation per frame.
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    public const int Frames = 1000;

    private Host _host = null!;

    [Params(1, 2, 3, 4, 5)]
    public int Scene { get; set; }

    [Params(false, true)]
    public bool Spraying { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_host, var painting) = GameScenes.AtPainting(Scene);
        if (Spraying)
        {
            GameScenes.PressOnTheSheet(_host, painting);
            _host.StepFrames(10);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void StepFrames() => _host.StepFrames(Frames);
}
