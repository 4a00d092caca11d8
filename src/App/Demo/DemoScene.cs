using Engine;

namespace App.Demo;

/// A scene of one of everything the window draws: a lit cube turning slowly above a floor, a
/// quad showing a texture painted a little every frame, the same paint seen through a star
/// stencil with the output-mask shader, a see-through sphere, a fountain of sparks, and UI: title, hint, an
/// animated bar and pie, and a button whose clicks change a label, the paint colour and
/// play a click.
public static class DemoScene
{
    public const string SceneName = "Demo";

    private static readonly Vec3 CameraPosition = new(0f, 1.9f, -6.2f);
    private static readonly Vec3 CameraTarget = new(0f, 1.5f, 0f);
    private static readonly Color Background = new(0.12f, 0.14f, 0.19f);
    private static readonly Vec3 CubePosition = new(0f, 2.9f, 0.6f);
    private static readonly Color CubeColor = new(1f, 0.78f, 0.45f);
    private static readonly Vec3 SpherePosition = new(-1.15f, 3.4f, -0.4f);
    private static readonly Color SphereColor = new(0.35f, 0.6f, 1f, 0.45f);
    private const float QuadSize = 1.6f;
    private static readonly Vec3 PaintedQuadPosition = new(-0.88f, 1.05f, 0f);
    private static readonly Vec3 MaskedQuadPosition = new(0.88f, 1.05f, 0f);
    private static readonly Color FloorColor = new(0.36f, 0.42f, 0.38f);
    private const int CanvasSize = 256;
    private static readonly Vec3 FountainPosition = new(0f, 0.05f, -0.9f);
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
        BuildCamera();
        BuildLight();
        BuildFloor();
        BuildCube();
        BuildSphere();
        var painter = BuildPaintedQuads();
        var fountain = BuildFountain();
        DemoUi.Build(painter, fountain, Palette);
        return painter;
    }

    private static void BuildCamera()
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.FieldOfView = 60f;
        obj.Transform.Position = CameraPosition;
        obj.Transform.LookAt(CameraTarget);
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
