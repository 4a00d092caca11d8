namespace Engine;

/// A colour in the OKLab perceptual space: `L` lightness (0 black to 1 white), `A` green (−) to
/// red (+), `B` blue (−) to yellow (+). Equal distances look about equally different, which is
/// what naming the nearest colour needs; RGB distances do not (a dark blue and a black are close
/// in RGB and far apart to the eye).
public readonly record struct OkLab(float L, float A, float B)
{
    /// Chroma: how far from grey, 0 for white, greys and black.
    public float Chroma => MathF.Sqrt(A * A + B * B);

    /// From an sRGB-encoded colour (the engine's colours are as stored in pixels); alpha is
    /// ignored and channels are clamped to 0..1.
    public static OkLab FromColor(Color color)
    {
        float r = ToLinear(color.r), g = ToLinear(color.g), b = ToLinear(color.b);
        float l = MathF.Cbrt(0.4122214708f * r + 0.5363325363f * g + 0.0514459929f * b);
        float m = MathF.Cbrt(0.2119034982f * r + 0.6806995451f * g + 0.1073969566f * b);
        float s = MathF.Cbrt(0.0883024619f * r + 0.2817188376f * g + 0.6299787005f * b);
        return new OkLab(
            0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }

    public static float DistanceSquared(OkLab x, OkLab y)
    {
        float dl = x.L - y.L, da = x.A - y.A, db = x.B - y.B;
        return dl * dl + da * da + db * db;
    }

    private static float ToLinear(float channel)
    {
        var c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
