using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// Steps a host for 1,000 frames, empty or with 2,000 behaviours that each override Update,
/// FixedUpdate and LateUpdate without allocating. The memory diagnoser's allocated bytes divided
/// by 1,000 is the runtime's own allocation per frame.
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    public const int Frames = 1000;

    private Host _host = null!;

    [Params(0, 2000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host();
        _host.World.Build(() =>
        {
            for (var i = 0; i < Behaviours; i++)
            {
                new GameObject("b" + i).AddComponent<Busy>();
            }
        });
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void StepFrames() => _host.StepFrames(Frames);

    private sealed class Busy : Behaviour
    {
        public int Ticks;

        protected override void Update() => Ticks++;

        protected override void FixedUpdate() => Ticks++;

        protected override void LateUpdate() => Ticks++;
    }
}
