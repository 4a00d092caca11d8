using System.Globalization;

namespace Engine;

/// An RGBA colour of four floats, nominally in 0..1; nothing clamps them (paint alpha may go
/// above 1 on the way, see the brush), except the conversion to bytes in `Color32`. `==` is
/// exact component-wise float equality.
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);

    /// The warm yellow of common engines, (1, 235/255, 4/255), not pure (1, 1, 0).
    public static Color Yellow => new(1f, 0.921568632f, 0.0156862754f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f, 1f);

    /// Transparent black (0, 0, 0, 0).
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// Perceived brightness: 0.299 r + 0.587 g + 0.114 b (alpha ignored).
    public readonly float Grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// This colour with its alpha replaced.
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// Component-wise interpolation of all four channels with t clamped to [0, 1].
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) => new(
        a.r + (b.r - a.r) * t,
        a.g + (b.g - a.g) * t,
        a.b + (b.b - a.b) * t,
        a.a + (b.a - a.a) * t);

    /// The opaque colour of hue h, saturation s and value v, all in 0..1. The hue wraps (1 is
    /// red again, like 0); s and v are used as given.
    public static Color HSVToRGB(float h, float s, float v)
    {
        if (s == 0f)
        {
            return new Color(v, v, v);
        }
        if (v == 0f)
        {
            return Black;
        }
        float h6 = FloatMath.Repeat(h, 1f) * 6f;
        int sector = (int)MathF.Floor(h6);
        float f = h6 - sector;
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            5 => new Color(v, p, q),
            _ => new Color(v, t, p),
        };
    }

    /// Hue, saturation and value of the colour's red, green and blue (alpha ignored); h in
    /// [0, 1), 0 for greys, and s = 0 for black.
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        if (rgb.b > rgb.g && rgb.b > rgb.r)
        {
            ToHsv(4f, rgb.b, rgb.r, rgb.g, out h, out s, out v);
        }
        else if (rgb.g > rgb.r)
        {
            ToHsv(2f, rgb.g, rgb.b, rgb.r, out h, out s, out v);
        }
        else
        {
            ToHsv(0f, rgb.r, rgb.g, rgb.b, out h, out s, out v);
        }
    }

    private static void ToHsv(float offset, float dominant, float first, float second,
        out float h, out float s, out float v)
    {
        v = dominant;
        if (v == 0f)
        {
            h = 0f;
            s = 0f;
            return;
        }
        float diff = v - MathF.Min(first, second);
        if (diff != 0f)
        {
            s = diff / v;
            h = offset + (first - second) / diff;
        }
        else
        {
            s = 0f;
            h = offset + (first - second);
        }
        h /= 6f;
        if (h < 0f)
        {
            h += 1f;
        }
    }

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    /// Component-wise product of all four channels (tinting).
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color operator *(Color c, float d) => new(c.r * d, c.g * d, c.b * d, c.a * d);

    public static Color operator *(float d, Color c) => new(c.r * d, c.g * d, c.b * d, c.a * d);

    public static Color operator /(Color c, float d) => new(c.r / d, c.g / d, c.b / d, c.a / d);

    public static bool operator ==(Color x, Color y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;

    public static bool operator !=(Color x, Color y) => !(x == y);

    public readonly bool Equals(Color other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// "RGBA(r, g, b, a)" with three decimals, invariant culture.
    public override readonly string ToString()
    {
        var culture = CultureInfo.InvariantCulture;
        return "RGBA(" + r.ToString("F3", culture) + ", " + g.ToString("F3", culture) + ", "
            + b.ToString("F3", culture) + ", " + a.ToString("F3", culture) + ")";
    }
}
