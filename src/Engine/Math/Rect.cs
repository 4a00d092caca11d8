using System.Globalization;

namespace Engine;

/// An axis-aligned rectangle in 2D (screen pixels with y up, UI units, texture
/// coordinates): position (x, y) of its minimum corner and its size. Contains treats the
/// minimum edges as inside and the maximum edges as outside.
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vec2 position, Vec2 size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect Zero => new(0f, 0f, 0f, 0f);

    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// Setting it moves the left edge and keeps the right edge (XMax) where it was.
    public float XMin
    {
        readonly get => x;
        set
        {
            float oldXMax = XMax;
            x = value;
            width = oldXMax - x;
        }
    }

    /// Setting it moves the bottom edge and keeps the top edge (YMax) where it was.
    public float YMin
    {
        readonly get => y;
        set
        {
            float oldYMax = YMax;
            y = value;
            height = oldYMax - y;
        }
    }

    /// Setting it changes the width.
    public float XMax
    {
        readonly get => x + width;
        set => width = value - x;
    }

    /// Setting it changes the height.
    public float YMax
    {
        readonly get => y + height;
        set => height = value - y;
    }

    public Vec2 Position
    {
        readonly get => new(x, y);
        set
        {
            x = value.x;
            y = value.y;
        }
    }

    public Vec2 Size
    {
        readonly get => new(width, height);
        set
        {
            width = value.x;
            height = value.y;
        }
    }

    /// Setting it moves the rectangle and keeps its size.
    public Vec2 Center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        set
        {
            x = value.x - width * 0.5f;
            y = value.y - height * 0.5f;
        }
    }

    /// True for XMin <= p.x < XMax and YMin <= p.y < YMax.
    public readonly bool Contains(Vec2 point) =>
        point.x >= XMin && point.x < XMax && point.y >= YMin && point.y < YMax;

    /// True when the interiors overlap; rectangles that only share an edge do not.
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    public static bool operator ==(Rect a, Rect b) =>
        a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;

    public static bool operator !=(Rect a, Rect b) => !(a == b);

    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString()
    {
        var culture = CultureInfo.InvariantCulture;
        return "(x:" + x.ToString("F2", culture) + ", y:" + y.ToString("F2", culture)
            + ", width:" + width.ToString("F2", culture) + ", height:" + height.ToString("F2", culture) + ")";
    }
}
