using Engine;
using Olvex;

namespace Game.Content;

/// Puts the two painting materials into a world's resources: "PaintingMeshMaterial" (lit,
/// the brush paints its "_BaseMap") and "OutputMeshMaterial" (the output-mask shader with
/// "ObjectTexture", "PaintedTexture", "Mask" and "Alpha"). Each load of a name gives the same
/// template; the level controller makes its own copies.
public static class PaintingContent
{
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.AddAsset(PaintingMaterials.PaintingMeshMaterial, BuildPaintingMaterial);
        world.Resources.AddAsset(PaintingMaterials.OutputMeshMaterial, BuildOutputMaterial);
    }

    private static Material BuildPaintingMaterial() => new(ShaderNames.Lit)
    {
        Name = PaintingMaterials.PaintingMeshMaterial,
        MainTexture = null,
    };

    private static Material BuildOutputMaterial()
    {
        var material = new Material(ShaderNames.OutputMask) { Name = PaintingMaterials.OutputMeshMaterial };
        material.SetTexture(PaintingMaterials.ObjectTexture, null);
        material.SetTexture(PaintingMaterials.PaintedTexture, null);
        material.SetTexture(PaintingMaterials.Mask, null);
        material.SetFloat(PaintingMaterials.Alpha, 1f);
        return material;
    }
}
