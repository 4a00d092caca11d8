using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace Game.Content;

/// One stencil, defined once: rectangular holes in the texture square of the paintable face
/// ((0, 0) bottom-left, (1, 1) top-right). The same holes give the stencil's mask (where paint
/// shows) and its perforated sheet (where paint is stopped), so the two always agree.
///
/// Holes lie inside the square, have a positive size and do not overlap; a hole may touch the
/// square's edges or another hole.
public sealed partial class StencilShape
{
    private readonly Rect[] _holes;

    public StencilShape(string name, params Rect[] holes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(holes);
        if (holes.Length == 0)
        {
            throw new ArgumentException($"stencil {name} needs at least one hole", nameof(holes));
        }
        for (var i = 0; i < holes.Length; i++)
        {
            var hole = holes[i];
            if (!(hole.width > 0f && hole.height > 0f) || hole.XMin < 0f || hole.YMin < 0f || hole.XMax > 1f || hole.YMax > 1f)
            {
                throw new ArgumentException($"stencil {name}: hole {i} ({hole}) must have a positive size and lie inside the unit square", nameof(holes));
            }
            for (var j = 0; j < i; j++)
            {
                if (Overlap(hole, holes[j]))
                {
                    throw new ArgumentException($"stencil {name}: holes {j} and {i} overlap", nameof(holes));
                }
            }
        }
        Name = name;
        _holes = holes.ToArray();
        Signature = string.Create(CultureInfo.InvariantCulture,
            $"{name}: {string.Join("; ", _holes.Select(h => FormattableString.Invariant($"{h.XMin:R} {h.YMin:R} {h.XMax:R} {h.YMax:R}")))}");
    }

    public string Name { get; }

    /// The name and every hole's corners, exactly: shapes of one signature are the same
    /// stencil, so they share one mask, sheet and card.
    public string Signature { get; }

    public IReadOnlyList<Rect> Holes => _holes;

    /// Whether paint reaches the face at this texture coordinate.
    public bool IsHole(Vec2 uv)
    {
        foreach (var hole in _holes)
        {
            if (hole.Contains(uv))
            {
                return true;
            }
        }
        return false;
    }

    /// The share of a `size` × `size` mask's pixels that let paint through: the coverage a
    /// perfectly painted stencil scores.
    public float HoleFraction(int size)
    {
        long open = 0;
        foreach (var hole in _holes)
        {
            open += (long)PixelSpan(hole.XMin, hole.XMax, size) * PixelSpan(hole.YMin, hole.YMax, size);
        }
        return (float)((double)open / ((long)size * size));
    }

    /// The mask: white, with alpha 1 where a pixel's centre lies in a hole and 0 elsewhere.
    public Texture2D BuildMask(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var mask = new Texture2D(size, size, TextureFormat.RGBA32) { Name = Name + " mask" };
        var pixels = mask.Pixels32;
        Fill(pixels, new Color32(255, 255, 255, 0));
        foreach (var hole in _holes)
        {
            var (x0, x1) = PixelRange(hole.XMin, hole.XMax, size);
            var (y0, y1) = PixelRange(hole.YMin, hole.YMax, size);
            for (var y = y0; y < y1; y++)
            {
                Fill(pixels.Slice(x0 + y * size, x1 - x0), new Color32(255, 255, 255, 255));
            }
        }
        mask.Apply();
        return mask;
    }

    /// Fills through the pixels' 32-bit words: the fill over words is compiled ahead of time,
    /// the one over `Color32` only on a mask's first use, unoptimised at first.
    private static void Fill(Span<Color32> pixels, Color32 colour) =>
        MemoryMarshal.Cast<Color32, uint>(pixels).Fill(Unsafe.As<Color32, uint>(ref colour));

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// The pixels whose centres (i + 0.5) / size lie in [min, max).
    private static (int First, int End) PixelRange(float min, float max, int size) =>
        (Math.Clamp((int)MathF.Ceiling(min * size - 0.5f), 0, size), Math.Clamp((int)MathF.Ceiling(max * size - 0.5f), 0, size));

    private static int PixelSpan(float min, float max, int size)
    {
        var (first, end) = PixelRange(min, max, size);
        return Math.Max(0, end - first);
    }
}
