using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Engine;

namespace Olvex;

/// Applies a `BrushDab` in place to 8-bit pixels. Each pixel inside the radius is read as
/// floats (b / 255), blended with the brush's float arithmetic and stored through
/// `Color32.ToByte`; every other pixel is left alone, which is what a float round trip
/// would give it too, since ToByte(b / 255f) == b for every byte. Pixels are independent, so
/// the visiting order does not matter. The scalar and the vector forms give the same bytes.
internal static partial class BrushKernel
{
    /// Whether this machine runs the vector form.
    public static bool VectorSupported => Avx2.IsSupported;

    /// Paints the dab into `box` (inside the texture) of rows of `width` pixels.
    public static void Paint(Span<Color32> pixels, int width, RectInt box, in BrushDab dab)
    {
        if (VectorSupported && !dab.CanWeighNaN)
        {
            PaintVector(pixels, width, box, dab);
        }
        else
        {
            PaintScalar(pixels, width, box, dab);
        }
    }

    public static void PaintScalar(Span<Color32> pixels, int width, RectInt box, in BrushDab dab)
    {
        for (int y = box.y; y < box.YMax; y++)
        {
            Span<Color32> row = pixels.Slice(y * width, width);
            float dy = y - dab.CenterY;
            PaintRowScalar(row, box.x, box.XMax, dy * dy, dab);
        }
    }

    private static void PaintRowScalar(Span<Color32> row, int from, int to, float dyy, in BrushDab dab)
    {
        for (int x = from; x < to; x++)
        {
            float dx = x - dab.CenterX;
            float dd = dx * dx + dyy;
            if (dd < dab.RadiusSquared)
            {
                Blend(ref row[x], dd, dab);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(ref Color32 pixel, float dd, in BrushDab dab)
    {
        float d = MathF.Sqrt(dd);
        float f = ((dab.Radius - d) / dab.Radius) * dab.Weight;
        if (pixel.a == 0)
        {
            // An untouched transparent pixel takes the paint at once, with alpha f unclamped.
            pixel = new Color32(Color32.ToByte(dab.Red), Color32.ToByte(dab.Green), Color32.ToByte(dab.Blue), Color32.ToByte(f));
            return;
        }
        float t = FloatMath.Clamp01(f);
        float r = PixelBytes.ToFloat(pixel.r), g = PixelBytes.ToFloat(pixel.g), b = PixelBytes.ToFloat(pixel.b);
        pixel.r = Color32.ToByte(r + (dab.Red - r) * t);
        pixel.g = Color32.ToByte(g + (dab.Green - g) * t);
        pixel.b = Color32.ToByte(b + (dab.Blue - b) * t);
        pixel.a = Color32.ToByte(FloatMath.Clamp01(PixelBytes.ToFloat(pixel.a) + f));
    }
}
