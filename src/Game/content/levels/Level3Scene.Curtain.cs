using Engine;

namespace Game.Content;

public static partial class Level3Scene
{
    public const int CurtainTextureSize = 1024;
    public const float CurtainWidth = 1.25f;
    public const float CurtainHeight = 2.3f;
    private const int CurtainFolds = 6;
    private const float RailHeight = 2.38f;
    private static readonly Color s_curtainCloth = SceneParts.Rgb(226, 214, 168);
    private static readonly Color s_rail = SceneParts.Rgb(70, 56, 44);

    /// The curtain on the spot the level controller lives on: the painted front, a lining
    /// behind it, both hanging from the spot's origin at the middle of the curtain's top edge,
    /// so the cutscene's Y scale of the spot rolls the curtain up under its rail, like a blind,
    /// and the painted copy of the front with it: shrunk, it bares whoever stands behind it from
    /// head to foot. The rail stays. One stencil per wall region, in play order from the top.
    private static PaintRig BuildCurtainRig()
    {
        var spot = SceneParts.Node("Curtain", null, s_curtainSpot + new Vec3(0f, CurtainHeight, 0f));
        var texture = SharedTextures.Curtain(CurtainTextureSize, s_curtainCloth, CurtainFolds);
        var faceCentre = new Vec3(0f, -CurtainHeight * 0.5f, 0f);
        // Unlit, as the painted output that replaces it is, so nothing changes shade at the swap.
        var front = SceneParts.Solid("CurtainFront", spot.Transform, MeshBuilder.Quad(CurtainWidth, CurtainHeight),
            SceneParts.Unlit("Curtain front", texture), faceCentre);
        SceneParts.Solid("CurtainLining", spot.Transform, MeshBuilder.Cube(), SceneParts.Lit("Curtain lining", s_curtainCloth),
            faceCentre + new Vec3(0f, 0f, 0.03f), new Vec3(CurtainWidth, CurtainHeight, 0.05f));
        SceneParts.Solid("CurtainRail", null, MeshBuilder.Cylinder(0.025f, CurtainWidth + 0.3f), SceneParts.Lit("Rail", s_rail),
            s_curtainSpot + new Vec3(0f, RailHeight, 0f)).Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);

        var face = new PaintableFace(front, texture, faceCentre, new Vec2(CurtainWidth, CurtainHeight));
        return LevelKit.BuildPaintRig(spot, face, CurtainStencils(Bands, CurtainHeight));
    }

    /// One stencil per wall region, each opening the part of the curtain (standing on the
    /// floor, `height` tall) that hides that region from the painting shot, edge to edge; the
    /// wallpaper's first, then the dado rail's, then the panelling's.
    public static IReadOnlyList<BandStencil> CurtainStencils(WallBands bands, float height) =>
        StencilShapes.ForBands(bands, h => StencilShapes.SeenOnFront(s_paintShot, h, s_curtainSpot.z) / height, "curtain",
            "Wallpaper", "Dado rail", "Panelling");
}
