using Engine;

namespace Game.Content;

public static partial class Level4Scene
{
    private const int BoxTextureSize = 1024;
    private const float CardThickness = 0.02f;
    /// How far the painted front stands proud of the box's front wall.
    private const float FrontGap = 0.002f;
    private static readonly Color s_cardboard = SceneParts.Rgb(186, 142, 92);
    private static readonly Color s_shade = SceneParts.Rgb(70, 36, 26);

    /// The cardboard box on the spot the level controller lives on, as one mesh: the painted
    /// front, and the front, back, side and top walls of card, with no bottom. Its pivot is the
    /// back bottom edge, so a turn about local x lifts the front and tips the box back towards
    /// the wall. One stencil per wall band, each where that band shows through the box from the
    /// painting shot.
    private static PaintRig BuildBoxRig()
    {
        var spot = SceneParts.Node("Box", null, s_boxPivot);
        var texture = SharedTextures.CardboardFront(BoxTextureSize, s_cardboard);
        var h = BoxHeight * 0.5f;
        var t = CardThickness;
        var face = PaintableBody.Build("CardboardBox", spot.Transform, Vec3.Zero,
            new Vec3(0f, h, -BoxDepth - FrontGap), new Vec2(BoxWidth, BoxHeight), texture,
            (new Vec3(0f, h, -BoxDepth + t * 0.5f), new Vec3(BoxWidth, BoxHeight, t)),
            (new Vec3(0f, h, -t * 0.5f), new Vec3(BoxWidth, BoxHeight, t)),
            (new Vec3(-(BoxWidth - t) * 0.5f, h, -BoxDepth * 0.5f), new Vec3(t, BoxHeight, BoxDepth - 2f * t)),
            (new Vec3((BoxWidth - t) * 0.5f, h, -BoxDepth * 0.5f), new Vec3(t, BoxHeight, BoxDepth - 2f * t)),
            (new Vec3(0f, BoxHeight - t * 0.5f, -BoxDepth * 0.5f), new Vec3(BoxWidth - 2f * t, t, BoxDepth - 2f * t)));
        // The dark floor under the box shows whenever its front is lifted.
        SceneParts.Solid("Shade under the box", null, MeshBuilder.Plane(BoxWidth - 0.04f, BoxDepth - 0.04f),
            SceneParts.Lit("Shade", s_shade), s_boxPivot + new Vec3(0f, 0.003f, -BoxDepth * 0.5f));
        return LevelKit.BuildPaintRig(spot, face, BoxStencils(face));
    }

    /// In play order: the upper tiles, the stripe, the lowest band (with the floor that shows
    /// behind the box's foot). A band's edge on the wall is laid where it meets the front on the
    /// line of sight from the painting shot. `face` is the box's front, in the box spot's space.
    public static IReadOnlyList<BandStencil> BoxStencils(PaintableFace face)
    {
        ArgumentNullException.ThrowIfNull(face);
        var bottom = face.Centre.y - face.Size.y * 0.5f;
        var frontZ = s_boxPivot.z + face.Centre.z;
        return StencilShapes.ForBands(Bands, height => (StencilShapes.SeenOnFront(s_paintShot, height, frontZ) - bottom) / face.Size.y,
            "box's front", "Upper tiles", "Stripe", "Lower tiles");
    }
}
