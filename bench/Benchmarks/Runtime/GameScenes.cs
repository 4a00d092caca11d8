using Engine;
using Game.Content;
using Game.Vendors;
using Olvex;

namespace Benchmarks;

/// The game on a headless host, for the benchmarks that play its level scenes.
internal static class GameScenes
{
    /// Seconds after which every level's opening has handed over to the painting.
    public const float OpeningSeconds = 14f;

    /// A host with the game installed and the shipped settings, not started.
    public static Host NewHost()
    {
        var host = new Host();
        GameContent.Install(host.World, ProductSettings.Load(null, host.World.Log), new ServiceRecorder(null));
        return host;
    }

    /// A started host whose level `scene` lets the player paint.
    public static (Host Host, LevelGenarator Painting) AtPainting(int scene)
    {
        var host = NewHost();
        host.Start(scene);
        host.StepSeconds(OpeningSeconds);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()
            ?? throw new InvalidOperationException($"scene {scene} has no level controller");
        if (!painting.inputEnabled)
        {
            throw new InvalidOperationException($"scene {scene} still plays its opening after {OpeningSeconds} s");
        }
        return (host, painting);
    }

    /// Holds the pointer on the middle of the active stencil's sheet, which lies over the
    /// painted face.
    public static void PressOnTheSheet(Host host, LevelGenarator painting)
    {
        var sheet = painting.activeStencil!.stencilMesh!.GetComponent<MeshRenderer>()!.Bounds.center;
        var screen = Camera.Main!.WorldToScreenPoint(sheet);
        host.Script.PointerDown(screen.x, screen.y);
    }
}
