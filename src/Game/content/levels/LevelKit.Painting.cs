using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Content;

public static partial class LevelKit
{
    private const float BrushRadius = 100f;
    /// One steady pass, the pointer crossing a brush width in about a quarter of a second,
    /// takes the middle of the stroke to the paint's colour and half a radius off it nine tenths
    /// of the way; a second pass only evens out the soft rim. Every level paints a 1024-pixel
    /// texture with the same brush, so one speed serves them all.
    private const float PaintSpeed = 40f;
    private const float CanDistance = 0.45f;
    private const float CanMoveSpeed = 10f;
    private const float CanTurnSpeed = 10f;
    /// The can hovers a little right of and below the spot, so it never hides the paint.
    private static readonly Vec3 s_canOffset = new(0.16f, -0.2f, 0f);
    private static readonly Vec3 s_canHolderTilt = new(-10f, 0f, 0f);

    /// The level controller on the rig's spot, painting its face through the stencils in play
    /// order, each meant to be painted in its own colour, and driving the spray can.
    public static LevelGenarator BindPainting(PaintRig rig, SprayCanModel sprayCan)
    {
        var painting = rig.Spot.AddComponent<LevelGenarator>();
        painting.radious = BrushRadius;
        painting.paintSpeed = PaintSpeed;
        painting.paintableMesh = rig.Face.Face;
        painting.paintableTexture = rig.Face.Texture;
        painting.presiceRenderer = rig.PreciseRenderer;
        painting.presiceTexture = rig.PreciseTexture;
        painting.minimumSuccessPerc = MinimumSuccessPerc(rig.Stencils.Select(s => s.Shape), rig.Face.Texture.Width);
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
        if (sprayCan.Root.GetComponent<LoadedColour>() is { } loaded)
        {
            loaded.painting = painting;
        }
        return painting;
    }
}
