using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level1Scene
{
    /// The share of every opening the player must spray for the level to pass: coverage is
    /// measured over the whole texture, so the threshold is this share of the openings' total
    /// area. Two thirds of each opening passes with room to spare; one third fails.
    public const float SprayedShareToPass = 0.5f;

    private const float BrushRadius = 100f;
    private const float PaintSpeed = 14f;
    private const float CanDistance = 0.45f;
    private const float CanMoveSpeed = 10f;
    private const float CanTurnSpeed = 10f;
    /// The can hovers a little right of and below the spot, so it never hides the paint.
    private static readonly Vec3 s_canOffset = new(0.16f, -0.2f, 0f);
    private static readonly Vec3 s_canHolderTilt = new(-10f, 0f, 0f);

    /// The threshold of the summed coverage for stencils with these openings.
    public static float MinimumSuccessPerc(IEnumerable<StencilShape> shapes) =>
        SprayedShareToPass * shapes.Sum(shape => shape.HoleFraction(LockerBuilder.FrontTextureSize));

    /// The level controller on the locker's spot, painting the door through the stencils in
    /// play order, each meant to be painted in the colour of its wall band.
    private static LevelGenarator BindPainting(LockerRig rig, SprayCanModel sprayCan)
    {
        var painting = rig.Spot.AddComponent<LevelGenarator>();
        painting.radious = BrushRadius;
        painting.paintSpeed = PaintSpeed;
        painting.paintableMesh = rig.Locker.Front;
        painting.paintableTexture = rig.Locker.FrontTexture;
        painting.presiceRenderer = rig.PreciseRenderer;
        painting.presiceTexture = rig.PreciseTexture;
        painting.minimumSuccessPerc = MinimumSuccessPerc(rig.Stencils.Select(s => s.Shape));
        painting.stencils = [.. rig.Stencils.Select(stencil => new StencilData
        {
            stencilMesh = stencil.Sheet,
            mask = stencil.Mask,
            paintingColor = stencil.Colour,
        })];

        var can = sprayCan.Root.AddComponent<SprayCan>();
        can.distance = CanDistance;
        can.moveSpeed = CanMoveSpeed;
        can.rotSpeed = CanTurnSpeed;
        can.offset = s_canOffset;
        can.canHolderRot = s_canHolderTilt;
        can.sprayParticle = sprayCan.Mist;
        painting.sprayCan = can;
        return painting;
    }
}
