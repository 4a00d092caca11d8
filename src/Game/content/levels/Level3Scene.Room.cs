using Engine;

namespace Game.Content;

public static partial class Level3Scene
{
    private const float RoomHalfWidth = 3.5f;
    private const float RoomDepth = 9f;
    /// High enough that the painting shot, swaying, never reaches the ceiling.
    private const float WallHeight = 3.7f;
    private const float WallThickness = 0.12f;
    // The side door, in the left wall: its opening along z and its height.
    private const float DoorNearZ = -2.5f;
    private const float DoorFarZ = -3.4f;
    private const float DoorHeight = 2.1f;
    private static readonly Vec3 s_bedCentre = new(1.6f, 0f, -1.0f);
    /// Against the left wall, just in front of the side door.
    private static readonly Vec3 s_sofaCentre = new(-3.05f, 0f, -4.35f);

    private static readonly Color s_plankA = SceneParts.Rgb(150, 104, 68);
    private static readonly Color s_plankB = SceneParts.Rgb(138, 94, 62);
    private static readonly Color s_plankGap = SceneParts.Rgb(96, 64, 44);
    private static readonly Color s_ceiling = SceneParts.Rgb(240, 234, 226);
    private static readonly Color s_landing = SceneParts.Rgb(150, 138, 126);
    private static readonly Color s_doorWood = SceneParts.Rgb(104, 70, 48);
    private static readonly Color s_brass = SceneParts.Rgb(214, 176, 80);
    private static readonly Color s_bedFrame = SceneParts.Rgb(88, 58, 40);
    private static readonly Color s_sheet = SceneParts.Rgb(244, 240, 232);
    private static readonly Color s_blanket = SceneParts.Rgb(90, 124, 168);
    private static readonly Color s_sofaCloth = SceneParts.Rgb(88, 142, 110);
    private static readonly Color s_sofaCushion = SceneParts.Rgb(104, 160, 126);
    private static readonly Color s_keyLight = new(1f, 0.95f, 0.88f);
    private static readonly Color s_fillLight = new(0.8f, 0.84f, 1f);

    private sealed record RoomParts(Transform DoorLeaf, GameObject Sofa);

    /// Floor, the banded back wall, side walls with the door, the bed and the sofa, and light.
    private static RoomParts BuildRoom()
    {
        var root = new GameObject("Bedroom").Transform;
        var floorMaterial = new Material(ShaderNames.Lit)
        {
            Name = "Floorboards",
            MainTexture = SharedTextures.FloorTiles(512, 8, s_plankA, s_plankB, s_plankGap),
        };
        floorMaterial.MainTextureScale = new Vec2(RoomHalfWidth * 2f / 2.4f, RoomDepth / 2.4f);
        SceneParts.Solid("Floor", root, MeshBuilder.Plane(RoomHalfWidth * 2f, RoomDepth), floorMaterial,
            new Vec3(0f, 0f, -RoomDepth * 0.5f));

        var ceiling = SceneParts.Solid("Ceiling", root, MeshBuilder.Plane(RoomHalfWidth * 2f, RoomDepth), SceneParts.Flat("Ceiling", s_ceiling),
            new Vec3(0f, WallHeight, -RoomDepth * 0.5f));
        ceiling.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);

