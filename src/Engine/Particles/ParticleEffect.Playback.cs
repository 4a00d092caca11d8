namespace Engine;

/// Playing, stopping and emitting; the state the window and game code read.
public sealed partial class ParticleEffect
{
    private ParticleState[]? _states;
    private Particle[] _view = [];
    private int _count;
    private RandomSource? _random;
    /// Between Play and Stop, or the natural end of a single cycle once its particles are gone.
    private bool _playing;
    /// Playing and still inside a cycle that emits.
    private bool _emitting;

    private enum TreeCommand
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    /// True from `Play` until `Stop`; a single cycle also ends by itself once its duration is
    /// over and its last particle has died.
    public bool IsPlaying => _playing;

    public int ParticleCount => _count;

    /// The live particles in world space, as of the last simulation step (each frame after
    /// LateUpdate) or emission. Valid until the effect is next stepped or changed.
    public ReadOnlySpan<Particle> Particles => _view.AsSpan(0, _count);

    private RandomSource Random =>
        _random ?? throw new InvalidOperationException("the particle effect is not part of a live world");

    /// Starts a new cycle on this effect and on every effect below it in the hierarchy. An
    /// effect that is already emitting carries on; one that is not active and enabled stays
    /// still. Particles still alive from an earlier play keep going.
    public void Play() => ApplyToTree(Transform, TreeCommand.Play);

    /// Stops emitting here and below; the particles alive finish their lives, unless
    /// `clearParticles` removes them at once.
    public void Stop(bool clearParticles = false) =>
        ApplyToTree(Transform, clearParticles ? TreeCommand.StopAndClear : TreeCommand.Stop);

    /// Removes every live particle here and below; playing effects go on emitting.
    public void Clear() => ApplyToTree(Transform, TreeCommand.Clear);

    /// Emits `count` particles now from this effect alone (not its children), playing or not,
    /// up to `MaxParticles`. Does nothing while the effect is not active and enabled.
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (!IsActiveAndEnabled)
        {
            return;
        }
        EnsureBuffers();
        Spawn(count, Transform.Position, Transform.Rotation);
    }

    protected internal override void OnAddedToWorld(World world) => _random = world.GetSystem<ParticleSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<ParticleSystem>().Remove(this);

    protected override void Awake() => EnsureBuffers();

    protected override void OnEnable()
    {
        if (_playOnAwake)
        {
            Play();
        }
    }

    /// A disabled or deactivated effect neither simulates nor draws, so it drops what it had
    /// rather than showing stale particles when it comes back.
    protected override void OnDisable() => Apply(TreeCommand.StopAndClear);

    private static void ApplyToTree(Transform transform, TreeCommand command)
    {
        IReadOnlyList<Component> components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleEffect effect && effect != null)
            {
                effect.Apply(command);
            }
        }
        for (int i = 0; i < transform.ChildCount; i++)
        {
            ApplyToTree(transform.GetChild(i), command);
        }
    }

    private void Apply(TreeCommand command)
    {
        switch (command)
        {
            case TreeCommand.Play when !_emitting && IsActiveAndEnabled:
                EnsureBuffers();
                _playing = true;
                _emitting = true;
                _emissionDebt = 0;
                StartCycle();
                break;
            case TreeCommand.Stop:
                _playing = false;
                _emitting = false;
                break;
            case TreeCommand.StopAndClear:
                _playing = false;
                _emitting = false;
                _count = 0;
                break;
            case TreeCommand.Clear:
                _count = 0;
                break;
        }
    }

    private void EnsureBuffers()
    {
        if (_states is null)
        {
            AllocateBuffers();
        }
    }

    /// Sizes the buffers to `MaxParticles`, keeping as many live particles as fit.
    private void AllocateBuffers()
    {
        var states = new ParticleState[_maxParticles];
        var view = new Particle[_maxParticles];
        _count = Math.Min(_count, _maxParticles);
        if (_states is not null)
        {
            Array.Copy(_states, states, _count);
            Array.Copy(_view, view, _count);
        }
        _states = states;
        _view = view;
    }
}
