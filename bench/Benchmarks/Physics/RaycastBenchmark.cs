using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// One ray cast against a mesh collider of a 20,000-triangle sphere (tree already built),
/// beside the literal reference: a loop over every triangle of the same mesh. The rays are
/// seeded: they start outside the sphere and aim at points up to 1.4 radii from its centre,
/// so a good share of them miss. Each invocation casts all of them; times are per ray.
[MemoryDiagnoser]
public class RaycastBenchmark
{
    public const int Rays = 256;

    private Host _host = null!;
    private PhysicsSystem _physics = null!;
    private Vec3[] _vertices = [];
    private int[] _triangles = [];
    private readonly Vec3[] _origins = new Vec3[Rays];
    private readonly Vec3[] _directions = new Vec3[Rays];

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host();
        Mesh mesh = MeshBuilder.Sphere(1f, 100, 101);
        var obj = new GameObject("target");
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshCollider>();
        _physics = _host.World.GetSystem<PhysicsSystem>();
        _vertices = mesh.Vertices;
        _triangles = mesh.Triangles;

        var random = new RandomSource(20240611);
        for (int i = 0; i < Rays; i++)
        {
            _origins[i] = random.OnUnitSphere * 4f;
            _directions[i] = (random.InsideUnitSphere * 1.4f - _origins[i]).Normalized;
        }
        float reference = BruteForce(), measured = MeshCollider();
        if (MathF.Abs(reference - measured) > 1e-3f)
        {
            throw new InvalidOperationException($"the mesh collider ({measured}) and the brute-force loop ({reference}) disagree");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays)]
    public float BruteForce()
    {
        float sum = 0f;
        for (int r = 0; r < Rays; r++)
        {
            float best = float.PositiveInfinity;
            for (int i = 0; i < _triangles.Length; i += 3)
            {
                if (TriangleIntersection.Raycast(_origins[r], _directions[r],
                        _vertices[_triangles[i]], _vertices[_triangles[i + 1]], _vertices[_triangles[i + 2]],
                        out float distance, out _, out _) && distance < best)
                {
                    best = distance;
                }
            }
            sum += float.IsPositiveInfinity(best) ? -1f : best;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public float MeshCollider()
    {
        float sum = 0f;
        for (int r = 0; r < Rays; r++)
        {
            sum += _physics.Raycast(_origins[r], _directions[r], out RayHit hit) ? hit.Distance : -1f;
        }
        return sum;
    }
}
