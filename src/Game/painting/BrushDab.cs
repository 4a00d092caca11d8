using Engine;

namespace Olvex;

/// One stroke of the soft round brush in texture space: centre in pixels, radius in pixels,
/// the weight at the centre (frame time × paint speed) and the paint colour. Every pixel with
/// (x - cx)² + (y - cy)² < radius² is blended with the cone weight
/// ((radius - d) / radius) × `Weight`; the paint's alpha is not used.
internal readonly struct BrushDab
{
    public BrushDab(float centerX, float centerY, float radius, float weight, Color color)
    {
        CenterX = centerX;
        CenterY = centerY;
        Radius = radius;
        RadiusSquared = radius * radius;
        Weight = weight;
        Red = color.r;
        Green = color.g;
        Blue = color.b;
    }

    public float CenterX { get; }
    public float CenterY { get; }
    public float Radius { get; }
    public float RadiusSquared { get; }
    public float Weight { get; }
    public float Red { get; }
    public float Green { get; }
    public float Blue { get; }

    /// Whether some pixel's weight can be NaN: an infinite radius gives ∞ / ∞, a NaN weight
    /// spreads. Only then does the order of NaN checks in a clamp show in the bytes.
    public bool CanWeighNaN => float.IsInfinity(Radius) || float.IsNaN(Weight);

    /// The pixels a dab can change on a texture of `width` × `rows`, as a rectangle that
    /// contains every pixel passing the radius test. The margin of a pixel (and a millionth of
    /// the radius) covers the rounding of the single-precision distance; the pixels inside it
    /// but outside the radius fail the exact test and stay as they are.
    public RectInt Bounds(int width, int rows)
    {
        double reach = Math.Abs((double)Radius);
        if (!(reach > 0d) || !float.IsFinite(CenterX) || !float.IsFinite(CenterY))
        {
            return RectInt.Empty;
        }
        double margin = 1d + reach * 1e-6;
        int xMin = Clip(Math.Floor(CenterX - reach - margin), width);
        int xMax = Clip(Math.Ceiling(CenterX + reach + margin) + 1d, width);
        int yMin = Clip(Math.Floor(CenterY - reach - margin), rows);
        int yMax = Clip(Math.Ceiling(CenterY + reach + margin) + 1d, rows);
        var box = RectInt.FromMinMax(xMin, yMin, xMax, yMax);
        return box.IsEmpty ? RectInt.Empty : box;
    }

    private static int Clip(double value, int limit) => (int)Math.Clamp(value, 0d, limit);
}
