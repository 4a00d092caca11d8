using Engine;

namespace App.Demo;

/// Paints into a texture every frame: a small dot travelling a looping path by itself, and a
/// larger one wherever the primary pointer holds over a collider showing the texture (not
/// over UI). The secondary pointer button wipes the texture clean. Each frame touches only a
/// small rectangle, which the window uploads alone.
public sealed class PixelPainter : Behaviour
{
    public const int AutoRadius = 5;
    public const int BrushRadius = 12;

    private float _travelled;

    public Texture2D? Canvas { get; set; }

    public Color Color { get; set; } = new(0.95f, 0.35f, 0.2f);

    public Color Background { get; set; } = Color.White;

    /// Colliders whose hits paint at their texture coordinate.
    public List<Collider> Surfaces { get; } = [];

    /// Pixels painted so far (a disc counts its area), for tests and the curious.
    public long PaintedPixels { get; private set; }

    protected override void Update()
    {
        if (Canvas == null)
        {
            return;
        }

        if (Input.GetMouseButtonDown(1))
        {
            Wipe();
        }

        _travelled += Time.DeltaTime;
        var size = Canvas.Width;
        var x = (0.5f + 0.4f * MathF.Sin(_travelled * 1.3f)) * size;
        var y = (0.5f + 0.4f * MathF.Sin(_travelled * 1.9f + 0.6f)) * Canvas.Height;
        Paint((int)x, (int)y, AutoRadius, Color);

        if (Input.GetMouseButton(0) && !EventSystem.IsPointerOverUI() && Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit) && Surfaces.Contains(hit.Collider!))
        {
            Paint((int)(hit.TextureCoord.x * Canvas.Width), (int)(hit.TextureCoord.y * Canvas.Height), BrushRadius, Color);
        }
    }

    /// Fills a disc of the colour, clipped to the texture, and marks its box changed.
    public void Paint(int centreX, int centreY, int radius, Color color)
    {
        var canvas = Canvas!;
        var pixels = canvas.Pixels32;
        var paint = Color32.FromColor(color);
        var box = RectInt.FromMinMax(centreX - radius, centreY - radius, centreX + radius + 1, centreY + radius + 1).ClampTo(canvas.Width, canvas.Height);
        for (var y = box.YMin; y < box.YMax; y++)
        {
            for (var x = box.XMin; x < box.XMax; x++)
            {
                var dx = x - centreX;
                var dy = y - centreY;
                if (dx * dx + dy * dy <= radius * radius)
                {
                    pixels[x + y * canvas.Width] = paint;
                    PaintedPixels++;
                }
            }
        }

        canvas.MarkDirty(box);
    }

    public void Wipe()
    {
        Canvas!.Pixels32.Fill(Color32.FromColor(Background));
        Canvas.MarkAllDirty();
    }
}
