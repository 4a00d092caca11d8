using System.Numerics;

namespace Engine;

/// A seeded, deterministic random generator: xoshiro128** (Blackman and Vigna) with its
/// 128-bit state filled from the seed by SplitMix64. The same seed gives the same sequence on
/// every machine and runtime version; System.Random is not used. Each member documents how
/// many 32-bit draws it consumes, so sequences stay reproducible when calls are mixed.
/// Not thread-safe; give each consumer its own instance.
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed)
    {
        InitState(seed);
    }

    /// Restarts the sequence as if newly constructed with seed.
    public void InitState(int seed)
    {
        ulong state = (ulong)(long)seed;
        ulong a = SplitMix64(ref state);
        ulong b = SplitMix64(ref state);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1; // the all-zero state is the generator's only fixed point
        }
    }

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// The next raw 32 bits (one draw).
    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// A uniform int in [0, int.MaxValue] (one draw).
    public int NextInt() => (int)(NextUInt() >> 1);

    /// A uniform float in [0, 1], both ends included: one of 2^24 evenly spaced values
    /// k / (2^24 - 1) (one draw).
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// A uniform float between min and max, both included; min > max is allowed and gives a
    /// value between max and min (one draw).
    public float Range(float min, float max)
    {
        float value = min + (max - min) * Value;
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        return FloatMath.Clamp(value, low, high);
    }

    /// A uniform int in [min, maxExclusive) without modulo bias; min when maxExclusive <= min
    /// (then nothing is drawn). Usually one draw, rarely more (rejection of the biased tail).
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }
        uint range = (uint)((long)maxExclusive - min);
        // Lemire's multiply-shift with rejection.
        ulong product = (ulong)NextUInt() * range;
        uint low = (uint)product;
        if (low < range)
        {
            uint threshold = (0u - range) % range;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * range;
                low = (uint)product;
            }
        }
        return (int)(min + (long)(product >> 32));
    }

    /// A uniform point on the sphere of radius 1 (two draws: z in [-1, 1], then the angle).
    public Vec3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * (2f * MathF.PI);
            float radius = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            (float sin, float cos) = MathF.SinCos(angle);
            return new Vec3(radius * cos, radius * sin, z);
        }
    }

    /// A uniform point in the ball of radius 1 (three draws: a direction as `OnUnitSphere`,
    /// then the radius as the cube root of a uniform value).
    public Vec3 InsideUnitSphere
    {
        get
        {
            Vec3 direction = OnUnitSphere;
            return direction * MathF.Cbrt(Value);
        }
    }

    /// A uniform point in the disc of radius 1 (two draws: the angle, then the radius as the
    /// square root of a uniform value).
    public Vec2 InsideUnitCircle
    {
        get
        {
            float angle = Value * (2f * MathF.PI);
            float radius = MathF.Sqrt(Value);
            (float sin, float cos) = MathF.SinCos(angle);
            return new Vec2(radius * cos, radius * sin);
        }
    }

    /// A rotation uniformly distributed over all rotations (three draws, Shoemake's method).
    public Quat RotationUniform
    {
        get
        {
            float u1 = Value;
            float u2 = Value * (2f * MathF.PI);
            float u3 = Value * (2f * MathF.PI);
            float a = MathF.Sqrt(1f - u1);
            float b = MathF.Sqrt(u1);
            (float sin2, float cos2) = MathF.SinCos(u2);
            (float sin3, float cos3) = MathF.SinCos(u3);
            return Quat.Normalize(new Quat(a * sin2, a * cos2, b * sin3, b * cos3));
        }
    }

    /// A colour from hue, saturation, value and alpha each drawn uniformly in its range, in
    /// that order (four draws, also when a range is empty), converted with `Color.HSVToRGB`.
    public Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax, float alphaMin = 1f, float alphaMax = 1f)
    {
        float h = Range(hueMin, hueMax);
        float s = Range(saturationMin, saturationMax);
        float v = Range(valueMin, valueMax);
        float a = Range(alphaMin, alphaMax);
        return Color.HSVToRGB(h, s, v).WithAlpha(a);
    }

    /// ColorHSV(0, 1, 0, 1, 0, 1, 1, 1): any opaque colour.
    public Color ColorHSV() => ColorHSV(0f, 1f, 0f, 1f, 0f, 1f, 1f, 1f);
}
