namespace Engine.Tests;

internal static class ParticleFixture
{
    /// A looping emitter at the origin whose particles stay where they are born and live 5 s,
    /// so what is counted depends on emission alone: 10 per second, no bursts, 10 s cycles.
    public static ParticleEffect StillEmitter(string name = "emitter", Transform? parent = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Duration = 10f;
        effect.EmissionRate = 10f;
        effect.StartLifetime = 5f;
        effect.StartSpeed = 0f;
        effect.ShapeRadius = 0f;
        return effect;
    }

    public static List<Vec3> Positions(this ParticleEffect effect)
    {
        var positions = new List<Vec3>();
        foreach (Particle particle in effect.Particles)
        {
            positions.Add(particle.Position);
        }
        return positions;
    }
}
