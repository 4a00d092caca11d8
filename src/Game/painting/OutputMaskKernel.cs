using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine;

namespace Olvex;

/// The output-mask shader's formula on 8-bit pixels of equal-sized pictures, per pixel:
/// with m = mask alpha, c = object × (1 - m) + painted × m for red, green and blue (GLSL
/// `mix`), the result is (c.rgb, opacity): the pictures' own alpha never shows. Channels read
/// as b / 255 and are stored through `Color32.ToByte`; the scalar and the vector forms give
/// the same bytes. An empty mask lets no paint through.
///
/// Where m is 0 or 1 the formula gives the object's or the painted byte exactly (every byte
/// survives b / 255 and back), so those pixels are a byte select: stencil masks hold only
/// those two values, and only other masks pay for the arithmetic. An output may be one of
/// the pictures themselves: each pixel is read before it is written.
internal static class OutputMaskKernel
{
    private const uint Rgb = 0x00FFFFFFu;

    public static bool VectorSupported => Vector256.IsHardwareAccelerated;

    /// Writes target[i] for every i; the pictures have the target's length. `opacity` is the
    /// shader's "Alpha" as the window gives it, already clamped to [0, 1].
    public static void Compose(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, float opacity, Span<Color32> target) =>
        Compose(objectPixels, paintedPixels, maskPixels, opacity, target, default, Math.Max(1, target.Length), out _, out _);

    /// As above, and the same pixels into `copy` too unless it is empty, in one pass over rows
    /// of `width` pixels; each `changed` bounds the pixels of that output that now differ from
    /// what it held before, to within eight columns (empty when nothing changed).
    public static void Compose(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, float opacity, Span<Color32> target, Span<Color32> copy, int width,
        out RectInt targetChanged, out RectInt copyChanged) =>
        ComposeRows(objectPixels, paintedPixels, maskPixels, opacity, target, copy, width, VectorSupported,
            out targetChanged, out copyChanged);

    /// The scalar form from pixel `from` on, for machines without 256-bit vectors.
    public static void ComposeScalar(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, float opacity, Span<Color32> target, int from)
    {
        var unused = new ChangedBox(Math.Max(1, target.Length));
        ComposeScalar(objectPixels, paintedPixels, maskPixels, Color32.ToByte(opacity), target, default, from, target.Length,
            ref unused, ref unused);
    }

    public static void ComposeVector(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, float opacity, Span<Color32> target) =>
        ComposeRows(objectPixels, paintedPixels, maskPixels, opacity, target, default, Math.Max(1, target.Length), true, out _, out _);

