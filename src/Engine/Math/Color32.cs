using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine;

/// An RGBA colour of four bytes, the storage form of RGBA32 and RGB24 texture pixels.
/// Conversions from `Color` round each channel with `ToByte`; conversions to `Color` divide
/// by 255.
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// The one float-to-byte rule of the runtime; every Color → byte path uses it, and
    /// vectorised pixel loops must reproduce it bit for bit:
    ///
    ///     NaN → 0; otherwise c is clamped to [0, 1], then (byte)(int)(c * 255f + 0.5f)
    ///
    /// that is, round half up on the single-precision product. The multiply and the add are
    /// two separately rounded float operations: never fuse them (no FusedMultiplyAdd, no
    /// Vector128.MultiplyAddEstimate), never use Math.Round (it rounds halves to even), and do
    /// not compute in double. Examples: 0 → 0, 0.5 → 128, 0.25 → 64, 1 → 255, -1 → 0, 2 → 255.
    /// A vectorised clamp must send NaN to 0 explicitly, because the NaN behaviour of vector
    /// Max/Min differs between instructions and runtime versions: for instance
    /// ConditionalSelect(GreaterThan(c, 0), c, 0), then Min(·, 1), then × 255, + 0.5, and a
    /// truncating conversion to int (c ≥ 1 gives 255.5, which truncates to 255).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ToByte(float c)
    {
        if (!(c > 0f))
        {
            return 0;
        }
        if (c >= 1f)
        {
            return 255;
        }
        return (byte)(int)(c * 255f + 0.5f);
    }

    /// b / 255f.
    public static float ToFloat(byte value) => value / 255f;

    public static Color32 FromColor(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public readonly Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static implicit operator Color32(Color c) => FromColor(c);

    public static implicit operator Color(Color32 c) => c.ToColor();

    public static bool operator ==(Color32 x, Color32 y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;

    public static bool operator !=(Color32 x, Color32 y) => !(x == y);

    public readonly bool Equals(Color32 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// "RGBA(r, g, b, a)" with the byte values.
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r}, {g}, {b}, {a})");
}
