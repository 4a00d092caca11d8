using BenchmarkDotNet.Attributes;
using Engine;
using Olvex;

namespace Benchmarks.Painting;

/// Freezing a finished stencil at 1024 × 1024: the object is the last snapshot, the painted
/// texture its painted copy, the mask a stencil's (paint shows in three bands). The literal
/// algorithm draws the precise view with the shader formula on float colours, then reads the
/// render target into a new 24-bit texture. The game composes the snapshot straight from the
/// output material over the last snapshot and, in the same pass, the brush's copy of it over
/// the painted copy, as from the second freeze of a level on. Calls take turns with two
/// painted textures, so every call changes the pixels of the openings. The soft-mask row is
/// the game's freeze with a mask of random alphas, where every pixel takes the arithmetic
/// instead of a byte select.
[MemoryDiagnoser]
[Config(typeof(SpeedUpConfig))]
public class SnapshotBenchmark
{
    public const int Side = 1024;

    private Host _host = null!;
    private Texture2D _object = null!;
    private Texture2D[] _painted = null!;
    private Texture2D _mask = null!;
    private Material[] _outputs = null!;
    private Material[] _softOutputs = null!;
    private RenderTexture _target = null!;
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host();
        _object = Noise(1, TextureFormat.RGB24);
        _painted = [Noise(2, TextureFormat.RGB24), Noise(3, TextureFormat.RGB24)];
        _mask = StencilMask();
        _target = new RenderTexture(Side, Side);
        _outputs = [Output(_painted[0], _mask), Output(_painted[1], _mask)];
        Texture2D soft = Noise(6, TextureFormat.RGBA32);
        _softOutputs = [Output(_painted[0], soft), Output(_painted[1], soft)];

        for (int call = 0; call < 3; call++)
        {
            Check(Product, _mask, "the freeze");
        }
        Check(SoftMask, soft, "the freeze through a soft mask");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public Texture2D Literal() => LiteralFreeze.Snapshot(_object, _painted[_calls++ & 1], _mask, 1f, _target);

    [Benchmark]
    public Texture2D Product()
    {
        PreciseView.Snapshot(_outputs[_calls & 1], _object, _painted[_calls++ & 1]);
        return _object;
    }

    [Benchmark]
    public Texture2D SoftMask()
    {
        PreciseView.Snapshot(_softOutputs[_calls & 1], _object, _painted[_calls++ & 1]);
        return _object;
    }

    /// Throws unless a freeze leaves the snapshot and the copy holding the literal freeze's bytes.
    private void Check(Func<Texture2D> freeze, Texture2D mask, string what)
    {
        Texture2D painted = _painted[_calls & 1];
        Texture2D literal = LiteralFreeze.Snapshot(_object.Copy(), painted.Copy(), mask, 1f, _target);
        freeze();
        if (!literal.Pixels32.SequenceEqual(_object.Pixels32) || !literal.Pixels32.SequenceEqual(painted.Pixels32))
        {
            throw new InvalidOperationException($"{what} and the literal algorithm disagree");
        }
    }

    private Material Output(Texture2D painted, Texture2D mask)
    {
        var output = new Material(ShaderNames.OutputMask);
        output.SetTexture(PaintingMaterials.ObjectTexture, _object);
        output.SetTexture(PaintingMaterials.PaintedTexture, painted);
        output.SetTexture(PaintingMaterials.Mask, mask);
        output.SetFloat(PaintingMaterials.Alpha, 1f);
        return output;
    }

    private static Texture2D Noise(int seed, TextureFormat format)
    {
        var texture = new Texture2D(Side, Side, format);
        new Random(seed).NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels32));
        texture.MarkAllDirty();
        return texture;
    }

    /// Three vertical bands of holes, a sixth of the side wide each, as a stencil's mask.
    private static Texture2D StencilMask()
    {
        var mask = new Texture2D(Side, Side);
        Span<Color32> pixels = mask.Pixels32;
        for (int i = 0; i < pixels.Length; i++)
        {
            bool hole = i % Side * 6 / Side % 2 == 1;
            pixels[i] = new Color32(255, 255, 255, hole ? (byte)255 : (byte)0);
        }
        return mask;
    }
}
