using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine;

namespace Olvex;

/// Counts the pixels in which two 8-bit pictures differ. Two colours count as different when
/// the sum of the squares of their four channel differences (as floats, b / 255) is not less
/// than 1e-5 squared; with 8-bit channels that holds exactly when some byte differs, because
/// one step is already (1/255)² ≈ 1.5e-5. So the bytes are compared directly.
internal static class PixelDifference
{
    public static bool VectorSupported => Vector256.IsHardwareAccelerated;

    /// The number of indices i below the common length at which a[i] and b[i] differ.
    public static int Count(ReadOnlySpan<Color32> a, ReadOnlySpan<Color32> b)
    {
        int length = Math.Min(a.Length, b.Length);
        return VectorSupported ? CountVector(a[..length], b[..length]) : CountScalar(a[..length], b[..length]);
    }

    public static int CountScalar(ReadOnlySpan<Color32> a, ReadOnlySpan<Color32> b)
    {
        ReadOnlySpan<uint> x = MemoryMarshal.Cast<Color32, uint>(a);
        ReadOnlySpan<uint> y = MemoryMarshal.Cast<Color32, uint>(b[..a.Length]);
        int count = 0;
        for (int i = 0; i < x.Length; i++)
        {
            if (x[i] != y[i])
            {
                count++;
            }
        }
        return count;
    }

    /// Eight pixels per lane step, four steps per pass; each equal lane adds -1 to its
    /// accumulator, so the total of equal pixels needs no population count in the loop.
    public static int CountVector(ReadOnlySpan<Color32> a, ReadOnlySpan<Color32> b)
    {
        ReadOnlySpan<uint> x = MemoryMarshal.Cast<Color32, uint>(a);
        ReadOnlySpan<uint> y = MemoryMarshal.Cast<Color32, uint>(b[..a.Length]);
        ref uint px = ref MemoryMarshal.GetReference(x);
        ref uint py = ref MemoryMarshal.GetReference(y);
        int n = Vector256<uint>.Count;
        Vector256<int> equal0 = Vector256<int>.Zero, equal1 = equal0, equal2 = equal0, equal3 = equal0;
        int i = 0;
        for (; i <= x.Length - 4 * n; i += 4 * n)
        {
            nuint at = (nuint)i;
            equal0 += Vector256.Equals(Vector256.LoadUnsafe(ref px, at), Vector256.LoadUnsafe(ref py, at)).AsInt32();
            equal1 += Vector256.Equals(Vector256.LoadUnsafe(ref px, at + (nuint)n), Vector256.LoadUnsafe(ref py, at + (nuint)n)).AsInt32();
            equal2 += Vector256.Equals(Vector256.LoadUnsafe(ref px, at + (nuint)(2 * n)), Vector256.LoadUnsafe(ref py, at + (nuint)(2 * n))).AsInt32();
            equal3 += Vector256.Equals(Vector256.LoadUnsafe(ref px, at + (nuint)(3 * n)), Vector256.LoadUnsafe(ref py, at + (nuint)(3 * n))).AsInt32();
        }
        for (; i <= x.Length - n; i += n)
        {
            equal0 += Vector256.Equals(Vector256.LoadUnsafe(ref px, (nuint)i), Vector256.LoadUnsafe(ref py, (nuint)i)).AsInt32();
        }
        int equalCount = -Vector256.Sum(equal0 + equal1 + equal2 + equal3);
        return (i - equalCount) + CountScalar(a[i..], b[i..a.Length]);
    }
}
