using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine;

namespace Olvex;

internal static partial class BrushKernel
{
    private const int Lanes = 8;

    /// Eight pixels of a row at a time, one lane per pixel, channels unpacked into float
    /// lanes; the row's remainder goes through the scalar blend. The dab must not be able to
    /// weigh NaN (see `BrushDab.CanWeighNaN`): the native min and max used for the clamps
    /// treat NaN differently from `FloatMath.Clamp01`, and for every other value they agree
    /// with it byte for byte (a clamped -0 and +0 blend to the same value).
    public static void PaintVector(Span<Color32> pixels, int width, RectInt box, in BrushDab dab)
    {
        var lanes = Vector256.Create(0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f);
        var centerX = Vector256.Create(dab.CenterX);
        var radius = Vector256.Create(dab.Radius);
        var radiusSquared = Vector256.Create(dab.RadiusSquared);
        var weight = Vector256.Create(dab.Weight);
        var paint = new PaintLanes(dab);
        for (int y = box.y; y < box.YMax; y++)
        {
            Span<uint> row = MemoryMarshal.Cast<Color32, uint>(pixels.Slice(y * width, width));
            float dy = y - dab.CenterY;
            float dyyScalar = dy * dy;
            var dyy = Vector256.Create(dyyScalar);
            int x = box.x;
            for (; x <= box.XMax - Lanes; x += Lanes)
            {
                Vector256<float> dx = (Vector256.Create((float)x) + lanes) - centerX;
                Vector256<float> dd = dx * dx + dyy;
                Vector256<float> inside = Vector256.LessThan(dd, radiusSquared);
                if (inside.ExtractMostSignificantBits() == 0)
                {
                    continue;
                }
                Vector256<float> d = Vector256.Sqrt(dd);
                Vector256<float> f = ((radius - d) / radius) * weight;
                ref uint first = ref row[x];
                Vector256<uint> old = Vector256.LoadUnsafe(ref first);
                Vector256<uint> blended = Blend(old, f, paint);
                Vector256.ConditionalSelect(inside.AsUInt32(), blended, old).StoreUnsafe(ref first);
            }
            PaintRowScalar(MemoryMarshal.Cast<uint, Color32>(row), x, box.XMax, dyyScalar, dab);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Blend(Vector256<uint> old, Vector256<float> f, in PaintLanes paint)
    {
        var byteMask = Vector256.Create(0xFFu);
        Vector256<float> r = PixelBytes.ToFloat(old & byteMask);
        Vector256<float> g = PixelBytes.ToFloat((old >> 8) & byteMask);
        Vector256<float> b = PixelBytes.ToFloat((old >> 16) & byteMask);
        Vector256<float> a = PixelBytes.ToFloat(old >> 24);
        Vector256<float> t = Clamp01(f);
        Vector256<float> newR = r + (paint.Red - r) * t;
        Vector256<float> newG = g + (paint.Green - g) * t;
        Vector256<float> newB = b + (paint.Blue - b) * t;
        Vector256<float> newA = Clamp01(a + f);

        // An untouched transparent pixel takes the paint at once, with alpha f unclamped.
        Vector256<float> transparent = Vector256.Equals(old >> 24, Vector256<uint>.Zero).AsSingle();
        newR = Vector256.ConditionalSelect(transparent, paint.Red, newR);
        newG = Vector256.ConditionalSelect(transparent, paint.Green, newG);
        newB = Vector256.ConditionalSelect(transparent, paint.Blue, newB);
        newA = Vector256.ConditionalSelect(transparent, f, newA);

        return PixelBytes.ToByte(newR)
            | (PixelBytes.ToByte(newG) << 8)
            | (PixelBytes.ToByte(newB) << 16)
            | (PixelBytes.ToByte(newA) << 24);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Clamp01(Vector256<float> value) =>
        Vector256.MaxNative(Vector256.MinNative(value, Vector256<float>.One), Vector256<float>.Zero);

    private readonly struct PaintLanes(BrushDab dab)
    {
        public Vector256<float> Red { get; } = Vector256.Create(dab.Red);
        public Vector256<float> Green { get; } = Vector256.Create(dab.Green);
        public Vector256<float> Blue { get; } = Vector256.Create(dab.Blue);
    }
}
