namespace Engine;

/// A keyframed animation of some properties of a hierarchy, plus events. Shared definition
/// data: build it completely before an animator first uses a controller holding it; after
/// that it is frozen and changing it throws.
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = [];
    private readonly List<ClipEvent> _events = [];
    private bool _frozen;

    /// `length` in seconds (negative counts as 0). A looping clip wraps; one that does not holds
    /// its last pose after its end.
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) ? Math.Max(0f, length) : 0f;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// In time order.
    public IReadOnlyList<ClipEvent> Events => _events;

    /// Drives `property` of the object at `path` by `curve` (seconds → value), replacing an
    /// earlier curve of the same path and property.
    public AnimationClip Animate(string path, AnimationProperty property, Curve curve, bool relative = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        ThrowIfFrozen();
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new ClipCurve(path, property, curve, relative));
        return this;
    }

    /// Calls `method` at `time` seconds (clamped into the clip); at the clip's end by default.
    public AnimationClip AddEvent(string method, float? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ThrowIfFrozen();
        var at = Math.Clamp(time ?? Length, 0f, Length);
        var index = _events.FindLastIndex(e => e.Time <= at) + 1;
        _events.Insert(index, new ClipEvent(at, method));
        return this;
    }

    internal void Freeze() => _frozen = true;

    private void ThrowIfFrozen()
    {
        if (_frozen)
        {
            throw new InvalidOperationException($"clip {Name} is in use by an animator; build it completely before first use");
        }
    }
}
