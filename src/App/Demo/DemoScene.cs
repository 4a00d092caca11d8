using Engine;
using Game.Content;

namespace App.Demo;

/// A scene of one of everything the window draws: a lit cube turning slowly above a floor, a
/// quad showing a texture painted a little every frame, the same paint seen through a star
/// stencil with the output-mask shader, a see-through sphere bobbing up and down, a fountain
/// of sparks, a small figure walking round a crate, two camera shots the camera blends
/// between, and UI: title, hint, an animated bar and pie, a sliding panel, a fade, and a
/// button whose clicks change a label, the paint colour and play a click.
public static class DemoScene
{
    public const string SceneName = "Demo";

    private static readonly Vec3 CameraPosition = new(0f, 1.9f, -6.2f);
    private static readonly Vec3 CameraTarget = new(0f, 1.5f, 0f);
    private static readonly Color Background = new(0.12f, 0.14f, 0.19f);
    private static readonly Vec3 CubePosition = new(0f, 2.9f, 0.6f);
    private static readonly Color CubeColor = new(1f, 0.78f, 0.45f);
    private static readonly Vec3 SpherePosition = new(-1.15f, 3.0f, -0.4f);
    private static readonly Color SphereColor = new(0.35f, 0.6f, 1f, 0.45f);
    private const float QuadSize = 1.6f;
    private static readonly Vec3 PaintedQuadPosition = new(-0.88f, 1.05f, 0f);
    private static readonly Vec3 MaskedQuadPosition = new(0.88f, 1.05f, 0f);
    private static readonly Color FloorColor = new(0.36f, 0.42f, 0.38f);
    private const int CanvasSize = 256;
    private static readonly Vec3 FountainPosition = new(0f, 0.05f, -0.9f);
    private static readonly Vec3 SideShotPosition = new(4.4f, 2.8f, -4.6f);
    private static readonly Vec3 SideShotTarget = new(0f, 1.3f, 0f);
    private const float BobHeight = 0.3f;
    private const float BobSeconds = 1.4f;
    private static readonly Vec3 CratePosition = new(0f, 0.2f, -1.9f);
    private const float CrateSize = 0.4f;
    private static readonly Vec3 PatrolA = new(-1.1f, 0f, -1.9f);
    private static readonly Vec3 PatrolB = new(1.1f, 0f, -1.9f);
    private const float WalkerScale = 0.5f;
    private static readonly Color[] Palette =
    [
        new(0.95f, 0.35f, 0.2f), new(0.2f, 0.7f, 0.95f), new(0.3f, 0.85f, 0.35f), new(0.95f, 0.8f, 0.2f), new(0.75f, 0.35f, 0.9f),
    ];

    public static void Install(World world)
    {
        world.AddScene(SceneName, () => Build());
        world.BackKeyQuits = true;
    }

    /// Builds the scene into the current world and returns its painter.
    public static PixelPainter Build()
    {
        var (front, side) = BuildCameras();
        BuildLight();
        BuildFloor();
        BuildCube();
        BuildSphere();
        var painter = BuildPaintedQuads();
        var fountain = BuildFountain();
        BuildWalker();
        DemoUi.Build(painter, fountain, Palette, front, side);
        return painter;
    }

