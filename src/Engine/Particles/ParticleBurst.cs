namespace Engine;

/// A number of particles emitted at once when an effect's cycle reaches `Time` (seconds from
/// the start of the cycle). A looping effect repeats its bursts every cycle; a burst at or
/// after the effect's duration never fires.
public readonly struct ParticleBurst : IEquatable<ParticleBurst>
{
    public ParticleBurst(float time, int count)
    {
        if (!(time >= 0f) || !float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "a burst's time must be a finite number of seconds, 0 or more");
        }
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Time = time;
        Count = count;
    }

    public float Time { get; }

    public int Count { get; }

    public bool Equals(ParticleBurst other) => Time.Equals(other.Time) && Count == other.Count;

    public override bool Equals(object? obj) => obj is ParticleBurst other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Time, Count);

    public override string ToString() => $"{Count} at {Time}s";
}
