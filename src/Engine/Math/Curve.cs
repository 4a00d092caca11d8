using System.Collections.ObjectModel;

namespace Engine;

/// A keyframed curve: keys kept sorted by time, evaluated as a cubic Hermite spline between
/// neighbouring keys and held at the first and last value outside the key range.
/// A curve is a reference type like the game's authored curves; copy it with the copy
/// constructor when an instance must not share it.
public sealed class Curve
{
    private readonly List<Keyframe> _keys = [];
    private readonly ReadOnlyCollection<Keyframe> _readOnlyKeys;

    public Curve()
    {
        _readOnlyKeys = _keys.AsReadOnly();
    }

    /// The keys in any order; keys at a time already present are dropped (see `AddKey`).
    public Curve(params ReadOnlySpan<Keyframe> keys)
        : this()
    {
        foreach (Keyframe key in keys)
        {
            AddKey(key);
        }
    }

    /// A deep copy of other.
    public Curve(Curve other)
        : this()
    {
        _keys.AddRange(other._keys);
    }

    /// The keys in ascending time order (a live read-only view).
    public IReadOnlyList<Keyframe> Keys => _readOnlyKeys;

    /// The number of keys.
    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// Inserts the key at its place in time order and returns its index; a key at a time
    /// that already has one is not added and -1 is returned.
    public int AddKey(Keyframe key)
    {
        int index = FindInsertionIndex(key.time);
        if (index < _keys.Count && _keys[index].time == key.time)
        {
            return -1;
        }
        _keys.Insert(index, key);
        return index;
    }

    /// Adds a key with flat tangents, see `AddKey(Keyframe)`.
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// The curve's value at time t: 0 with no keys, the key's value with one key, the first
    /// (last) key's value at or before the first (after the last) key, and between keys k0
    /// and k1 the cubic Hermite spline with the slopes k0.outTangent and k1.inTangent:
    ///
    ///     s = (t - t0) / dt, dt = t1 - t0
    ///     value = h00(s) v0 + h10(s) dt m0 + h01(s) v1 + h11(s) dt m1
    ///     h00 = 2s³ - 3s² + 1, h10 = s³ - 2s² + s, h01 = -2s³ + 3s², h11 = s³ - s²
    ///
    /// If either slope of a segment is infinite the segment is a step holding v0.
    public float Evaluate(float t)
    {
        int count = _keys.Count;
        if (count == 0)
        {
            return 0f;
        }
        Keyframe first = _keys[0];
        if (count == 1 || t <= first.time)
        {
            return first.value;
        }
        Keyframe last = _keys[count - 1];
        if (t >= last.time)
        {
            return last.value;
        }

        // The segment [k0, k1] with k0.time <= t < k1.time.
        int right = FindInsertionIndex(t);
        if (right < count && _keys[right].time == t)
        {
            return _keys[right].value;
        }
        Keyframe k0 = _keys[right - 1];
        Keyframe k1 = _keys[right];
        return Hermite(k0, k1, t);
    }

    private static float Hermite(Keyframe k0, Keyframe k1, float t)
    {
        float m0 = k0.outTangent;
        float m1 = k1.inTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1))
        {
            return k0.value;
        }
        float dt = k1.time - k0.time;
        float s = (t - k0.time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.value + h10 * dt * m0 + h01 * k1.value + h11 * dt * m1;
    }

    /// The index of the first key whose time is not less than time.
    private int FindInsertionIndex(float time)
    {
        int low = 0;
        int high = _keys.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (_keys[middle].time < time)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    /// A straight line from (timeStart, valueStart) to (timeEnd, valueEnd); one key when the
    /// times are equal.
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new Curve(new Keyframe(timeStart, valueStart));
        }
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// An S-shaped ease from (timeStart, valueStart) to (timeEnd, valueEnd) with flat ends
    /// (the smooth-step polynomial); one key when the times are equal.
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new Curve(new Keyframe(timeStart, valueStart));
        }
        return new Curve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// The value everywhere, with keys at timeStart and timeEnd.
    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        Linear(timeStart, value, timeEnd, value);
}
