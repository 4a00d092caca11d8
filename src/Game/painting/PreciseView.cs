using Engine;

namespace Olvex;

/// The precise view: the output material drawn flat over the whole texture square into a
/// render target, each target pixel at the centre of the same pixel of the paint texture. It
/// is computed on the CPU with the output shader's own formula (`OutputMaskKernel`), so the
/// target's pixels, and every snapshot taken from them, are the same with or without a
/// window. Nothing draws it every frame: the level controller refreshes it right before it
/// reads the target for a snapshot, which is the only time its pixels are needed.
///
/// Textures of another size than the target are sampled at the nearest pixel. As in the
/// window, a missing "Mask" lets no paint through (the object shows) and "Alpha" is clamped to
/// [0, 1], 1 when the material has none.
public static class PreciseView
{
    /// Draws the material into the target. Without an "ObjectTexture" or a "PaintedTexture"
    /// it logs an error, leaves the target as it was and returns false.
    public static bool Draw(Material outputMaterial, RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(outputMaterial);
        ArgumentNullException.ThrowIfNull(target);
        Texture? objectTexture = outputMaterial.GetTexture(PaintingMaterials.ObjectTexture);
        Texture? paintedTexture = outputMaterial.GetTexture(PaintingMaterials.PaintedTexture);
        if (objectTexture == null || paintedTexture == null)
        {
            Log.Error($"The precise view cannot draw '{outputMaterial.Name}': it needs both \"{PaintingMaterials.ObjectTexture}\" and \"{PaintingMaterials.PaintedTexture}\".");
            return false;
        }
        Texture? mask = outputMaterial.GetTexture(PaintingMaterials.Mask);
        int width = target.Width, height = target.Height;
        ReadOnlySpan<Color32> maskPixels = mask == null ? new Color32[width * height] : Sample(mask, width, height);
        float opacity = Math.Clamp(MaterialOpacity.OutputAlpha(outputMaterial), 0f, 1f);
        OutputMaskKernel.Compose(Sample(objectTexture, width, height), Sample(paintedTexture, width, height),
            maskPixels, opacity, target.Pixels32);
        target.MarkAllDirty();
        return true;
    }

    /// The texture's own pixels when it has the target's size, else a nearest-pixel copy at
    /// that size: target pixel x reads source column floor((x + 0.5) × sourceWidth / width).
    private static ReadOnlySpan<Color32> Sample(Texture texture, int width, int height)
    {
        if (texture.Width == width && texture.Height == height)
        {
            return texture.Pixels32;
        }
        ReadOnlySpan<Color32> source = texture.Pixels32;
        var result = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            int sourceRow = (int)((2L * y + 1) * texture.Height / (2L * height)) * texture.Width;
            for (int x = 0; x < width; x++)
            {
                result[x + y * width] = source[sourceRow + (int)((2L * x + 1) * texture.Width / (2L * width))];
            }
        }
        return result;
    }
}
