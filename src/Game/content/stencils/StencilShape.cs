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
    }

    public string Name { get; }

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
        pixels.Fill(new Color32(255, 255, 255, 0));
        foreach (var hole in _holes)
        {
            var (x0, x1) = PixelRange(hole.XMin, hole.XMax, size);
            var (y0, y1) = PixelRange(hole.YMin, hole.YMax, size);
            for (var y = y0; y < y1; y++)
            {
                pixels.Slice(x0 + y * size, x1 - x0).Fill(new Color32(255, 255, 255, 255));
            }
        }
        mask.Apply();
        return mask;
    }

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
