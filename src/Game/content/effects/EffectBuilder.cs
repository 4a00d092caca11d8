using Engine;

namespace Game.Content;

/// The level's particle effects.
public static class EffectBuilder
{
    private static readonly Color s_dust = new(0.72f, 0.68f, 0.62f, 0.8f);

    /// A puff of dust rising from the floor, played once per `Play`.
    public static ParticleEffect Dust(string name, Transform parent, Vec3 localPosition)
    {
        var effect = Effect(name, parent, localPosition);
        effect.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        effect.Looping = false;
        effect.Duration = 0.6f;
        effect.EmissionRate = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 26));
        effect.Shape = EmitterShape.Cone;
        effect.ConeAngle = 70f;
        effect.ShapeRadius = 0.35f;
        effect.StartLifetime = new FloatRange(0.6f, 1.1f);
        effect.StartSpeed = new FloatRange(0.4f, 1.2f);
        effect.StartSize = new FloatRange(0.12f, 0.28f);
        effect.StartColor = s_dust;
        effect.GravityModifier = -0.05f;
        effect.SizeOverLifetime = 2.2f;
        effect.AlphaOverLifetime = 0f;
        effect.SimulationSpace = SimulationSpace.World;
        return effect;
    }

    /// The spray can's mist: a narrow cone along the object's +z while playing, with a second
    /// effect of finer droplets on its first child. Their start colours are the stencil's.
    public static ParticleEffect SprayMist(string name, Transform parent, Vec3 localPosition)
    {
        var mist = Effect(name, parent, localPosition);
        mist.Looping = true;
        mist.Duration = 1f;
        mist.EmissionRate = 70f;
        mist.Shape = EmitterShape.Cone;
        mist.ConeAngle = 14f;
        mist.ShapeRadius = 0.01f;
        mist.StartLifetime = new FloatRange(0.25f, 0.4f);
        mist.StartSpeed = new FloatRange(1.8f, 2.4f);
        mist.StartSize = new FloatRange(0.05f, 0.09f);
        mist.SizeOverLifetime = 2.5f;
        mist.AlphaOverLifetime = 0f;
        mist.SimulationSpace = SimulationSpace.World;

        var droplets = Effect(name + " droplets", mist.Transform, Vec3.Zero);
        droplets.Looping = true;
        droplets.Duration = 1f;
        droplets.EmissionRate = 120f;
        droplets.Shape = EmitterShape.Cone;
        droplets.ConeAngle = 8f;
        droplets.ShapeRadius = 0.005f;
        droplets.StartLifetime = new FloatRange(0.15f, 0.3f);
        droplets.StartSpeed = new FloatRange(2.5f, 3.2f);
        droplets.StartSize = new FloatRange(0.012f, 0.025f);
        droplets.AlphaOverLifetime = 0.3f;
        droplets.SimulationSpace = SimulationSpace.World;
        return mist;
    }

    /// An effect with its renderer on a new object under `parent` (the scene root when null),
    /// to be set up by the caller.
    public static ParticleEffect Effect(string name, Transform? parent, Vec3 localPosition)
    {
        var node = SceneParts.Node(name, parent, localPosition);
        var effect = node.AddComponent<ParticleEffect>();
        node.AddComponent<ParticleRenderer>();
        return effect;
    }
}
