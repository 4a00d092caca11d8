/*
 * Builds the static laundry room from primitives parented to one root, centred on x = 0 with the
 * back wall at z = 0 and the floor running towards -z. The wall and floor take their colours from
 * `Bands`, which the box's stencils also read, so a change there moves all three together. Nothing
 * is returned, so later code has no handle on these objects.
 */
using Engine;

namespace Game.Content;

public static partial class Level4Scene
{
    private const float RoomWidth = 7f;
    private const float RoomDepth = 8f;
    private const float WallHeight = 2.8f;
    /// <summary>
    /// In metres: the 7 by 2.8 wall divides into 35 by 14 whole tiles, so sizes that don't divide
    /// evenly would leave cut ones.
    /// </summary>
    private const float TileSize = 0.2f;
    private const float FloorTileSize = 0.4f;
    private static readonly Color s_ceiling = SceneParts.Rgb(238, 236, 230);
    private static readonly Color s_sideWall = SceneParts.Rgb(214, 226, 230);
    private static readonly Color s_keyLight = new(1f, 0.96f, 0.9f);
    private static readonly Color s_fillLight = new(0.75f, 0.82f, 1f);

    /// The back wall in its three tile bands, a floor of the lowest band's tiles, a side wall,
    /// the ceiling and soft light. The wall and the floor are unlit, like the painted box, so a
    /// band and paint of its colour look alike.
    private static Color Grout(Color tile) => new(tile.r * 0.95f, tile.g * 0.95f, tile.b * 0.95f);

    private static void BuildRoom()
    {
        var root = new GameObject("Laundry");
        var wallTexture = SharedTextures.TiledWall(512, 256, Bands, RoomWidth, WallHeight, TileSize);
        SceneParts.Solid("Wall", root.Transform, MeshBuilder.Quad(RoomWidth, WallHeight), SceneParts.Unlit("Wall", wallTexture),
            new Vec3(0f, WallHeight * 0.5f, 0f));
        // Both tile colours are the same, so only the slightly darker grout lines draw the grid.
        var floorMaterial = SceneParts.Unlit("Floor",
            SharedTextures.FloorTiles(256, 4, Bands.Wainscot, Bands.Wainscot, Grout(Bands.Wainscot)));
        // One repeat spans 4 tiles of 0.4, or 1.6, giving 4.375 by 5 repeats; the 4 must match the
        // count passed to `FloorTiles`.
        floorMaterial.MainTextureScale = new Vec2(RoomWidth / (4f * FloorTileSize), RoomDepth / (4f * FloorTileSize));
        SceneParts.Solid("Floor", root.Transform, MeshBuilder.Plane(RoomWidth, RoomDepth), floorMaterial,
            new Vec3(0f, 0f, -RoomDepth * 0.5f));
        var ceiling = SceneParts.Solid("Ceiling", root.Transform, MeshBuilder.Plane(RoomWidth, RoomDepth), SceneParts.Flat("Ceiling", s_ceiling),
            new Vec3(0f, WallHeight, -RoomDepth * 0.5f));
        // Turned over so that its face points down into the room.
        ceiling.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        var side = SceneParts.Solid("Side wall", root.Transform, MeshBuilder.Quad(RoomDepth, WallHeight), SceneParts.Lit("Side wall", s_sideWall),
            new Vec3(-RoomWidth * 0.5f, WallHeight * 0.5f, -RoomDepth * 0.5f));
        // Turns the quad from facing -z to facing +x, into the room from the left edge.
        side.Transform.LocalRotation = Quat.Euler(0f, -90f, 0f);

        SceneParts.Sun("Key light", root.Transform, new Vec3(0f, 4f, -4f), new Vec3(50f, 25f, 0f), s_keyLight, 0.75f);
        SceneParts.Sun("Fill light", root.Transform, new Vec3(0f, 2.5f, -4f), new Vec3(20f, -35f, 0f), s_fillLight, 0.3f);
    }
}
