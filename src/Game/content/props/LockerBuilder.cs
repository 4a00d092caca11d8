using Engine;

namespace Game.Content;

/// A grey metal locker standing on the floor with its back against a wall, built as one
/// painted body: its door (the front face) carries a whole 1024 × 1024 RGBA32 texture that the
/// brush can read and paint, and its sides and top show the door's own edge, so once the door is
/// painted the whole locker wears the disguise, seen from the front or from aside.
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
        var texture = SharedTextures.LockerFront(FrontTextureSize, s_metal);
        var face = PaintableBody.Build("Locker", parent, backCentre, new Vec3(0f, Height * 0.5f, -Depth - DoorGap),
            new Vec2(Width, Height), texture, (new Vec3(0f, Height * 0.5f, -Depth * 0.5f), new Vec3(Width, Height, Depth)));
        return new Locker(face.Face, texture, face.Centre, face.Size);
    }
}
