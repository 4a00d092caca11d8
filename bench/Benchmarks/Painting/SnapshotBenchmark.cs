using BenchmarkDotNet.Attributes;
using Engine;
using Olvex;

namespace Benchmarks.Painting;

/// Freezing a finished stencil at 1024 × 1024: the precise view drawn into its render target,
/// then the 24-bit copy of the target, beside the same with the shader formula applied
/// literally to float colours.
[MemoryDiagnoser]
[Config(typeof(SpeedUpConfig))]
public class SnapshotBenchmark
{
    public const int Side = 1024;

    private Host _host = null!;
    private Material _output = null!;
    private Texture2D _object = null!;
    private Texture2D _painted = null!;
    private Texture2D _mask = null!;
    private RenderTexture _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host();
        _object = Noise(1);
        _painted = Noise(2);
        _mask = Noise(3);
        _target = new RenderTexture(Side, Side);
        _output = new Material(ShaderNames.OutputMask);
        _output.SetTexture(PaintingMaterials.ObjectTexture, _object);
        _output.SetTexture(PaintingMaterials.PaintedTexture, _painted);
        _output.SetTexture(PaintingMaterials.Mask, _mask);
        _output.SetFloat(PaintingMaterials.Alpha, 1f);
        if (!Literal().Pixels32.SequenceEqual(Product().Pixels32))
        {
            throw new InvalidOperationException("the precise view and the literal formula disagree");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public Texture2D Literal()
    {
        LiteralPreciseView.Draw(_object, _painted, _mask, 1f, _target);
        return _target.TextureFromRenderTarget();
    }

    [Benchmark]
    public Texture2D Product()
    {
        PreciseView.Draw(_output, _target);
        return _target.TextureFromRenderTarget();
    }

    private static Texture2D Noise(int seed)
    {
        var texture = new Texture2D(Side, Side);
        new Random(seed).NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels32));
        return texture;
    }
}
