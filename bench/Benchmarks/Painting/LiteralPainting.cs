using Engine;

namespace Benchmarks.Painting;

// The painting algorithms written out literally, as the reference that the fast product code
// must match byte for byte. The game tests compile this same file (linked from their project).

/// The brush as written: a fresh copy of the base map on every call, a full W × W loop over
/// a float buffer of every pixel, and the whole buffer written back.
internal sealed class LiteralUVPainter
{
    public Texture2D PaintOnUV(RayHit hit, Color color, float radius, float sharpness)
    {
        MeshRenderer renderer = hit.Collider!.GetComponent<MeshRenderer>()!;
        Material material = renderer.Material!;
        Texture2D texture = ((Texture2D)material.MainTexture!).Copy();
        Color[] pixelBuffer = texture.GetPixels();
        material.SetTexture("_BaseMap", texture);
        float delta = Time.DeltaTime;
        int w = texture.Width;
        float cx = hit.TextureCoord.x * (w - 1);
        float cy = hit.TextureCoord.y * (w - 1);
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < w; y++)
            {
                float dd = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                if (!(dd < radius * radius))
                {
                    continue;
                }
                float d = MathF.Sqrt(dd);
                float f = ((radius - d) / radius) * (delta * sharpness);
                Color p = pixelBuffer[x + y * w];
                if (p.a == 0f)
                {
                    p = new Color(color.r, color.g, color.b, f);
                }
                else
                {
                    float t = FloatMath.Clamp01(f);
                    p.r = p.r + (color.r - p.r) * t;
                    p.g = p.g + (color.g - p.g) * t;
                    p.b = p.b + (color.b - p.b) * t;
                    p.a = FloatMath.Clamp01(p.a + f);
                }
                pixelBuffer[x + y * w] = p;
            }
        }
        texture.SetPixels(pixelBuffer);
        texture.Apply();
        return texture;
    }
}

/// Coverage as written: every pixel of both textures fetched as floats and compared by the
/// sum of squared channel differences.
internal static class LiteralCoverage
{
    public static float CountChanged(Texture2D a, Texture2D b)
    {
        Color[] first = a.GetPixels();
        Color[] second = b.GetPixels();
        float count = 0f;
        for (int i = 0; i < first.Length; i++)
        {
            Color p = first[i], q = second[i];
            float dr = p.r - q.r, dg = p.g - q.g, db = p.b - q.b, da = p.a - q.a;
            if (!(dr * dr + dg * dg + db * db + da * da < 9.99999944e-11f))
            {
                count += 1f;
            }
        }
        return count;
    }
}

/// The output shader's formula per pixel on float colours of equal-sized textures:
/// mix(object, painted, mask.a) per channel, alpha times the clamped opacity.
internal static class LiteralPreciseView
{
    public static void Draw(Texture2D objectTexture, Texture2D paintedTexture, Texture2D mask, float alpha, RenderTexture target)
    {
        Color[] o = objectTexture.GetPixels(), p = paintedTexture.GetPixels(), m = mask.GetPixels();
        float opacity = Math.Clamp(alpha, 0f, 1f);
        Span<Color32> output = target.Pixels32;
        for (int i = 0; i < output.Length; i++)
        {
            float k = m[i].a;
            var c = new Color(
                o[i].r * (1f - k) + p[i].r * k,
                o[i].g * (1f - k) + p[i].g * k,
                o[i].b * (1f - k) + p[i].b * k);
            output[i] = Color32.FromColor(new Color(c.r, c.g, c.b, opacity));
        }
        target.MarkAllDirty();
    }
}

/// The freeze as written: the precise view drawn literally into its render target, then the
/// 24-bit snapshot of the target: a new texture, the target made active, its pixels read and
/// applied, the previous target made active again.
internal static class LiteralFreeze
{
    public static Texture2D Snapshot(Texture2D objectTexture, Texture2D paintedTexture, Texture2D mask, float alpha, RenderTexture target)
    {
        LiteralPreciseView.Draw(objectTexture, paintedTexture, mask, alpha, target);
        var snapshot = new Texture2D(target.Width, target.Height, TextureFormat.RGB24, mipChain: false);
        RenderTexture? previous = RenderTexture.Active;
        RenderTexture.Active = target;
        snapshot.ReadPixels(new Rect(0f, 0f, target.Width, target.Height), 0, 0);
        snapshot.Apply();
        RenderTexture.Active = previous;
        return snapshot;
    }
}
