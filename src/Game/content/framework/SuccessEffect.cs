using Engine;

namespace Game.Content;

/// The confetti burst a level plays when it is won: one burst per colour, flung upwards in a
/// wide cone, falling under gravity, shrinking and fading as it goes. The root carries the
/// first colour and each further colour sits on a child, so one `Play()` on the root fires
/// them all. It does not play on creation.
public static class SuccessEffect
{
    public static readonly Color[] ConfettiColors =
    [
        new(0.95f, 0.26f, 0.21f),
        new(1f, 0.76f, 0.03f),
        new(0.3f, 0.69f, 0.31f),
        new(0.13f, 0.59f, 0.95f),
        new(0.91f, 0.12f, 0.55f),
    ];

    public const int PiecesPerColor = 24;
    public const float Seconds = 2.5f;

    /// Built under `parent` (at its origin) when one is given.
    public static ParticleEffect Build(Transform? parent = null)
    {
        var root = Emitter("Confetti", ConfettiColors[0], parent);
        // The cone opens along +z; tilt the root so it opens upwards (the colours follow it).
        root.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        for (var i = 1; i < ConfettiColors.Length; i++)
        {
            Emitter($"Confetti {i}", ConfettiColors[i], root.Transform);
        }
        return root;
    }

    private static ParticleEffect Emitter(string name, Color color, Transform? parent)
    {
        var obj = new GameObject(name);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        var effect = obj.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = Seconds;
        effect.EmissionRate = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, PiecesPerColor));
        effect.Shape = EmitterShape.Cone;
        effect.ConeAngle = 35f;
        effect.ShapeRadius = 0.3f;
        effect.StartSpeed = new FloatRange(5f, 9f);
        effect.StartLifetime = new FloatRange(1.5f, Seconds);
        effect.StartSize = new FloatRange(0.08f, 0.18f);
        effect.StartColor = color;
        effect.GravityModifier = 1f;
        effect.SizeOverLifetime = 0.6f;
        effect.AlphaOverLifetime = 0f;
        effect.SimulationSpace = SimulationSpace.World;
        obj.AddComponent<ParticleRenderer>();
        return effect;
    }
}
