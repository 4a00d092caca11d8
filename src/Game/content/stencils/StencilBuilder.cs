using Engine;

namespace Game.Content;

/// Lays stencils over a rectangular face that faces -z.
public static class StencilBuilder
{
    public const int MaskSize = 1024;
    /// Card textures take paint at the same pixel density as the face they cover.
    public const int CardSize = 1024;
    /// The sheet floats this far in front of the face, so rays meet it first.
    public const float StandOff = 0.012f;
    private static readonly Color s_card = SceneParts.Rgb(226, 214, 186);

    /// The sheets for `stencils`, in their order, each as `Build` lays it; their cards share
    /// one grain, made once per world.
    public static List<Stencil> BuildAll(IEnumerable<BandStencil> stencils, Transform parent, Vec3 faceCentre, Vec2 faceSize)
    {
        ArgumentNullException.ThrowIfNull(stencils);
        var grain = GeneratedAssets.Current.Get(("card grain", CardSize), () => ProceduralTextures.CardGrain(CardSize));
        return [.. stencils.Select(s => Build(s.Shape, s.Colour, parent, faceCentre, faceSize, grain))];
    }

    /// The sheet for `shape` under `parent`, centred in front of the face at `faceCentre` (in
    /// `parent`'s space) and exactly as large as the face, its card of `cardGrain` (from
    /// `ProceduralTextures.CardGrain`). It starts hidden: the level shows each sheet only when it
    /// drops its stencil in, so a newly loaded scene never flashes the stack. The card, the
    /// sheet's mesh and the mask are the world's shared copies for the shape.
    public static Stencil Build(StencilShape shape, Color colour, Transform parent, Vec3 faceCentre, Vec2 faceSize, float[] cardGrain)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(cardGrain);
        var assets = GeneratedAssets.Current;
        var material = new Material(ShaderNames.Lit)
        {
            Name = shape.Name + " card",
            MainTexture = assets.Get(("stencil card", shape.Signature, cardGrain), () => ProceduralTextures.StencilCard(cardGrain, shape, s_card)),
        };
        var mesh = assets.Get(("stencil sheet", shape.Signature, faceSize), () => shape.BuildSheet(faceSize.x, faceSize.y));
        var sheet = SceneParts.Solid("Stencil " + shape.Name, parent, mesh, material, faceCentre + new Vec3(0f, 0f, -StandOff));
        sheet.SetActive(false);
        var mask = assets.Get(("stencil mask", shape.Signature, MaskSize), () => shape.BuildMask(MaskSize));
        return new Stencil(shape, colour, mask, sheet);
    }
}
