using Engine;

namespace Olvex;

/// Names of the two painting materials in the resources and of the output material's
/// properties. The output material shows "PaintedTexture" where the "Mask"'s alpha lets paint
/// through and "ObjectTexture" elsewhere, at overall opacity "Alpha".
public static class PaintingMaterials
{
    /// Template of the hidden painting mesh's material; the brush paints its "_BaseMap".
    public const string PaintingMeshMaterial = "PaintingMeshMaterial";

    /// Template of the output mesh's and the precise view's material.
    public const string OutputMeshMaterial = "OutputMeshMaterial";

    /// The object as it looked when the active stencil began.
    public const string ObjectTexture = "ObjectTexture";

    /// The texture being painted under the active stencil.
    public const string PaintedTexture = "PaintedTexture";

    /// The active stencil's mask; its alpha is 1 where paint shows and 0 where it does not.
    public const string Mask = "Mask";

    /// Overall opacity of the output, 0 to 1; at 1 the output hides what lies behind it.
    public const string Alpha = MaterialOpacity.AlphaProperty;
}
