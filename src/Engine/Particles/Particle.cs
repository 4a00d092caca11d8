namespace Engine;

/// One live particle as the window draws it: a camera-facing square of edge `Size` (world
/// units) centred on `Position` (world space), tinted by `Color` (alpha included).
public readonly struct Particle
{
    public Particle(Vec3 position, float size, Color color)
    {
        Position = position;
        Size = size;
        Color = color;
    }

    public Vec3 Position { get; }

    public float Size { get; }

    public Color Color { get; }
}