    /// The main camera with its brain, and the two shots it blends between: the front one
    /// first.
    private static (CameraShot Front, CameraShot Side) BuildCameras()
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.FieldOfView = 60f;
        obj.Transform.Position = CameraPosition;
        obj.Transform.LookAt(CameraTarget);
        obj.AddComponent<CameraBrain>();
        return (CameraShot.Create("Front shot", null, CameraPosition, CameraTarget, 60f, 1),
            CameraShot.Create("Side shot", null, SideShotPosition, SideShotTarget, 55f, 0));
    }

    private static void BuildLight()
    {
        var obj = new GameObject("Sun");
        obj.AddComponent<Light>().Intensity = 1f;
        obj.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
    }

    private static void BuildFloor()
    {
        var floor = Shape("Floor", MeshBuilder.Plane(8f, 8f), new Material(ShaderNames.Lit) { Color = FloorColor });
        floor.Transform.Position = Vec3.Zero;
    }

    private static void BuildCube()
    {
        var checker = DemoTextures.Checker(128, 16, Color.White, new Color(0.75f, 0.75f, 0.75f));
        var material = new Material(ShaderNames.Lit) { Color = CubeColor, MainTexture = checker };
        var cube = Shape("Cube", MeshBuilder.Cube(1.2f), material);
        cube.Transform.Position = CubePosition;
        cube.Transform.Rotation = Quat.Euler(20f, 30f, 0f);
        cube.AddComponent<Spinner>().DegreesPerSecond = new Vec3(0f, 25f, 0f);
    }

    private static void BuildSphere()
    {
        var sphere = Shape("Glass", MeshBuilder.Sphere(0.38f), new Material(ShaderNames.Transparent) { Color = SphereColor });
        sphere.Transform.Position = SpherePosition;
        sphere.Transform.TweenLocalPositionY(SpherePosition.y + BobHeight, BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
    }

    /// A half-size figure pacing in front of the fountain; the crate between its two ends is
    /// blocked on the walkable grid, so every walk goes round it.
    private static void BuildWalker()
    {
        var crate = Shape("Crate", MeshBuilder.Cube(CrateSize), new Material(ShaderNames.Lit) { Color = new Color(0.62f, 0.45f, 0.28f) });
        crate.Transform.Position = CratePosition;

        var grid = new GameObject("Walkable").AddComponent<NavGrid>();
        grid.Define(new Vec3(-3.5f, 0f, -3.5f), new Vec3(3.5f, 0f, 3.5f), 0.1f);
        var margin = new Vec3(CrateSize * 0.5f + 0.15f, 0f, CrateSize * 0.5f + 0.15f);
        grid.Block(CratePosition - margin, CratePosition + margin);

        var walker = CharacterBuilder.Build("Walker", CharacterLook.Thief);
        walker.Root.Transform.Position = PatrolA;
        walker.Root.Transform.LocalScale = Vec3.One * WalkerScale;
        var agent = walker.Root.AddComponent<NavAgent>();
        agent.Speed = 0.8f;
        agent.StoppingDistance = 0.05f;
        var patrol = walker.Root.AddComponent<Patrol>();
        patrol.Agent = agent;
        patrol.Animator = walker.Animator;
        patrol.PointA = PatrolA;
        patrol.PointB = PatrolB;
    }

    private static PixelPainter BuildPaintedQuads()
    {
        var canvas = Texture2D.Filled(CanvasSize, CanvasSize, Color.White);
        canvas.Name = "Paint";
        var painted = Shape("Painted", MeshBuilder.Quad(QuadSize, QuadSize), new Material(ShaderNames.Unlit) { MainTexture = canvas });
        painted.Transform.Position = PaintedQuadPosition;

        var output = new Material(ShaderNames.OutputMask) { Name = "Output" };
        output.SetTexture("ObjectTexture", DemoTextures.Checker(CanvasSize, 32, new Color(0.9f, 0.9f, 0.92f), new Color(0.55f, 0.58f, 0.65f)));
        output.SetTexture("PaintedTexture", canvas);
        output.SetTexture("Mask", DemoTextures.StarMask(CanvasSize));
        output.SetFloat("Alpha", 1f);
        var masked = Shape("Masked", MeshBuilder.Quad(QuadSize, QuadSize), output);
        masked.Transform.Position = MaskedQuadPosition;

        var painter = new GameObject("Painter").AddComponent<PixelPainter>();
        painter.Canvas = canvas;
        painter.Color = Palette[0];
        painter.Surfaces.Add(painted.AddComponent<MeshCollider>());
        painter.Surfaces.Add(masked.AddComponent<MeshCollider>());
        return painter;
    }

    /// Sparks rising from the floor in the paint colour and falling back.
    private static ParticleEffect BuildFountain()
    {
        var obj = new GameObject("Fountain");
        obj.Transform.Position = FountainPosition;
        obj.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Shape = EmitterShape.Cone;
        effect.ConeAngle = 18f;
        effect.ShapeRadius = 0.08f;
        effect.StartLifetime = new FloatRange(1.1f, 1.6f);
        effect.StartSpeed = new FloatRange(2.4f, 3.2f);
        effect.StartSize = new FloatRange(0.08f, 0.16f);
        effect.StartColor = Palette[0];
        effect.EmissionRate = 60f;
        effect.GravityModifier = 0.35f;
        effect.SimulationSpace = SimulationSpace.World;
        effect.SizeOverLifetime = 0.4f;
        effect.AlphaOverLifetime = 0f;
        effect.PlayOnAwake = true;
        obj.AddComponent<ParticleRenderer>();
        return effect;
    }

    private static GameObject Shape(string name, Mesh mesh, Material material)
    {
        var obj = new GameObject(name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }
}
