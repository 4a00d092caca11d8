using Engine;

namespace App.Demo;

/// Turns its object about a local axis at a steady rate of game time.
public sealed class Spinner : Behaviour
{
    public Vec3 DegreesPerSecond { get; set; } = new(0f, 30f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
