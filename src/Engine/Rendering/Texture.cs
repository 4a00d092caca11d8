namespace Engine;

/// A picture held in CPU memory: `Width` × `Height` pixels of `Color32`, stored row by row
/// from the bottom row (texture coordinate v = 0) upwards, each row from left to right, so
/// pixel (x, y) is entry x + y × Width. The window backend uploads it in that order.
///
/// Changes are tracked for the backend as one dirty rectangle: `MarkDirty` unions a changed
/// rectangle into `DirtyRect` and bumps `Version`; `TakeDirtyRect` hands the rectangle over and
/// clears it. A new texture starts wholly dirty (it has never been uploaded).
public abstract class Texture : EngineObject
{
    private protected readonly Color32[] _pixels;

    /// Pixels start cleared, or, when `cleared` is false, as whatever memory held: for a
    /// caller that writes every pixel before anything reads one.
    private protected Texture(string name, int width, int height, bool cleared = true) : base(name)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(width < 1 ? nameof(width) : nameof(height),
                $"A texture needs at least one pixel on each side, not {width} × {height}.");
        }
        Width = width;
        Height = height;
        _pixels = cleared ? new Color32[width * height] : GC.AllocateUninitializedArray<Color32>(width * height);
        DirtyRect = new RectInt(0, 0, width, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// Increases whenever pixels are marked changed.
    public int Version { get; private set; }

    /// The pixels changed since the backend last took the rectangle; empty when none.
    public RectInt DirtyRect { get; private set; }

    /// The stored pixels themselves, for fast loops. Code that writes through the span must
    /// call `MarkDirty` with the rectangle it changed.
    public Span<Color32> Pixels32 => _pixels;

    /// Unions the rectangle, clipped to the texture, into `DirtyRect`. A rectangle with no
    /// pixels inside the texture changes nothing.
    public void MarkDirty(RectInt rect)
    {
        RectInt clipped = rect.ClampTo(Width, Height);
        if (clipped.IsEmpty)
        {
            return;
        }
        OnPixelsWritten(clipped);
        DirtyRect = DirtyRect.Union(clipped);
        Version++;
    }

    /// Marks every pixel changed.
    public void MarkAllDirty() => MarkDirty(new RectInt(0, 0, Width, Height));

    /// The dirty rectangle, cleared; for the backend after it has uploaded those pixels.
    public RectInt TakeDirtyRect()
    {
        RectInt rect = DirtyRect;
        DirtyRect = RectInt.Empty;
        return rect;
    }

    /// Called for every rectangle marked dirty, before it is recorded; formats that constrain
    /// their pixels (no alpha channel) enforce that here.
    private protected virtual void OnPixelsWritten(RectInt rect)
    {
    }
}
