namespace Engine;

/// One step of the simulation: ageing and moving the particles, then emitting.
public sealed partial class ParticleEffect
{
    /// Absorbs the rounding of summed frame times in the count of particles due.
    private const double CountTolerance = 1e-6;

    /// The effect's own clock for births and deaths: seconds stepped while it had particles or played.
    private double _time;
    /// Seconds into the current cycle.
    private double _cycleTime;
    /// The current cycle has not yet fired its bursts at time 0.
    private bool _cycleStart;
    /// Fraction of a particle owed to the emission rate.
    private double _emissionDebt;

    /// Advances the effect by `deltaTime` seconds of game time under `gravity` (world space).
    internal void Simulate(float deltaTime, Vec3 gravity)
    {
        if (_count == 0 && !_playing)
        {
            return;
        }
        _time += deltaTime;
        Vec3 origin = Transform.Position;
        Quat rotation = Transform.Rotation;
        Vec3 acceleration = gravity * _gravityModifier;
        if (_simulationSpace == SimulationSpace.Local)
        {
            acceleration = Quat.Inverse(rotation) * acceleration;
        }
        Advance(deltaTime, acceleration);
        for (int i = 0; i < _count; i++)
        {
            WriteView(i, origin, rotation);
        }
        if (_emitting)
        {
            RunCycle(deltaTime, origin, rotation);
        }
        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    /// The emission debt carries over from cycle to cycle, so a looping effect emits its rate
    /// on average even when a cycle holds a fraction of a particle.
    private void StartCycle()
    {
        _cycleTime = 0;
        _cycleStart = true;
    }

    /// Removes the particles whose lifetime is over and moves the others (velocity first,
    /// then position, so gravity acts from the first step).
    private void Advance(float deltaTime, Vec3 acceleration)
    {
        ParticleState[] states = _states!;
        int i = 0;
        while (i < _count)
        {
            ref ParticleState particle = ref states[i];
            if (_time + Clock.TimeEpsilon >= particle.DeathTime)
            {
                particle = states[--_count];
                continue;
            }
            particle.Velocity += acceleration * deltaTime;
            particle.Position += particle.Velocity * deltaTime;
            i++;
        }
    }

    /// Emits for `deltaTime` seconds of the cycle, wrapping into new cycles when looping and
    /// ending emission at the end of a single cycle.
    private void RunCycle(double deltaTime, Vec3 origin, Quat rotation)
    {
        double remaining = deltaTime;
        while (true)
        {
            double end = _cycleTime + remaining;
            if (!_looping || end + Clock.TimeEpsilon < _duration)
            {
                double until = Math.Min(end, _duration);
                EmitWindow(until, origin, rotation);
                _cycleTime = until;
                if (!_looping && until + Clock.TimeEpsilon >= _duration)
                {
                    _emitting = false;
                }
                return;
            }
            EmitWindow(_duration, origin, rotation);
            remaining = Math.Max(0, end - _duration);
            StartCycle();
        }
    }

    /// The rate's share and the bursts of the cycle from `_cycleTime` to `until`. Windows of
    /// consecutive steps meet without overlap: a burst fires in the step whose window ends at
    /// or after its time; the first window of a cycle also takes time 0.
    private void EmitWindow(double until, Vec3 origin, Quat rotation)
    {
        _emissionDebt += _emissionRate * (until - _cycleTime);
        double due = Math.Floor(_emissionDebt + CountTolerance);
        if (due >= 1)
        {
            _emissionDebt -= due;
            Spawn((int)Math.Min(due, int.MaxValue), origin, rotation);
        }
        for (int i = 0; i < _bursts.Count; i++)
        {
            ParticleBurst burst = _bursts[i];
            double time = burst.Time;
            bool started = _cycleStart ? time + Clock.TimeEpsilon >= _cycleTime : time > _cycleTime + Clock.TimeEpsilon;
            if (started && time <= until + Clock.TimeEpsilon && time < _duration)
            {
                Spawn(burst.Count, origin, rotation);
            }
        }
        _cycleStart = false;
    }

    private void Spawn(int count, Vec3 origin, Quat rotation)
    {
        ParticleState[] states = _states!;
        int end = Math.Min(states.Length, _count + count);
        while (_count < end)
        {
            SampleShape(out Vec3 position, out Vec3 direction);
            float lifetime = _startLifetime.Evaluate(Random);
            float speed = _startSpeed.Evaluate(Random);
            float size = _startSize.Evaluate(Random);
            if (_simulationSpace == SimulationSpace.World)
            {
                position = origin + rotation * position;
                direction = rotation * direction;
            }
            states[_count] = new ParticleState
            {
                Position = position,
                Velocity = direction * speed,
                BirthTime = _time,
                DeathTime = _time + lifetime,
                StartSize = size,
                StartColor = _startColor,
            };
            WriteView(_count, origin, rotation);
            _count++;
        }
    }

    private void WriteView(int index, Vec3 origin, Quat rotation)
    {
        ref readonly ParticleState particle = ref _states![index];
        float age = (float)((_time - particle.BirthTime) / (particle.DeathTime - particle.BirthTime));
        age = FloatMath.Clamp01(age);
        Vec3 position = _simulationSpace == SimulationSpace.Local ? origin + rotation * particle.Position : particle.Position;
        float size = particle.StartSize * FloatMath.LerpUnclamped(1f, _sizeOverLifetime, age);
        Color color = particle.StartColor;
        color.a *= FloatMath.LerpUnclamped(1f, _alphaOverLifetime, age);
        _view[index] = new Particle(position, size, color);
    }

    /// Re-expresses the live particles in the other space about the emitter's current pose.
    private void ConvertSpace(SimulationSpace space)
    {
        Vec3 origin = Transform.Position;
        Quat rotation = Transform.Rotation;
        Quat inverse = Quat.Inverse(rotation);
        for (int i = 0; i < _count; i++)
        {
            ref ParticleState particle = ref _states![i];
            if (space == SimulationSpace.World)
            {
                particle.Position = origin + rotation * particle.Position;
                particle.Velocity = rotation * particle.Velocity;
            }
            else
            {
                particle.Position = inverse * (particle.Position - origin);
                particle.Velocity = inverse * particle.Velocity;
            }
        }
        _simulationSpace = space;
    }
}
