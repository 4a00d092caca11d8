/*
 * Counts the pixels that differ between two textures in three ways, all on the same pair that
 * setup builds once, and refuses to start when the literal and the product count disagree.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Olvex;

namespace Benchmarks.Painting;

/// Measuring a stencil's coverage: the changed pixels of two 1024 × 1024 textures of which
/// one pixel in ten differs, beside the literal per-pixel float comparison of every pixel.
[MemoryDiagnoser]
[Config(typeof(SpeedUpConfig))]
public class CoverageBenchmark
{
    public const int Side = 1024;

    private Host _host = null!;
    private Texture2D _before = null!;
    private Texture2D _after = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host();
        _before = new Texture2D(Side, Side);
        var random = new Random(17);
        random.NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_before.Pixels32));
        _after = _before.Copy();
        Span<Color32> changed = _after.Pixels32;
        for (int i = 0; i < changed.Length; i += 10)
        {
            // Flipping the lowest blue bit moves the byte by one, the smallest change it can hold;
            // indices 0, 10 and so on up to 1,048,570 make 104,858 changed pixels.
            changed[i].b ^= 1;
        }
        // Exact comparison works here because a float holds whole numbers exactly up to
        // 16,777,216.
        if (Literal() != Product())
        {
            throw new InvalidOperationException("the byte count and the literal comparison disagree");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public float Literal() => LiteralCoverage.CountChanged(_before, _after);

    [Benchmark]
    public float Product() => PixelDifference.Count(_before.Pixels32, _after.Pixels32);

    [Benchmark]
    public float ScalarFallback() => PixelDifference.CountScalar(_before.Pixels32, _after.Pixels32);
}
