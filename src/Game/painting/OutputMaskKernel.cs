using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine;

namespace Olvex;

/// The output-mask shader's formula on 8-bit pixels of equal-sized pictures, per pixel:
/// with m = mask alpha, c = object × (1 - m) + painted × m for red, green and blue (GLSL
/// `mix`), the result is (c.rgb, opacity): the pictures' own alpha never shows. Channels read
/// as b / 255 and are stored through `Color32.ToByte`; the scalar and the vector forms give
/// the same bytes.
internal static class OutputMaskKernel
{
    public static bool VectorSupported => Vector256.IsHardwareAccelerated;

    /// Writes target[i] for every i; all four spans have the target's length. `opacity` is
    /// the shader's "Alpha" as the window gives it, already clamped to [0, 1].
    public static void Compose(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, float opacity, Span<Color32> target)
    {
        if (VectorSupported)
        {
            ComposeVector(objectPixels, paintedPixels, maskPixels, opacity, target);
        }
        else
        {
            ComposeScalar(objectPixels, paintedPixels, maskPixels, opacity, target, 0);
        }
    }

    public static void ComposeScalar(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, float opacity, Span<Color32> target, int from)
    {
        byte alpha = Color32.ToByte(opacity);
        for (int i = from; i < target.Length; i++)
        {
            Color32 o = objectPixels[i], p = paintedPixels[i];
            float m = PixelBytes.ToFloat(maskPixels[i].a);
            float keep = 1f - m;
            target[i] = new Color32(
                Color32.ToByte(Mix(o.r, p.r, keep, m)),
                Color32.ToByte(Mix(o.g, p.g, keep, m)),
                Color32.ToByte(Mix(o.b, p.b, keep, m)),
                alpha);
        }
    }

    public static void ComposeVector(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, float opacity, Span<Color32> target)
    {
        ref uint objects = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<Color32, uint>(objectPixels));
        ref uint painted = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<Color32, uint>(paintedPixels));
        ref uint masks = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<Color32, uint>(maskPixels));
        ref uint output = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<Color32, uint>(target));
        var alpha = Vector256.Create((uint)Color32.ToByte(opacity) << 24);
        var byteMask = Vector256.Create(0xFFu);
        int i = 0;
        for (; i <= target.Length - Vector256<uint>.Count; i += Vector256<uint>.Count)
        {
            Vector256<uint> o = Vector256.LoadUnsafe(ref objects, (nuint)i);
            Vector256<uint> p = Vector256.LoadUnsafe(ref painted, (nuint)i);
            Vector256<float> m = PixelBytes.ToFloat(Vector256.LoadUnsafe(ref masks, (nuint)i) >> 24);
            Vector256<float> keep = Vector256<float>.One - m;
            Vector256<uint> r = PixelBytes.ToByte(Mix(o & byteMask, p & byteMask, keep, m));
            Vector256<uint> g = PixelBytes.ToByte(Mix((o >> 8) & byteMask, (p >> 8) & byteMask, keep, m));
            Vector256<uint> b = PixelBytes.ToByte(Mix((o >> 16) & byteMask, (p >> 16) & byteMask, keep, m));
            (r | (g << 8) | (b << 16) | alpha).StoreUnsafe(ref output, (nuint)i);
        }
        ComposeScalar(objectPixels, paintedPixels, maskPixels, opacity, target, i);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Mix(byte from, byte to, float keep, float m) =>
        PixelBytes.ToFloat(from) * keep + PixelBytes.ToFloat(to) * m;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Mix(Vector256<uint> from, Vector256<uint> to, Vector256<float> keep, Vector256<float> m) =>
        PixelBytes.ToFloat(from) * keep + PixelBytes.ToFloat(to) * m;
}
