using Engine;

namespace Game.Content;

public static partial class Level1Scene
{
    /// The locker with its stencils, one per wall band, on the spot the level controller lives
    /// on (in front of the door, where the thief stands to take it); the locker is blocked on
    /// the corridor's walkable grid.
    private static PaintRig BuildLockerRig(WallBands bands, Corridor corridor)
    {
        var spot = SceneParts.Node("Locker", null, s_lockerSpot);
        var locker = LockerBuilder.Build(spot.Transform, new Vec3(0f, 0f, -s_lockerSpot.z));
        corridor.NavGrid.Block(new Vec3(-LockerBuilder.Width * 0.5f - 0.2f, 0f, -LockerBuilder.Depth - 0.2f),
            new Vec3(LockerBuilder.Width * 0.5f + 0.2f, 0f, 0f));
        return LevelKit.BuildPaintRig(spot, locker.Face, StencilShapes.ForBands(bands, locker));
    }
}
