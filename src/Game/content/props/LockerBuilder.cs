using Engine;

namespace Game.Content;

/// A grey metal locker standing on the floor with its back against a wall. Its door (the
/// front face) is a separate object mapped to a whole 1024 × 1024 RGBA32 texture that the
/// brush can read and paint; the other faces are plain brushed metal.
public static class LockerBuilder
{
    public const int FrontTextureSize = 1024;
    public const float Width = 0.8f;
    public const float Height = 1.8f;
    public const float Depth = 0.42f;
    /// How far the door stands proud of the body, so the two never fight for the same pixels.
    private const float DoorGap = 0.003f;
    private static readonly Color s_metal = SceneParts.Rgb(150, 158, 166);

    /// `backCentre` is the middle of the locker's bottom back edge, in `parent`'s space; the
    /// locker faces -z from there.
    public static Locker Build(Transform parent, Vec3 backCentre)
    {
        var bodyCentre = backCentre + new Vec3(0f, Height * 0.5f, -Depth * 0.5f);
        var bodyMaterial = new Material(ShaderNames.Lit)
        {
            Name = "Locker metal",
            MainTexture = ProceduralTextures.Metal(128, s_metal),
        };
        var body = SceneParts.Solid("LockerBody", parent, MeshBuilder.Cube(), bodyMaterial, bodyCentre, new Vec3(Width, Height, Depth));

        var texture = ProceduralTextures.LockerFront(FrontTextureSize, s_metal);
        var faceCentre = bodyCentre + new Vec3(0f, 0f, -Depth * 0.5f - DoorGap);
        // Unlit, as the painted output that replaces it is, so nothing changes shade at the swap.
        var front = SceneParts.Solid("LockerFront", parent, MeshBuilder.Quad(Width, Height),
            SceneParts.Unlit("Locker front", texture), faceCentre);
        return new Locker(body, front, texture, faceCentre, new Vec2(Width, Height));
    }
}
