namespace Engine;

/// A particle emitter, drawn by a `ParticleRenderer` on the same object.
///
/// While playing, an effect runs cycles of `Duration` seconds (one, or repeated when
/// `Looping`): it emits `EmissionRate` particles per second and its `Bursts` at their times.
/// Each particle takes its lifetime, speed, size and colour from the start values when it is
/// emitted, flies from the emitter's shape (see `EmitterShape`) with gravity scaled by
/// `GravityModifier`, shrinks or grows linearly to `SizeOverLifetime` × its start size and
/// fades linearly to `AlphaOverLifetime` × its start alpha, and dies when its lifetime is over.
/// Play and stop apply to the effects on every descendant object as well.
///
/// The world's `ParticleSystem` steps every active, enabled effect once per frame on scaled
/// game time, after LateUpdate (so emitters moved by behaviours, routines and value animations
/// this frame emit from where they are drawn). Random values come from the effect's own
/// generator, seeded from the world's seeded random when the effect joins the world, so the
/// same seed and the same frames give the same particles, and emitting never changes the
/// random values the game draws.
public sealed partial class ParticleEffect : Behaviour
{
    /// The shortest cycle allowed; a shorter one would cost a loop per cycle in every frame.
    public const float MinimumDuration = 0.01f;

    [SerializeField]
    private float _duration = 5f;
    [SerializeField]
    private bool _looping = true;
    [SerializeField]
    private bool _playOnAwake;
    [SerializeField]
    private FloatRange _startLifetime = 5f;
    [SerializeField]
    private FloatRange _startSpeed = 5f;
    [SerializeField]
    private FloatRange _startSize = 1f;
    [SerializeField]
    private Color _startColor = Color.White;
    [SerializeField]
    private float _emissionRate = 10f;
    [SerializeField]
    private List<ParticleBurst> _bursts = [];
    [SerializeField]
    private float _gravityModifier;
    [SerializeField]
    private int _maxParticles = 1000;
    [SerializeField]
    private SimulationSpace _simulationSpace = SimulationSpace.Local;
    [SerializeField]
    private float _sizeOverLifetime = 1f;
    [SerializeField]
    private float _alphaOverLifetime = 1f;

    /// Seconds of one cycle, at least `MinimumDuration`.
    public float Duration
    {
        get => _duration;
        set => _duration = value >= MinimumDuration && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"the duration must be at least {MinimumDuration} s");
    }

    /// Repeats the cycle until stopped; otherwise emission ends after one cycle.
    public bool Looping
    {
        get => _looping;
        set => _looping = value;
    }

    /// Plays whenever the effect becomes active and enabled, so pooled objects replay too.
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// Seconds each particle lives; both bounds must be above 0.
    public FloatRange StartLifetime
    {
        get => _startLifetime;
        set => _startLifetime = value.Lowest > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "particle lifetimes must be above 0 s");
    }

    /// Units per second along the shape's direction; negative values fly inwards.
    public FloatRange StartSpeed
    {
        get => _startSpeed;
        set => _startSpeed = value;
    }

    /// Edge length of a particle's square, world units, 0 or more.
    public FloatRange StartSize
    {
        get => _startSize;
        set => _startSize = value.Lowest >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "particle sizes cannot be negative");
    }

    /// The colour of particles emitted from now on; particles already alive keep theirs.
    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    /// Particles per second while playing, 0 or more.
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the emission rate must be a finite number, 0 or more");
    }

    /// The bursts of each cycle, in any order; changes apply from the next frame.
    public IList<ParticleBurst> Bursts => _bursts;

    /// Scales the physics gravity applied to the particles; 0 leaves them unaffected.
    public float GravityModifier
    {
        get => _gravityModifier;
        set => _gravityModifier = float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the gravity modifier must be a finite number");
    }

    /// How many particles can be alive at once; emission beyond it is dropped. Lowering it
    /// removes the particles above the new limit.
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxParticles = value;
            if (_states is not null)
            {
                AllocateBuffers();
            }
        }
    }

    /// Changing it carries the live particles over into the new space where they are now,
    /// so none of them jumps.
    public SimulationSpace SimulationSpace
    {
        get => _simulationSpace;
        set
        {
            if (_simulationSpace != value)
            {
                ConvertSpace(value);
            }
        }
    }

    /// Size at the end of a particle's life as a multiple of its start size, 0 or more.
    public float SizeOverLifetime
    {
        get => _sizeOverLifetime;
        set => _sizeOverLifetime = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the end size factor must be a finite number, 0 or more");
    }

    /// Alpha at the end of a particle's life as a multiple of its start alpha, 0 or more.
    public float AlphaOverLifetime
    {
        get => _alphaOverLifetime;
        set => _alphaOverLifetime = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the end alpha factor must be a finite number, 0 or more");
    }
}
