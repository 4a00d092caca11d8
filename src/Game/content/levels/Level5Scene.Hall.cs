using Engine;

namespace Game.Content;

public static partial class Level5Scene
{
    public const float HallLength = 12f;
    /// High enough that the painting shot, swaying, never reaches the ceiling.
    public const float WallHeight = 3.8f;
    private const float FloorFront = -8f;
    private const float RecessDepth = 2.7f;
    private static readonly Color s_parquetA = SceneParts.Rgb(96, 70, 50);
    private static readonly Color s_parquetB = SceneParts.Rgb(84, 60, 44);
    private static readonly Color s_parquetGap = SceneParts.Rgb(52, 38, 30);
    private static readonly Color s_ceiling = SceneParts.Rgb(60, 64, 78);
    private static readonly Color s_frame = SceneParts.Rgb(186, 146, 60);
    private static readonly Color s_stone = SceneParts.Rgb(214, 210, 200);
    private static readonly Color s_rope = SceneParts.Rgb(150, 30, 40);
    private static readonly Color s_brass = SceneParts.Rgb(206, 172, 88);
    private static readonly Color s_exitSign = SceneParts.Rgb(60, 210, 110);
    private static readonly Color s_moonLight = new(0.62f, 0.7f, 1f);
    private static readonly Color s_lampLight = new(1f, 0.86f, 0.62f);
    private static readonly (Vec3 Centre, Vec2 Size, Color Canvas)[] s_paintings =
    [
        (new Vec3(-2.7f, 2.05f, -0.03f), new Vec2(1.3f, 0.9f), SceneParts.Rgb(70, 110, 84)),
        (new Vec3(2.6f, 2.15f, -0.03f), new Vec2(0.8f, 1.1f), SceneParts.Rgb(150, 84, 60)),
    ];

    /// The exhibition hall at night: a parquet floor, the wall in three bands with a niche
    /// exactly as large as the crate's front, two framed pictures, a vase on a plinth
    /// that the guard is looking at, a rope barrier, an exit sign, cold moonlight and two
    /// warm picture lamps. The wall is unlit, as the painted crate is, so a band and paint of
    /// its colour look the same.
    private static void BuildHall()
    {
        var hall = new GameObject("Hall").Transform;
        BuildWall(hall);
        BuildRecess(hall);
        var floorMaterial = new Material(ShaderNames.Lit)
        {
            Name = "Parquet",
            MainTexture = SharedTextures.FloorTiles(512, 8, s_parquetA, s_parquetB, s_parquetGap),
        };
        floorMaterial.MainTextureScale = new Vec2(HallLength / 2f, (RecessDepth - FloorFront) / 2f);
        SceneParts.Solid("Floor", hall, MeshBuilder.Plane(HallLength, RecessDepth - FloorFront), floorMaterial,
            new Vec3(0f, 0f, (RecessDepth + FloorFront) * 0.5f));
        var ceiling = SceneParts.Solid("Ceiling", hall, MeshBuilder.Plane(HallLength, -FloorFront), SceneParts.Lit("Ceiling", s_ceiling),
            new Vec3(0f, WallHeight, FloorFront * 0.5f));
        ceiling.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        BuildExhibits(hall);
        BuildLights(hall);
    }

    /// The wall round the recess' opening: the parts left and right of it and the part above.
    private static void BuildWall(Transform hall)
    {
        var halfOpening = CrateWidth * 0.5f;
        var sideWidth = HallLength * 0.5f - halfOpening;
        var wall = SceneParts.Unlit("Wall", SharedTextures.Wall(64, 512, Bands, WallHeight));
        foreach (var side in new[] { -1f, 1f })
        {
            SceneParts.Solid("Wall side", hall, MeshBuilder.Quad(sideWidth, WallHeight), wall,
                new Vec3(side * (halfOpening + sideWidth * 0.5f), WallHeight * 0.5f, 0f));
        }
        // The same bands, counted from the opening's top.
        var above = Bands with { WainscotTop = Bands.WainscotTop - CrateHeight, StripeTop = Bands.StripeTop - CrateHeight };
        var topHeight = WallHeight - CrateHeight;
        SceneParts.Solid("Wall above recess", hall, MeshBuilder.Quad(CrateWidth, topHeight),
            SceneParts.Unlit("Wall above", SharedTextures.Wall(16, 128, above, topHeight)),
            new Vec3(0f, CrateHeight + topHeight * 0.5f, 0f));
    }

