using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Engine;

namespace Olvex;

/// Byte ↔ float conversions of texture channels that give exactly the values of the runtime's
/// own paths: a byte reads as b / 255f (`Color32.ToFloat`) and a float is stored through
/// `Color32.ToByte`. The vector forms produce the same bits lane by lane: the read is the
/// correctly rounded quotient (a plain multiplication by 1/255 rounds differently, so it is
/// corrected by one fused step where the machine has one, else divided), and the store
/// multiplies and adds in two separately rounded steps.
internal static class PixelBytes
{
    private static readonly float[] s_toFloat = BuildTable();

    /// b / 255f, from a table built with that very division.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float ToFloat(byte value) => s_toFloat[value];

    /// Lanes holding byte values 0 to 255, each divided by 255.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> ToFloat(Vector256<uint> bytes)
    {
        Vector256<float> value = Vector256.ConvertToSingle(bytes.AsInt32());
        if (!Fma.IsSupported)
        {
            return value / Vector256.Create(255f);
        }
        // q = b × (1/255) is within an ulp; b - q × 255 is then exact in one fused step, and
        // adding its share back rounds to the true quotient (checked for every byte by tests).
        var reciprocal = Vector256.Create(1f / 255f);
        Vector256<float> quotient = value * reciprocal;
        Vector256<float> remainder = Fma.MultiplyAddNegated(quotient, Vector256.Create(255f), value);
        return Fma.MultiplyAdd(remainder, reciprocal, quotient);
    }

    /// `Color32.ToByte` of every lane: NaN and anything not above 0 give 0, anything from 1 up
    /// gives 255. Masking with the comparison removes NaN before the clamp, so the result does
    /// not depend on how the instruction set's min treats NaN.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> ToByte(Vector256<float> value)
    {
        Vector256<float> positive = value & Vector256.GreaterThan(value, Vector256<float>.Zero);
        Vector256<float> clamped = Vector256.MinNative(positive, Vector256<float>.One);
        Vector256<float> scaled = clamped * Vector256.Create(255f) + Vector256.Create(0.5f);
        return Vector256.ConvertToInt32Native(scaled).AsUInt32();
    }

    private static float[] BuildTable()
    {
        var table = new float[256];
        for (int b = 0; b < table.Length; b++)
        {
            table[b] = Color32.ToFloat((byte)b);
        }
        return table;
    }
}
