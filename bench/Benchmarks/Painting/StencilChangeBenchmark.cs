using BenchmarkDotNet.Attributes;
using Engine;
using Olvex;

namespace Benchmarks.Painting;

/// The frame of a stencil change in each level scene, headless, with the pointer held on the
/// painted face so that the frame also paints the first stroke after the freeze: the
/// controller activates the other of the first two stencils (freezing the one it leaves, the
/// new one starting its drop) and the host steps one frame. Beside it, the same frame without
/// a change. Each change after the first writes over the last snapshot, as from the second
/// stencil change of a level on.
[MemoryDiagnoser]
public class StencilChangeBenchmark
{
    private Host _host = null!;
    private LevelGenarator _painting = null!;
    private int _next;

    [Params(1, 2, 3, 4, 5)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_host, _painting) = GameScenes.AtPainting(Scene);
        if (_painting.stencils.Length < 2)
        {
            throw new InvalidOperationException($"scene {Scene} has fewer than two stencils");
        }
        GameScenes.PressOnTheSheet(_host, _painting);
        _host.StepFrames(10);
        _next = 1;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void PaintingFrame() => _host.Step();

    [Benchmark]
    public void StencilChangeFrame()
    {
        _painting.ActiveNewStencil(_next);
        _next ^= 1;
        _host.Step();
    }
}
