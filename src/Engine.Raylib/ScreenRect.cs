namespace Engine.RaylibBackend;

/// A rectangle in desktop pixels: top-left corner (y grows downwards) and size.
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    /// The area this rectangle shares with other, 0 when they do not overlap. Exact for any
    /// int fields (computed in 64 bits).
    public long OverlapArea(ScreenRect other)
    {
        var width = Math.Min((long)X + Width, (long)other.X + other.Width) - Math.Max(X, other.X);
        var height = Math.Min((long)Y + Height, (long)other.Y + other.Height) - Math.Max(Y, other.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }
}