        // Unlit, like the painted curtain: a region and paint of its colour look the same.
        var wallTexture = SharedTextures.Wall(64, 512, Bands, WallHeight);
        SceneParts.Solid("BackWall", root, MeshBuilder.Quad(RoomHalfWidth * 2f, WallHeight), SceneParts.Unlit("Wallpaper", wallTexture),
            new Vec3(0f, WallHeight * 0.5f, 0f));
        // The side walls carry the same paper; a box maps it floor to ceiling on each face.
        var side = SceneParts.Unlit("Side wall", wallTexture);
        Box("RightWall", root, side, new Vec3(RoomHalfWidth, WallHeight * 0.5f, -RoomDepth * 0.5f),
            new Vec3(WallThickness, WallHeight, RoomDepth));
        var doorLeaf = BuildLeftWall(root, side);
        BuildBed(root);
        var sofa = BuildSofa(root);
        AddLights(root);
        return new RoomParts(doorLeaf, sofa);
    }

    /// The left wall in three pieces round the door opening, and the door leaf on a hinge at
    /// the opening's near edge: turning the hinge by -90° about y swings the leaf into the room.
    private static Transform BuildLeftWall(Transform root, Material wall)
    {
        float x = -RoomHalfWidth;
        Box("LeftWallBack", root, wall, new Vec3(x, WallHeight * 0.5f, DoorNearZ * 0.5f), new Vec3(WallThickness, WallHeight, -DoorNearZ));
        float frontLength = RoomDepth + DoorFarZ;
        Box("LeftWallFront", root, wall, new Vec3(x, WallHeight * 0.5f, DoorFarZ - frontLength * 0.5f),
            new Vec3(WallThickness, WallHeight, frontLength));
        float doorWidth = DoorNearZ - DoorFarZ;
        Box("LeftWallHeader", root, SceneParts.Flat("Header", Bands.Upper), new Vec3(x, (WallHeight + DoorHeight) * 0.5f, (DoorNearZ + DoorFarZ) * 0.5f),
            new Vec3(WallThickness, WallHeight - DoorHeight, doorWidth));
        // The landing outside, where the soldier waits: its floor and far wall show through the
        // open door.
        Box("LandingFloor", root, SceneParts.Lit("Landing floor", s_plankB), new Vec3(x - 0.7f, -0.01f, (DoorNearZ + DoorFarZ) * 0.5f),
            new Vec3(1.4f, 0.02f, doorWidth + 1.2f));
        Box("LandingWall", root, SceneParts.Flat("Landing wall", s_landing), new Vec3(x - 1.4f, WallHeight * 0.5f, (DoorNearZ + DoorFarZ) * 0.5f),
            new Vec3(0.05f, WallHeight, doorWidth + 1.2f));

        var hinge = SceneParts.Node("DoorHinge", root, new Vec3(x + WallThickness * 0.5f - 0.03f, 0f, DoorNearZ)).Transform;
        var leaf = SceneParts.Node("Door", hinge, Vec3.Zero).Transform;
        Box("DoorLeaf", leaf, SceneParts.Lit("Door", s_doorWood), new Vec3(0f, DoorHeight * 0.5f, -doorWidth * 0.5f),
            new Vec3(0.05f, DoorHeight - 0.02f, doorWidth - 0.02f));
        SceneParts.Solid("DoorKnob", leaf, MeshBuilder.Sphere(0.04f), SceneParts.Lit("Brass", s_brass),
            new Vec3(0.06f, 1.0f, -doorWidth + 0.1f));
        return leaf;
    }

    /// A double bed with its head against the back wall.
    private static void BuildBed(Transform root)
    {
        var bed = SceneParts.Node("Bed", root, s_bedCentre).Transform;
        var frame = SceneParts.Lit("Bed frame", s_bedFrame);
        Box("Frame", bed, frame, new Vec3(0f, 0.17f, 0f), new Vec3(1.6f, 0.3f, 2.0f));
        Box("Headboard", bed, frame, new Vec3(0f, 0.55f, 0.96f), new Vec3(1.7f, 1.1f, 0.08f));
        Box("Footboard", bed, frame, new Vec3(0f, 0.32f, -0.98f), new Vec3(1.66f, 0.6f, 0.06f));
        Box("Mattress", bed, SceneParts.Lit("Sheet", s_sheet), new Vec3(0f, 0.42f, 0f), new Vec3(1.5f, 0.2f, 1.9f));
        Box("Pillow", bed, SceneParts.Lit("Pillow", s_sheet), new Vec3(0f, 0.58f, 0.68f), new Vec3(1.2f, 0.12f, 0.38f));
        Box("Blanket", bed, SceneParts.Lit("Blanket", s_blanket), new Vec3(0f, 0.535f, -0.3f), new Vec3(1.56f, 0.05f, 1.3f));
    }

    /// A two-seater with its back to the left wall, facing into the room (+x).
    private static GameObject BuildSofa(Transform root)
    {
        var sofa = SceneParts.Node("Sofa", root, s_sofaCentre);
        sofa.Transform.LocalRotation = Quat.Euler(0f, -90f, 0f);
        var cloth = SceneParts.Lit("Sofa", s_sofaCloth);
        var t = sofa.Transform;
        Box("Base", t, cloth, new Vec3(0f, 0.2f, 0f), new Vec3(1.5f, 0.4f, 0.7f));
        Box("Cushion", t, SceneParts.Lit("Cushion", s_sofaCushion), new Vec3(0f, 0.44f, -0.05f), new Vec3(1.3f, 0.08f, 0.6f));
        Box("Back", t, cloth, new Vec3(0f, 0.6f, 0.28f), new Vec3(1.5f, 0.55f, 0.16f));
        Box("ArmLeft", t, cloth, new Vec3(-0.7f, 0.5f, 0f), new Vec3(0.12f, 0.3f, 0.7f));
        Box("ArmRight", t, cloth, new Vec3(0.7f, 0.5f, 0f), new Vec3(0.12f, 0.3f, 0.7f));
        return sofa;
    }

    private static void AddLights(Transform root)
    {
        SceneParts.Sun("Key light", root, new Vec3(1f, 4f, -4f), new Vec3(50f, 20f, 0f), s_keyLight, 0.8f);
        SceneParts.Sun("Fill light", root, new Vec3(-1f, 2.5f, -4f), new Vec3(20f, -40f, 0f), s_fillLight, 0.3f);
    }

    private static GameObject Box(string name, Transform parent, Material material, Vec3 centre, Vec3 size) =>
        SceneParts.Solid(name, parent, MeshBuilder.Cube(), material, centre, size);
}
