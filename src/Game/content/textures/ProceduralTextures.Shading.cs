using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine;
using Olvex;

namespace Game.Content;

public static partial class ProceduralTextures
{
    /// `pixels[i] = Shade(color, amounts[i])` for every i, eight pixels at a time where the
    /// machine has 256-bit vectors: the same products, rounded by the same rule, as `Shade`.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void ShadeRow(Color color, ReadOnlySpan<float> amounts, Span<Color32> pixels)
    {
        if (amounts.Length != pixels.Length)
        {
            throw new ArgumentException($"{amounts.Length} amounts for {pixels.Length} pixels", nameof(amounts));
        }
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var packed = MemoryMarshal.Cast<Color32, uint>(pixels);
            var alpha = Vector256.Create((uint)Color32.ToByte(color.a) << 24);
            Vector256<float> r = Vector256.Create(color.r), g = Vector256.Create(color.g), b = Vector256.Create(color.b);
            for (; i <= amounts.Length - Vector256<float>.Count; i += Vector256<float>.Count)
            {
                var factor = Vector256<float>.One + Vector256.Create(amounts[i..]);
                var rgba = PixelBytes.ToByte(r * factor)
                    | (PixelBytes.ToByte(g * factor) << 8)
                    | (PixelBytes.ToByte(b * factor) << 16)
                    | alpha;
                rgba.CopyTo(packed[i..]);
            }
        }
        for (; i < amounts.Length; i++)
        {
            pixels[i] = Shade(color, amounts[i]);
        }
    }

    /// Runs `band(first, end)` over consecutive bands of rows from 0 to `rows`, a band per core
    /// (up to eight) when there are enough rows to be worth it. Every pixel of these textures
    /// comes from its own coordinates alone, so the bytes do not depend on the split.
    internal static void InBands(int rows, Action<int, int> band)
    {
        var bands = Math.Clamp(rows / MinimumBandRows, 1, Math.Min(Environment.ProcessorCount, MaximumBands));
        if (bands == 1)
        {
            band(0, rows);
            return;
        }
        Parallel.For(0, bands, i => band(rows * i / bands, rows * (i + 1) / bands));
    }

    private const int MinimumBandRows = 128;
    private const int MaximumBands = 8;

    /// Turns noise values in 0..1 into a grain of ±`amplitude` / 2 in place:
    /// `amplitude * (noise - 0.5)`.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Grain(Span<float> noise, float amplitude)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            Vector<float> scale = new(amplitude), half = new(0.5f);
            for (; i <= noise.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                (scale * (new Vector<float>(noise[i..]) - half)).CopyTo(noise[i..]);
            }
        }
        for (; i < noise.Length; i++)
        {
            noise[i] = amplitude * (noise[i] - 0.5f);
        }
    }
}
