using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Content;

/// A small scene for trying the painting in the window: a plate lying under a camera, three
/// perforated stencil sheets with their masks, the level controller and a spray can. Hold the
/// left button to spray (the paint shows only through the active stencil's holes), keys 1 to 4
/// pick a colour, the right button shows or hides the stencil, Space measures the stencil and
/// moves to the next one; after the last, the level is decided and the result logged.
/// Needs `PaintingContent.Install` in the world.
public static class PaintTestScene
{
    public const string Name = "PaintTest";

    private const int TextureSide = 512;
    private const float PlateSize = 2f;
    private const int SheetCells = 48;
    private const float SheetHeight = 0.01f;
    private static readonly Vec3 CameraPosition = new(0f, 3.2f, -2.4f);
    private static readonly Color PlateLight = new(0.86f, 0.8f, 0.68f);
    private static readonly Color PlateDark = new(0.7f, 0.62f, 0.5f);
    private static readonly Color SheetColor = new(0.55f, 0.6f, 0.66f);

    /// The stencils in play order: a hole shape over texture coordinates, and its colour.
    private static readonly (string Name, Func<float, float, bool> Hole, Color Color)[] Stencils =
    [
        ("Disc", (u, v) => (u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f) < 0.09f, new Color(0.9f, 0.2f, 0.15f)),
        ("Stripes", (u, v) => u > 0.1f && u < 0.9f && (int)(v * 8f) % 2 == 1, new Color(0.15f, 0.45f, 0.9f)),
        ("Corners", (u, v) => (u < 0.3f || u > 0.7f) && (v < 0.3f || v > 0.7f), new Color(0.2f, 0.75f, 0.3f)),
    ];

    public static void Build()
    {
        BuildCamera();
        BuildLight();
        GameObject plate = BuildPlate();
        StencilData[] stencils = Stencils.Select(s => BuildStencil(s.Name, s.Hole, s.Color)).ToArray();
        var controllerObject = new GameObject("Painting");
        LevelGenarator controller = controllerObject.AddComponent<LevelGenarator>();
        controller.stencils = stencils;
        controller.paintableMesh = plate;
        controller.paintableTexture = (Texture2D)plate.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        controller.presiceRenderer = BuildPreciseRenderer();
        controller.presiceTexture = new RenderTexture(TextureSide, TextureSide);
        controller.minimumSuccessPerc = 0.2f;
        controller.sprayCan = BuildSprayCan();
        PaintTestDriver driver = controllerObject.AddComponent<PaintTestDriver>();
        driver.controller = controller;
        driver.palette = [.. Stencils.Select(s => s.Color), Color.White];
        controller.stencilSelectionUI = driver;
    }

