using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// A texture whose pixels game code reads and writes. Floats become bytes through
/// `Color32.ToByte` and bytes become floats as b / 255.
///
/// Every write method records the rectangle it wrote in the dirty rectangle, so the backend
/// uploads it; `Apply` marks the whole texture. RGB24 textures keep alpha at 255 on every
/// write path (span writers included, when they mark their rectangle dirty).
public sealed partial class Texture2D : Texture
{
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
        : base("Texture2D", width, height)
    {
        if (!Enum.IsDefined(format))
        {
            throw new ArgumentOutOfRangeException(nameof(format), format, "unknown texture format");
        }
        Format = format;
        HasMipmaps = mipChain;
        OnPixelsWritten(new RectInt(0, 0, width, height));
    }

    // Pixels not cleared: for `Copy`, which overwrites every one of them.
    private Texture2D(int width, int height, TextureFormat format, bool mipChain, string name)
        : base(name, width, height, cleared: false)
    {
        Format = format;
        HasMipmaps = mipChain;
    }

    public TextureFormat Format { get; }

    /// Whether the backend should build mipmaps when it uploads the texture.
    public bool HasMipmaps { get; }

    /// A texture of one colour.
    public static Texture2D Filled(int width, int height, Color color, TextureFormat format = TextureFormat.RGBA32)
    {
        var texture = new Texture2D(width, height, format);
        texture._pixels.AsSpan().Fill(Color32.FromColor(color));
        texture.MarkAllDirty();
        return texture;
    }

    /// The pixel at (x, y), coordinates clamped to the texture.
    public Color GetPixel(int x, int y) =>
        _pixels[Math.Clamp(x, 0, Width - 1) + Math.Clamp(y, 0, Height - 1) * Width].ToColor();

    public void SetPixel(int x, int y, Color color)
    {
        RequireInside(x, y, 1, 1);
        _pixels[x + y * Width] = Color32.FromColor(color);
        MarkDirty(new RectInt(x, y, 1, 1));
    }

    /// Marks the whole texture changed, for the backend to upload.
    public void Apply() => MarkAllDirty();

    /// Marks one rectangle changed, clipped to the texture.
    public void Apply(RectInt rect) => MarkDirty(rect);

    /// A new texture of the same size, format and mipmap flag with a copy of the pixels.
    public Texture2D Copy()
    {
        var copy = new Texture2D(Width, Height, Format, HasMipmaps, Name);
        _pixels.AsSpan().CopyTo(copy._pixels);
        return copy;
    }

    protected internal override EngineObject CloneAsset() => Copy();

    private protected override void OnPixelsWritten(RectInt rect)
    {
        if (Format != TextureFormat.RGB24)
        {
            return;
        }
        if (rect.width == Width)
        {
            MakeOpaque(_pixels.AsSpan(rect.y * Width, rect.height * Width));
            return;
        }
        for (int y = rect.y; y < rect.YMax; y++)
        {
            MakeOpaque(_pixels.AsSpan(rect.x + y * Width, rect.width));
        }
    }

    private static void MakeOpaque(Span<Color32> pixels)
    {
        Span<uint> words = MemoryMarshal.Cast<Color32, uint>(pixels);
        const uint opaque = 0xFF000000u;
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref uint first = ref MemoryMarshal.GetReference(words);
            var alpha = Vector256.Create(opaque);
            for (; i <= words.Length - Vector256<uint>.Count; i += Vector256<uint>.Count)
            {
                (Vector256.LoadUnsafe(ref first, (nuint)i) | alpha).StoreUnsafe(ref first, (nuint)i);
            }
        }
        for (; i < words.Length; i++)
        {
            words[i] |= opaque;
        }
    }

    private void RequireInside(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x > Width - width || y > Height - height)
        {
            throw new ArgumentOutOfRangeException(nameof(x),
                $"The block at ({x}, {y}) of {width} × {height} pixels is not inside the {Width} × {Height} texture '{Name}'.");
        }
    }
}
