using Engine;

namespace Game.Content;

public static partial class Level1Scene
{
    /// The locker with its stencils: the spot the level controller lives on (in front of the
    /// door, where the thief stands to take it), the door it paints and the precise view.
    private sealed record LockerRig(GameObject Spot, Locker Locker, IReadOnlyList<Stencil> Stencils, MeshRenderer PreciseRenderer,
        RenderTexture PreciseTexture);

    private static Corridor BuildCorridor(WallBands bands) => CorridorBuilder.Build(bands);

    private static LockerRig BuildLockerRig(WallBands bands, Corridor corridor)
    {
        var spot = SceneParts.Node("Locker", null, s_lockerSpot);
        var locker = LockerBuilder.Build(spot.Transform, new Vec3(0f, 0f, -s_lockerSpot.z));
        var stencils = StencilShapes.ForBands(bands, locker)
            .Select(band => StencilBuilder.Build(band.Shape, band.Colour, spot.Transform, locker.FaceCentre, locker.FaceSize))
            .ToList();
        corridor.NavGrid.Block(new Vec3(-LockerBuilder.Width * 0.5f - 0.2f, 0f, -LockerBuilder.Depth - 0.2f),
            new Vec3(LockerBuilder.Width * 0.5f + 0.2f, 0f, 0f));

        // Composed by the painting code from the renderer's material; only its pixels matter.
        var preciseView = SceneParts.Solid("PreciseView", null, MeshBuilder.Quad(), new Material(ShaderNames.OutputMask),
            new Vec3(0f, -50f, 0f));
        preciseView.Layer = PreciseViewLayer;
        var preciseTexture = new RenderTexture(LockerBuilder.FrontTextureSize, LockerBuilder.FrontTextureSize) { Name = "Precise view" };
        return new LockerRig(spot, locker, stencils, preciseView.GetComponent<MeshRenderer>()!, preciseTexture);
    }
}