    private static void BuildCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(Vec3.Zero);
    }

    private static void BuildLight()
    {
        var light = new GameObject("Light");
        light.AddComponent<Light>().Intensity = 1.1f;
        light.Transform.LocalEulerAngles = new Vec3(60f, 20f, 0f);
    }

    private static GameObject BuildPlate()
    {
        var plate = new GameObject("Plate");
        plate.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(PlateSize, PlateSize);
        var texture = new Texture2D(TextureSide, TextureSide) { Name = "Plate" };
        Span<Color32> pixels = texture.Pixels32;
        for (int y = 0; y < TextureSide; y++)
        {
            for (int x = 0; x < TextureSide; x++)
            {
                pixels[x + y * TextureSide] = ((x / 64) + (y / 64)) % 2 == 0 ? PlateLight : PlateDark;
            }
        }
        texture.Apply();
        plate.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit) { Name = "Plate", MainTexture = texture };
        return plate;
    }

    /// One shape gives both: the mask is opaque inside the hole, and the sheet keeps only the
    /// grid cells whose centre lies outside it.
    private static StencilData BuildStencil(string name, Func<float, float, bool> hole, Color color)
    {
        var sheet = new GameObject(name);
        sheet.Transform.LocalPosition = new Vec3(0f, SheetHeight, 0f);
        sheet.AddComponent<MeshFilter>().Mesh = PerforatedSheet(name, hole);
        sheet.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit)
        {
            Name = name,
            // As large as the plate's, so the brush's radius in pixels covers the same area.
            MainTexture = Texture2D.Filled(TextureSide, TextureSide, SheetColor),
        };
        var mask = new Texture2D(TextureSide, TextureSide) { Name = name + " mask" };
        Span<Color32> pixels = mask.Pixels32;
        for (int y = 0; y < TextureSide; y++)
        {
            for (int x = 0; x < TextureSide; x++)
            {
                bool open = hole((x + 0.5f) / TextureSide, (y + 0.5f) / TextureSide);
                pixels[x + y * TextureSide] = new Color32(255, 255, 255, open ? (byte)255 : (byte)0);
            }
        }
        mask.Apply();
        return new StencilData { stencilMesh = sheet, mask = mask, paintingColor = color };
    }

    /// The plate's square as a grid of cells facing up, without the cells inside the hole;
    /// texture coordinates match the plate's.
    private static Mesh PerforatedSheet(string name, Func<float, float, bool> hole)
    {
        var vertices = new List<Vec3>();
        var uv = new List<Vec2>();
        var triangles = new List<int>();
        float cell = 1f / SheetCells;
        for (int i = 0; i < SheetCells; i++)
        {
            for (int j = 0; j < SheetCells; j++)
            {
                if (hole((j + 0.5f) * cell, (i + 0.5f) * cell))
                {
                    continue;
                }
                int first = vertices.Count;
                foreach ((int dj, int di) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                {
                    float u = (j + dj) * cell, v = (i + di) * cell;
                    vertices.Add(new Vec3((u - 0.5f) * PlateSize, 0f, (v - 0.5f) * PlateSize));
                    uv.Add(new Vec2(u, v));
                }
                triangles.AddRange([first, first + 2, first + 1, first + 1, first + 2, first + 3]);
            }
        }
        var mesh = new Mesh(name) { Vertices = [.. vertices], Triangles = [.. triangles], UV = [.. uv] };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Renderer BuildPreciseRenderer()
    {
        var view = new GameObject("Precise View");
        view.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad();
        var renderer = view.AddComponent<MeshRenderer>();
        renderer.Enabled = false;
        return renderer;
    }

    private static SprayCan BuildSprayCan()
    {
        var root = new GameObject("Spray Can");
        root.Transform.Position = new Vec3(1.2f, 1.2f, -0.8f);
        var can = new GameObject("Can");
        can.Transform.SetParent(root.Transform, worldPositionStays: false);
        can.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(0.08f, 0.32f);
        can.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit) { Name = "Can", Color = new Color(0.85f, 0.85f, 0.9f) };
        var mist = new GameObject("Mist");
        mist.Transform.SetParent(root.Transform, worldPositionStays: false);
        ParticleEffect effect = mist.AddComponent<ParticleEffect>();
        effect.StartSpeed = 2f;
        effect.StartLifetime = 0.35f;
        effect.StartSize = 0.06f;
        effect.EmissionRate = 120f;
        effect.AlphaOverLifetime = 0f;
        mist.AddComponent<ParticleRenderer>();
        var drops = new GameObject("Drops");
        drops.Transform.SetParent(mist.Transform, worldPositionStays: false);
        ParticleEffect dropEffect = drops.AddComponent<ParticleEffect>();
        dropEffect.StartSpeed = 3f;
        dropEffect.StartLifetime = 0.25f;
        dropEffect.StartSize = 0.02f;
        dropEffect.EmissionRate = 60f;
        drops.AddComponent<ParticleRenderer>();
        SprayCan spray = root.AddComponent<SprayCan>();
        spray.sprayParticle = effect;
        spray.distance = 0.7f;
        spray.moveSpeed = 12f;
        spray.rotSpeed = 12f;
        spray.offset = new Vec3(0f, 0.1f, 0f);
        spray.canHolderRot = new Vec3(90f, 0f, 0f);
        return spray;
    }
}
