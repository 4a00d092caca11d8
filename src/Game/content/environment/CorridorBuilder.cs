/*
 * Assembles the corridor under one root: wall, floor, ceiling and skirting first, then the wall
 * fittings, two lights and the walkable grid. The origin lies at the foot of the wall, midway
 * along it, with x running along the wall and the floor reaching out to negative z. The size
 * constants feed the meshes, the texture scaling and the grid alike, so changing one keeps these
 * in step. `Build` returns the root with the pieces that callers need to reach.
 */
using Engine;

namespace Game.Content;

/// A school corridor: a back wall in three colour bands, a tiled floor, a few fittings on the
/// wall, soft light, and a walkable grid over the floor.
public static class CorridorBuilder
{
    public const float Length = 14f;
    public const float WallHeight = 3.2f;
    public const float FloorDepth = 7f;
    public const float NavCellSize = 0.2f;
    /// Characters keep this far from the wall.
    private const float WallClearance = 0.3f;
    private static readonly Color s_tileA = SceneParts.Rgb(196, 190, 178);
    private static readonly Color s_tileB = SceneParts.Rgb(176, 170, 160);
    private static readonly Color s_grout = SceneParts.Rgb(140, 134, 126);
    private static readonly Color s_ceiling = SceneParts.Rgb(236, 234, 228);
    private static readonly Color s_skirting = SceneParts.Rgb(70, 52, 40);
    private static readonly Color s_keyLight = new(1f, 0.96f, 0.9f);
    private static readonly Color s_fillLight = new(0.75f, 0.82f, 1f);

    public static Corridor Build(WallBands bands)
    {
        ArgumentNullException.ThrowIfNull(bands);
        var root = new GameObject("Corridor");
        // The wall's height goes in with the bands because their edges are in metres and must be
        // turned into texture rows.
        var wallTexture = SharedTextures.Wall(64, 512, bands, WallHeight);
        // Unlit, like the painted door: a band and paint of its colour look the same.
        var wall = SceneParts.Solid("Wall", root.Transform, MeshBuilder.Quad(Length, WallHeight),
            SceneParts.Unlit("Wall", wallTexture), new Vec3(0f, WallHeight * 0.5f, 0f));
        var floorMaterial = new Material(ShaderNames.Lit)
        {
            Name = "Floor",
            MainTexture = SharedTextures.FloorTiles(512, 8, s_tileA, s_tileB, s_grout),
        };
        // One texture repeat covers 4 m in both directions, here 3.5 by 1.75 repeats, so tiles
        // stay square when the corridor's size changes.
        floorMaterial.MainTextureScale = new Vec2(Length / 4f, FloorDepth / 4f);
        var floor = SceneParts.Solid("Floor", root.Transform, MeshBuilder.Plane(Length, FloorDepth), floorMaterial,
            new Vec3(0f, 0f, -FloorDepth * 0.5f));
        var ceiling = SceneParts.Solid("Ceiling", root.Transform, MeshBuilder.Plane(Length, FloorDepth), SceneParts.Flat("Ceiling", s_ceiling),
            new Vec3(0f, WallHeight, -FloorDepth * 0.5f));
        // A plane faces up, as the floor does; half a turn makes it visible from below.
        ceiling.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        SceneParts.Solid("Skirting", root.Transform, MeshBuilder.Cube(), SceneParts.Lit("Skirting", s_skirting),
            new Vec3(0f, 0.04f, -0.015f), new Vec3(Length, 0.08f, 0.03f));
        CorridorFittings.Build(root.Transform, bands);
        AddLights(root.Transform);

        var grid = root.AddComponent<NavGrid>();
        // Covers x from -7 to 7 and z from -7 to -0.3, so the clearance is kept by leaving that
        // strip out of the grid.
        grid.Define(new Vec3(-Length * 0.5f, 0f, -FloorDepth), new Vec3(Length * 0.5f, 0f, -WallClearance), NavCellSize);
        return new Corridor(root, wall, floor, grid);
    }

    /// <summary>
    /// The lights come from opposite yaws, the weak cool one softening the shadowed sides left by
    /// the warm one. The unlit wall does not respond to them.
    /// </summary>
    private static void AddLights(Transform parent)
    {
        SceneParts.Sun("Key light", parent, new Vec3(0f, 4f, -4f), new Vec3(50f, 25f, 0f), s_keyLight, 0.75f);
        SceneParts.Sun("Fill light", parent, new Vec3(0f, 2.5f, -4f), new Vec3(20f, -35f, 0f), s_fillLight, 0.3f);
    }
}
