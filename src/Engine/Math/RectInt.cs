namespace Engine;

/// A rectangle of whole pixels: columns x .. x + width - 1 and rows y .. y + height - 1
/// (XMax and YMax are exclusive). Used for the dirty rectangles of textures: a rectangle
/// with no pixels (width or height <= 0) is empty, and `Union` and `ClampTo` return the
/// canonical `Empty` for it.
public struct RectInt : IEquatable<RectInt>
{
    public int x;
    public int y;
    public int width;
    public int height;

    public RectInt(int x, int y, int width, int height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// No pixels: (0, 0, 0, 0).
    public static RectInt Empty => default;

    /// The pixels with xMin <= x < xMax and yMin <= y < yMax.
    public static RectInt FromMinMax(int xMin, int yMin, int xMax, int yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly int XMin => x;
    public readonly int YMin => y;
    public readonly int XMax => x + width;
    public readonly int YMax => y + height;

    public readonly bool IsEmpty => width <= 0 || height <= 0;

    /// The number of pixels (0 when empty).
    public readonly int Area => IsEmpty ? 0 : width * height;

    public readonly bool Contains(int px, int py) => px >= x && px < XMax && py >= y && py < YMax;

    /// The smallest rectangle holding the pixels of both; an empty side is ignored.
    public readonly RectInt Union(RectInt other)
    {
        if (IsEmpty)
        {
            return other.IsEmpty ? Empty : other;
        }
        if (other.IsEmpty)
        {
            return this;
        }
        return FromMinMax(
            Math.Min(x, other.x), Math.Min(y, other.y),
            Math.Max(XMax, other.XMax), Math.Max(YMax, other.YMax));
    }

    /// The pixels common to both; Empty when they do not overlap.
    public readonly RectInt Intersect(RectInt other)
    {
        int xMin = Math.Max(x, other.x);
        int yMin = Math.Max(y, other.y);
        int xMax = Math.Min(XMax, other.XMax);
        int yMax = Math.Min(YMax, other.YMax);
        return xMax > xMin && yMax > yMin ? FromMinMax(xMin, yMin, xMax, yMax) : Empty;
    }

    /// The part inside a texture of the given size, [0, width) × [0, height); Empty when
    /// nothing is left.
    public readonly RectInt ClampTo(int textureWidth, int textureHeight) =>
        Intersect(new RectInt(0, 0, textureWidth, textureHeight));

    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);

    public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);

    public readonly bool Equals(RectInt other) =>
        x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is RectInt other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() =>
        FormattableString.Invariant($"(x:{x}, y:{y}, width:{width}, height:{height})");
}