    private static void ComposeRows(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, float opacity, Span<Color32> target, Span<Color32> copy, int width, bool vector,
        out RectInt targetChanged, out RectInt copyChanged)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        byte alpha = Color32.ToByte(opacity);
        var targetBox = new ChangedBox(width);
        var copyBox = new ChangedBox(width);
        for (int row = 0, start = 0; start < target.Length; row++, start += width)
        {
            int end = Math.Min(start + width, target.Length);
            targetBox.StartRow(row, start);
            copyBox.StartRow(row, start);
            int i = vector
                ? ComposeVector(objectPixels, paintedPixels, maskPixels, alpha, target, copy, start, end, ref targetBox, ref copyBox)
                : start;
            ComposeScalar(objectPixels, paintedPixels, maskPixels, alpha, target, copy, i, end, ref targetBox, ref copyBox);
        }
        targetChanged = targetBox.Rect;
        copyChanged = copyBox.Rect;
    }

    private static void ComposeScalar(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, byte alpha, Span<Color32> target, Span<Color32> copy, int from, int end,
        ref ChangedBox targetBox, ref ChangedBox copyBox)
    {
        bool copying = !copy.IsEmpty;
        for (int i = from; i < end; i++)
        {
            byte mask = maskPixels.IsEmpty ? (byte)0 : maskPixels[i].a;
            Color32 o = objectPixels[i];
            Color32 c = mask switch
            {
                0 => new Color32(o.r, o.g, o.b, alpha),
                255 => paintedPixels[i] with { a = alpha },
                _ => Mixed(o, paintedPixels[i], mask, alpha),
            };
            if (target[i] != c)
            {
                targetBox.Add(i, 1);
            }
            target[i] = c;
            if (copying)
            {
                if (copy[i] != c)
                {
                    copyBox.Add(i, 1);
                }
                copy[i] = c;
            }
        }
    }

    /// Pixels from `from` in groups of eight while a whole group fits before `end`; returns
    /// where it stopped.
    private static int ComposeVector(ReadOnlySpan<Color32> objectPixels, ReadOnlySpan<Color32> paintedPixels,
        ReadOnlySpan<Color32> maskPixels, byte alpha, Span<Color32> target, Span<Color32> copy, int from, int end,
        ref ChangedBox targetBox, ref ChangedBox copyBox)
    {
        ref uint objects = ref Words(objectPixels);
        ref uint painted = ref Words(paintedPixels);
        ref uint masks = ref Words(maskPixels);
        ref uint output = ref Words(target);
        ref uint copied = ref Words(copy);
        bool copying = !copy.IsEmpty, masked = !maskPixels.IsEmpty;
        var alphaBits = Vector256.Create((uint)alpha << 24);
        var rgb = Vector256.Create(Rgb);
        var opaqueMask = Vector256.Create(255u);
        int i = from;
        for (; i <= end - Vector256<uint>.Count; i += Vector256<uint>.Count)
        {
            Vector256<uint> o = Vector256.LoadUnsafe(ref objects, (nuint)i);
            Vector256<uint> m = masked ? Vector256.LoadUnsafe(ref masks, (nuint)i) >> 24 : default;
            Vector256<uint> paint = Vector256.Equals(m, opaqueMask);
            Vector256<uint> c;
            if ((paint | Vector256.Equals(m, Vector256<uint>.Zero)) == Vector256<uint>.AllBitsSet)
            {
                c = paint == Vector256<uint>.Zero ? o : Vector256.ConditionalSelect(paint, Vector256.LoadUnsafe(ref painted, (nuint)i), o);
            }
            else
            {
                c = Mixed(o, Vector256.LoadUnsafe(ref painted, (nuint)i), m);
            }
            c = (c & rgb) | alphaBits;
            if (Vector256.LoadUnsafe(ref output, (nuint)i) != c)
            {
                targetBox.Add(i, Vector256<uint>.Count);
            }
            c.StoreUnsafe(ref output, (nuint)i);
            if (copying)
            {
                if (Vector256.LoadUnsafe(ref copied, (nuint)i) != c)
                {
                    copyBox.Add(i, Vector256<uint>.Count);
                }
                c.StoreUnsafe(ref copied, (nuint)i);
            }
        }
        return i;
    }

    private static ref uint Words(ReadOnlySpan<Color32> pixels) =>
        ref MemoryMarshal.GetReference(MemoryMarshal.Cast<Color32, uint>(pixels));

    private static Color32 Mixed(Color32 o, Color32 p, byte mask, byte alpha)
    {
        float m = PixelBytes.ToFloat(mask);
        float keep = 1f - m;
        return new Color32(
            Color32.ToByte(Mix(o.r, p.r, keep, m)),
            Color32.ToByte(Mix(o.g, p.g, keep, m)),
            Color32.ToByte(Mix(o.b, p.b, keep, m)),
            alpha);
    }

    /// The formula's red, green and blue of eight pixels; `maskAlpha` holds 0 to 255.
    private static Vector256<uint> Mixed(Vector256<uint> o, Vector256<uint> p, Vector256<uint> maskAlpha)
    {
        var byteMask = Vector256.Create(0xFFu);
        Vector256<float> m = PixelBytes.ToFloat(maskAlpha);
        Vector256<float> keep = Vector256<float>.One - m;
        Vector256<uint> r = PixelBytes.ToByte(Mix(o & byteMask, p & byteMask, keep, m));
        Vector256<uint> g = PixelBytes.ToByte(Mix((o >> 8) & byteMask, (p >> 8) & byteMask, keep, m));
        Vector256<uint> b = PixelBytes.ToByte(Mix((o >> 16) & byteMask, (p >> 16) & byteMask, keep, m));
        return r | (g << 8) | (b << 16);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Mix(byte from, byte to, float keep, float m) =>
        PixelBytes.ToFloat(from) * keep + PixelBytes.ToFloat(to) * m;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Mix(Vector256<uint> from, Vector256<uint> to, Vector256<float> keep, Vector256<float> m) =>
        PixelBytes.ToFloat(from) * keep + PixelBytes.ToFloat(to) * m;
}