    /// The recess the crate fills: a niche of the same wall, its sides and back in the wall's
    /// bands and its top in the upper band's colour, so when the crate slides back into it the
    /// thief stands in an alcove of the hall, not in a dark box.
    private static void BuildRecess(Transform hall)
    {
        var niche = SceneParts.Unlit("Recess", SharedTextures.Wall(16, 512, Bands, WallHeight));
        // Each face of a box carries the texture once: only the heights up to the opening's top.
        niche.MainTextureScale = new Vec2(1f, CrateHeight / WallHeight);
        var ceiling = SceneParts.Flat("Recess top", Bands.Upper);
        var cube = MeshBuilder.Cube();
        const float thickness = 0.05f;
        var halfOpening = CrateWidth * 0.5f;
        // Set back from the wall's plane, so the opening's edges never fight the wall for pixels.
        const float setBack = 0.01f;
        var depth = RecessDepth - setBack;
        var middle = setBack + depth * 0.5f;
        SceneParts.Solid("Recess back", hall, cube, niche, new Vec3(0f, CrateHeight * 0.5f, RecessDepth + thickness * 0.5f),
            new Vec3(CrateWidth + 2f * thickness, CrateHeight, thickness));
        SceneParts.Solid("Recess top", hall, cube, ceiling, new Vec3(0f, CrateHeight + thickness * 0.5f, middle),
            new Vec3(CrateWidth + 2f * thickness, thickness, depth));
        foreach (var side in new[] { -1f, 1f })
        {
            SceneParts.Solid("Recess side", hall, cube, niche, new Vec3(side * (halfOpening + thickness * 0.5f), CrateHeight * 0.5f, middle),
                new Vec3(thickness, CrateHeight, depth));
        }
    }

    private static void BuildExhibits(Transform hall)
    {
        var cube = MeshBuilder.Cube();
        var frame = SceneParts.Lit("Gilt frame", s_frame);
        foreach (var (centre, size, canvas) in s_paintings)
        {
            SceneParts.Solid("Picture frame", hall, cube, frame, centre, new Vec3(size.x + 0.14f, size.y + 0.14f, 0.05f));
            SceneParts.Solid("Picture", hall, cube, SceneParts.Lit("Canvas", canvas), centre + new Vec3(0f, 0f, -0.02f),
                new Vec3(size.x, size.y, 0.03f));
            SceneParts.Solid("Picture light", hall, MeshBuilder.Cylinder(0.03f, 0.5f), SceneParts.Lit("Brass", s_brass),
                centre + new Vec3(0f, size.y * 0.5f + 0.14f, -0.12f), new Vec3(1f, 1f, 1f)).Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);
        }

        var stone = SceneParts.Lit("Marble", s_stone);
        var plinth = s_guardStart + new Vec3(1.1f, 0f, 0f);
        SceneParts.Solid("Plinth", hall, cube, stone, plinth + new Vec3(0f, 0.5f, 0f), new Vec3(0.55f, 1f, 0.55f));
        SceneParts.Solid("Vase", hall, MeshBuilder.Sphere(0.2f), SceneParts.Lit("Glaze", SceneParts.Rgb(60, 120, 170)),
            plinth + new Vec3(0f, 1.2f, 0f), new Vec3(1f, 1.3f, 1f));
        SceneParts.Solid("Vase neck", hall, MeshBuilder.Cylinder(0.07f, 0.2f), SceneParts.Lit("Glaze", SceneParts.Rgb(60, 120, 170)),
            plinth + new Vec3(0f, 1.5f, 0f));

        var brass = SceneParts.Lit("Brass", s_brass);
        var rope = SceneParts.Lit("Rope", s_rope);
        float[] posts = [-4.2f, -3.1f, -2.0f];
        foreach (var x in posts)
        {
            SceneParts.Solid("Rope post", hall, MeshBuilder.Cylinder(0.035f, 0.95f), brass, new Vec3(x, 0.475f, -0.9f));
            SceneParts.Solid("Post foot", hall, MeshBuilder.Cylinder(0.14f, 0.03f), brass, new Vec3(x, 0.015f, -0.9f));
        }
        for (var i = 0; i + 1 < posts.Length; i++)
        {
            SceneParts.Solid("Rope", hall, cube, rope, new Vec3((posts[i] + posts[i + 1]) * 0.5f, 0.85f, -0.9f), new Vec3(posts[i + 1] - posts[i], 0.04f, 0.04f));
        }

        SceneParts.Solid("Exit sign", hall, cube, SceneParts.Lit("Exit sign", s_exitSign), new Vec3(-4.6f, 2.9f, -0.04f), new Vec3(0.6f, 0.22f, 0.04f));
    }

    private static void BuildLights(Transform hall)
    {
        SceneParts.Sun("Moonlight", hall, new Vec3(0f, 4f, -4f), new Vec3(45f, 30f, 0f), s_moonLight, 0.55f);
        foreach (var (centre, _, _) in s_paintings)
        {
            var lamp = SceneParts.Node("Picture lamp", hall, centre + new Vec3(0f, 0.2f, -1.2f)).AddComponent<Light>();
            lamp.Type = LightType.Point;
            lamp.Color = s_lampLight;
            lamp.Intensity = 0.7f;
            lamp.Range = 4f;
        }
    }
}
