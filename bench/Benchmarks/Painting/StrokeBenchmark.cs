using BenchmarkDotNet.Attributes;
using Engine;
using Olvex;

namespace Benchmarks.Painting;

/// One brush stroke on a 1024 × 1024 texture with radius 100 at the texture's centre, beside
/// the literal algorithm (fresh copy, full W × W float loop, whole write-back). The painter's
/// copy already exists, as from the second frame of a hold on; the scalar row is the same
/// in-place stroke through the fallback for machines without 256-bit vectors, and the 24-bit row
/// the same stroke on a copy of a snapshot, as from the second stencil on. The first stroke
/// after a freeze finds the snapshot installed as the base map and the copy the freeze made
/// offered to the painter.
[MemoryDiagnoser]
[Config(typeof(SpeedUpConfig))]
public class StrokeBenchmark
{
    public const int Side = 1024;
    public const float Radius = 100f;
    public const float PaintSpeed = 10f;

    private Host _host = null!;
    private RayHit _fastHit;
    private RayHit _literalHit;
    private RayHit _snapshotHit;
    private Material _frozenMaterial = null!;
    private Texture2D _snapshot = null!;
    private Texture2D _snapshotCopy = null!;
    private MeshUVPainter _painter = null!;
    private LiteralUVPainter _literal = null!;
    private Texture2D _scalarTexture = null!;
    private BrushDab _dab;
    private RectInt _box;
    private readonly Color _paint = new(1f, 0.55f, 0.1f);

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host();
        _fastHit = Quad("fast");
        _literalHit = Quad("literal");
        _snapshotHit = Quad("snapshot", TextureFormat.RGB24);
        _frozenMaterial = _snapshotHit.Collider!.GetComponent<MeshRenderer>()!.Material!;
        _snapshot = Opaque("frozen", TextureFormat.RGB24);
        _snapshotCopy = _snapshot.Copy();
        _scalarTexture = Opaque("scalar");
        _host.Step();
        _painter = new MeshUVPainter();
        _literal = new LiteralUVPainter();
        Texture2D fast = Painter();
        Texture2D literal = Literal();
        if (!fast.Pixels32.SequenceEqual(literal.Pixels32))
        {
            throw new InvalidOperationException("the painter and the literal algorithm disagree");
        }
        float centre = 0.5f * (Side - 1);
        _dab = new BrushDab(centre, centre, Radius, Time.DeltaTime * PaintSpeed, _paint);
        _box = _dab.Bounds(Side, Side);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public Texture2D Literal() => _literal.PaintOnUV(_literalHit, _paint, Radius, PaintSpeed);

    [Benchmark]
    public Texture2D Painter() => _painter.PaintOnUV(_fastHit, _paint, Radius, PaintSpeed)!;

    [Benchmark]
    public Texture2D OnSnapshotCopy() => _painter.PaintOnUV(_snapshotHit, _paint, Radius, PaintSpeed)!;

    [Benchmark]
    public Texture2D FirstAfterFreeze()
    {
        _frozenMaterial.SetTexture(Material.BaseMapProperty, _snapshot);
        _painter.OfferCopy(_frozenMaterial, _snapshot, _snapshotCopy);
        return _painter.PaintOnUV(_snapshotHit, _paint, Radius, PaintSpeed)!;
    }

    [Benchmark]
    public RectInt ScalarFallback()
    {
        BrushKernel.PaintScalar(_scalarTexture.Pixels32, Side, _box, _dab);
        _scalarTexture.MarkDirty(_box);
        return _box;
    }

    private static Texture2D Opaque(string name, TextureFormat format = TextureFormat.RGBA32)
    {
        var texture = new Texture2D(Side, Side, format) { Name = name };
        Span<Color32> pixels = texture.Pixels32;
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32((byte)i, (byte)(i >> 8), (byte)(i >> 16), 255);
        }
        return texture;
    }

    private static RayHit Quad(string name, TextureFormat format = TextureFormat.RGBA32)
    {
        var obj = new GameObject(name);
        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad();
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit) { MainTexture = Opaque(name, format) };
        return new RayHit { Collider = obj.AddComponent<MeshCollider>(), TextureCoord = new Vec2(0.5f, 0.5f) };
    }
}
