using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Olvex;

/// The precise view: the output material drawn flat over the whole texture square into a
/// render target, each target pixel at the centre of the same pixel of the paint texture. It
/// is computed on the CPU with the output shader's own formula (`OutputMaskKernel`), so the
/// target's pixels, and every snapshot taken from them, are the same with or without a
/// window. Nothing draws it every frame: its only reader is the snapshot that freezes a
/// finished stencil, which `Snapshot` composes straight into the snapshot's pixels.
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
        if (!TryGetPictures(outputMaterial, out Texture? objectTexture, out Texture? paintedTexture))
        {
            return false;
        }
        int width = target.Width, height = target.Height;
        Texture? mask = outputMaterial.GetTexture(PaintingMaterials.Mask);
        OutputMaskKernel.Compose(Sample(objectTexture, width, height), Sample(paintedTexture, width, height),
            mask == null ? default : Sample(mask, width, height), Opacity(outputMaterial), target.Pixels32);
        target.MarkAllDirty();
        return true;
    }

    /// The snapshot of what `Draw` would put into a target of the snapshot's size, as
    /// `TextureFromRenderTarget` reads it (alpha 1 everywhere), composed straight into
    /// `snapshot`, and the same pixels into `copy` when it is given, in one pass; the target is
    /// not drawn, as nothing else reads it. Either may be one of the material's own pictures.
    /// Only the rows that changed are marked dirty (a new texture is dirty as a whole anyway).
    /// Without the two pictures it logs as `Draw` does, writes nothing and returns false.
    public static bool Snapshot(Material outputMaterial, Texture2D snapshot, Texture2D? copy = null)
    {
        ArgumentNullException.ThrowIfNull(outputMaterial);
        ArgumentNullException.ThrowIfNull(snapshot);
        int width = snapshot.Width, height = snapshot.Height;
        if (copy != null && (copy.Width != width || copy.Height != height))
        {
            throw new ArgumentException($"The copy is {copy.Width} × {copy.Height}, the snapshot {width} × {height}.", nameof(copy));
        }
        if (!TryGetPictures(outputMaterial, out Texture? objectTexture, out Texture? paintedTexture))
        {
            return false;
        }
        Texture? mask = outputMaterial.GetTexture(PaintingMaterials.Mask);
        OutputMaskKernel.Compose(Sample(objectTexture, width, height), Sample(paintedTexture, width, height),
            mask == null ? default : Sample(mask, width, height), 1f, snapshot.Pixels32, copy == null ? default : copy.Pixels32,
            width, out RectInt snapshotChanged, out RectInt copyChanged);
        snapshot.MarkDirty(snapshotChanged);
        copy?.MarkDirty(copyChanged);
        return true;
    }

    private static bool TryGetPictures(Material outputMaterial, [NotNullWhen(true)] out Texture? objectTexture,
        [NotNullWhen(true)] out Texture? paintedTexture)
    {
        objectTexture = outputMaterial.GetTexture(PaintingMaterials.ObjectTexture);
        paintedTexture = outputMaterial.GetTexture(PaintingMaterials.PaintedTexture);
        if (objectTexture != null && paintedTexture != null)
        {
            return true;
        }
        Log.Error($"The precise view cannot draw '{outputMaterial.Name}': it needs both \"{PaintingMaterials.ObjectTexture}\" and \"{PaintingMaterials.PaintedTexture}\".");
        return false;
    }

    private static float Opacity(Material outputMaterial) => Math.Clamp(MaterialOpacity.OutputAlpha(outputMaterial), 0f, 1f);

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
