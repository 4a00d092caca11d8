using System.Globalization;

namespace Engine;

/// A value that is either a constant or drawn uniformly between two bounds for each new
/// particle. A constant (Min == Max) draws nothing from the random source, so making a range
/// constant changes the sequence of the other values drawn after it.
public readonly struct FloatRange : IEquatable<FloatRange>
{
    public FloatRange(float constant) : this(constant, constant)
    {
    }

    /// min > max is allowed and covers the same values as (max, min).
    public FloatRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max))
        {
            throw new ArgumentOutOfRangeException(nameof(min), "the bounds of a range must be finite numbers");
        }
        Min = min;
        Max = max;
    }

    public float Min { get; }

    public float Max { get; }

    public bool IsConstant => Min == Max;

    /// The smaller bound, whatever order the bounds were given in.
    public float Lowest => MathF.Min(Min, Max);

    public static implicit operator FloatRange(float constant) => new(constant);

    /// Min for a constant (no draw), otherwise one draw between the bounds.
    public float Evaluate(RandomSource random) => IsConstant ? Min : random.Range(Min, Max);

    public static bool operator ==(FloatRange a, FloatRange b) => a.Equals(b);

    public static bool operator !=(FloatRange a, FloatRange b) => !a.Equals(b);

    public bool Equals(FloatRange other) => Min.Equals(other.Min) && Max.Equals(other.Max);

    public override bool Equals(object? obj) => obj is FloatRange other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Min, Max);

    public override string ToString() => IsConstant
        ? Min.ToString(CultureInfo.InvariantCulture)
        : Min.ToString(CultureInfo.InvariantCulture) + ".." + Max.ToString(CultureInfo.InvariantCulture);
}
