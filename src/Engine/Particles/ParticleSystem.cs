namespace Engine;

/// Steps the world's particle effects once per frame in the late phase, after LateUpdate and
/// after the camera shots (a higher `Order`), on the frame's scaled game time. Effects that
/// are not active and enabled are not stepped. Each effect gets its own random generator,
/// seeded from a stream that takes one value of the world's random when this system starts.
public sealed class ParticleSystem : WorldSystem
{
    private readonly List<ParticleEffect> _effects = [];
    private RandomSource _seeds = null!;
    private PhysicsSystem _physics = null!;

    public override int Order => 200;

    /// The live effects, in the order they joined the world.
    public IReadOnlyList<ParticleEffect> Effects => _effects;

    /// Gravity's owner is fetched here rather than in the late phase: creating a system while
    /// the world runs a phase would reorder the systems being iterated.
    protected override void OnAttached()
    {
        _seeds = new RandomSource(World.Random.NextInt());
        _physics = World.GetSystem<PhysicsSystem>();
    }

    /// Lists the effect and returns its random generator.
    internal RandomSource Add(ParticleEffect effect)
    {
        _effects.Add(effect);
        return new RandomSource(_seeds.NextInt());
    }

    internal void Remove(ParticleEffect effect) => _effects.Remove(effect);

    protected internal override void AfterLateUpdate()
    {
        float deltaTime = World.Clock.DeltaTime;
        Vec3 gravity = _physics.Gravity;
        for (int i = 0; i < _effects.Count; i++)
        {
            ParticleEffect effect = _effects[i];
            if (effect.IsActiveAndEnabled)
            {
                effect.Simulate(deltaTime, gravity);
            }
        }
    }
}
