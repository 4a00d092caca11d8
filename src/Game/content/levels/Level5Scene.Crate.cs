using Engine;

namespace Game.Content;

public static partial class Level5Scene
{
    public const int CrateTextureSize = 1024;
    private static readonly Color s_board = SceneParts.Rgb(196, 156, 104);
    private static readonly Color s_batten = SceneParts.Rgb(150, 108, 66);

    /// The crate as one mesh with its pivot at the middle of its front bottom edge, so it
    /// lifts along its local Y and slides back into the recess along its local Z; its front
    /// carries the whole texture, and the stencils are laid over it, one per wall band.
    private static PaintRig BuildCrateRig()
    {
        var spot = SceneParts.Node("Crate", null, s_crateSpot);
        var texture = SharedTextures.CrateFront(CrateTextureSize, s_board, s_batten);
        var face = PaintableBody.Build("CrateBody", spot.Transform, Vec3.Zero, new Vec3(0f, CrateHeight * 0.5f, 0f),
            new Vec2(CrateWidth, CrateHeight), texture,
            (new Vec3(0f, CrateHeight * 0.5f, CrateDepth * 0.5f + 0.01f), new Vec3(CrateWidth - 0.02f, CrateHeight - 0.02f, CrateDepth)));
        var bottom = s_crateSpot.y + face.Centre.y - face.Size.y * 0.5f;
        return LevelKit.BuildPaintRig(spot, face, WallBandStencils(Bands, bottom, face.Size.y));
    }

    /// One stencil per wall band, in play order (the upper wall, the stripe, the wainscot):
    /// each opens the part of a face standing flush with the wall from `faceBottom` (height
    /// above the floor) over `faceHeight` that lies in that band.
    public static IReadOnlyList<BandStencil> WallBandStencils(WallBands bands, float faceBottom, float faceHeight) =>
        StencilShapes.ForBands(bands, height => (height - faceBottom) / faceHeight, "crate's front", "Upper wall", "Stripe", "Wainscot");
}
