namespace Engine;

/// Block reads and writes, in the texture's row order (bottom row first, left to right).
public sealed partial class Texture2D
{
    /// Every pixel as floats.
    public Color[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// The block of width × height pixels from (x, y), row by row; it must lie inside.
    public Color[] GetPixels(int x, int y, int width, int height)
    {
        RequireInside(x, y, width, height);
        var result = new Color[width * height];
        for (int row = 0; row < height; row++)
        {
            ReadOnlySpan<Color32> source = _pixels.AsSpan(x + (y + row) * Width, width);
            Span<Color> target = result.AsSpan(row * width, width);
            for (int i = 0; i < width; i++)
            {
                target[i] = source[i].ToColor();
            }
        }
        return result;
    }

    /// Replaces every pixel; the array holds Width × Height colours.
    public void SetPixels(Color[] colors) => SetPixels(0, 0, Width, Height, colors);

    /// Writes a block of width × height pixels at (x, y) from colours in row order; the block
    /// must lie inside and the array hold exactly width × height colours.
    public void SetPixels(int x, int y, int width, int height, Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        RequireInside(x, y, width, height);
        RequireLength(colors.Length, width * height);
        for (int row = 0; row < height; row++)
        {
            ReadOnlySpan<Color> source = colors.AsSpan(row * width, width);
            Span<Color32> target = _pixels.AsSpan(x + (y + row) * Width, width);
            for (int i = 0; i < width; i++)
            {
                target[i] = Color32.FromColor(source[i]);
            }
        }
        MarkDirty(new RectInt(x, y, width, height));
    }

    /// A copy of every pixel as bytes.
    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    /// Replaces every pixel; the array holds Width × Height entries.
    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        RequireLength(colors.Length, _pixels.Length);
        colors.AsSpan().CopyTo(_pixels);
        MarkAllDirty();
    }

    /// Copies the block `source` (in pixels, rounded to whole pixels) of the active render
    /// target into this texture with its bottom-left corner at (destX, destY). Only the part
    /// that lies inside both is copied. With no render target active (the screen, which has
    /// no CPU pixels) it logs an error and changes nothing.
    public void ReadPixels(Rect source, int destX, int destY)
    {
        World world = World.Require();
        RenderTexture? target = world.GetSystem<RenderingSystem>().ActiveRenderTarget;
        if (target == null)
        {
            world.Log.Error($"ReadPixels into '{Name}': no render target is active, so there are no pixels to read.");
            return;
        }
        if (!float.IsFinite(source.x) || !float.IsFinite(source.y) || !float.IsFinite(source.width) || !float.IsFinite(source.height))
        {
            world.Log.Error($"ReadPixels into '{Name}': the source rectangle {source} is not finite.");
            return;
        }
        int sx = FloatMath.RoundToInt(source.x), sy = FloatMath.RoundToInt(source.y);
        int width = FloatMath.RoundToInt(source.width), height = FloatMath.RoundToInt(source.height);
        int first = Math.Max(0, Math.Max(-sx, -destX));
        int last = Math.Min(width, Math.Min(target.Width - sx, Width - destX));
        int firstRow = Math.Max(0, Math.Max(-sy, -destY));
        int lastRow = Math.Min(height, Math.Min(target.Height - sy, Height - destY));
        if (last <= first || lastRow <= firstRow)
        {
            return;
        }
        ReadOnlySpan<Color32> from = target.Pixels32;
        for (int row = firstRow; row < lastRow; row++)
        {
            from.Slice(sx + first + (sy + row) * target.Width, last - first)
                .CopyTo(_pixels.AsSpan(destX + first + (destY + row) * Width, last - first));
        }
        MarkDirty(RectInt.FromMinMax(destX + first, destY + firstRow, destX + last, destY + lastRow));
    }

    private static void RequireLength(int actual, int expected)
    {
        if (actual != expected)
        {
            throw new ArgumentException($"Expected {expected} pixels, got {actual}.");
        }
    }
}
