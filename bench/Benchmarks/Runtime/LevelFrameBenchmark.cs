using BenchmarkDotNet.Attributes;
using Engine;
using Game.Content;
using Game.Vendors;
using Olvex;

namespace Benchmarks;

/// Steps a level scene of the game for 1,000 frames once its opening has handed over to the
/// painting: idle, or with the pointer held on the middle of the active stencil so that every
/// frame casts a ray, moves the spray can and paints a stroke into the stencil or the object. The memory diagnoser's allocated bytes divided
/// by 1,000 is the game's allocation per frame.
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    public const int Frames = 1000;
    private const float OpeningSeconds = 14f;

    private Host _host = null!;

    [Params(1, 2, 3, 4, 5)]
    public int Scene { get; set; }

    [Params(false, true)]
    public bool Spraying { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host();
        GameContent.Install(_host.World, ProductSettings.Load(null, _host.World.Log), new ServiceRecorder(null));
        _host.Start(Scene);
        _host.StepSeconds(OpeningSeconds);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()
            ?? throw new InvalidOperationException($"scene {Scene} has no level controller");
        if (!painting.inputEnabled)
        {
            throw new InvalidOperationException($"scene {Scene} still plays its opening after {OpeningSeconds} s");
        }
        if (Spraying)
        {
            // The active stencil's sheet lies over the painted face: its middle is on the face.
            var sheet = painting.activeStencil!.stencilMesh!.GetComponent<MeshRenderer>()!.Bounds.center;
            var screen = Camera.Main!.WorldToScreenPoint(sheet);
            _host.Script.PointerDown(screen.x, screen.y);
            _host.StepFrames(10);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void StepFrames() => _host.StepFrames(Frames);
}
