namespace Engine;

/// One animator's view of its controller's channels: the object and component each channel
/// drives, the value each had when bound (the rest value that relative curves add to and that
/// states without a curve for the channel fall back to), and buffers for sampling, so a frame
/// allocates nothing. Values of one object and kind are written together, once per frame.
internal sealed partial class AnimatorBindings
{
    private readonly ControllerLayout _layout;
    private readonly float[] _rest;
    private readonly float[] _current;
    private readonly float[] _next;
    private readonly bool[] _isAngle;
    private readonly List<Group> _groups = [];

    public AnimatorBindings(ControllerLayout layout, Transform root, Action<string, string> warn)
    {
        _layout = layout;
        var count = layout.Channels.Length;
        _rest = new float[count];
        _current = new float[count];
        _next = new float[count];
        _isAngle = new bool[count];
        for (var channel = 0; channel < count; channel++)
        {
            var (path, property) = layout.Channels[channel];
            var target = path.Length == 0 ? root : root.Find(path);
            if (target is null)
            {
                warn("path " + path, $"animator on {root.GameObject.Name}: controller {layout.Controller.Name} animates {path}, which is not there; skipped");
                continue;
            }
            if (Bind(target, property, channel) is not { } rest)
            {
                warn($"component {path}/{property}", $"animator on {root.GameObject.Name}: controller {layout.Controller.Name} animates {property} of {DisplayPath(path)}, which has no component for it; skipped");
                continue;
            }
            _rest[channel] = rest;
            _isAngle[channel] = property is AnimationProperty.LocalEulerX or AnimationProperty.LocalEulerY or AnimationProperty.LocalEulerZ;
        }
    }

    /// Samples the current state, blends towards the next one by `weight` if there is one
    /// (angles the short way round), and writes every bound channel.
    public void Apply(int current, double currentTime, int next, double nextTime, float weight)
    {
        Sample(current, currentTime, _current);
        if (next >= 0)
        {
            Sample(next, nextTime, _next);
            for (var i = 0; i < _current.Length; i++)
            {
                var a = _current[i];
                var delta = _isAngle[i] ? FloatMath.DeltaAngle(a, _next[i]) : _next[i] - a;
                _current[i] = a + delta * weight;
            }
        }
        foreach (var group in _groups)
        {
            group.Write(_current);
        }
    }

    /// A clip's time: wrapped for a looping clip, held at the ends otherwise.
    public static float ClipTime(AnimationClip clip, double time) =>
        clip.Loop && clip.Length > 0f ? FloatMath.Repeat((float)(time % clip.Length), clip.Length) : (float)Math.Clamp(time, 0d, clip.Length);

    private void Sample(int state, double time, float[] into)
    {
        var info = _layout.States[state];
        var clip = info.Clip;
        var t = ClipTime(clip, time);
        Array.Copy(_rest, into, _rest.Length);
        for (var c = 0; c < clip.Curves.Count; c++)
        {
            var curve = clip.Curves[c];
            var channel = info.CurveChannels[c];
            into[channel] = curve.Curve.Evaluate(t) + (curve.Relative ? _rest[channel] : 0f);
        }
    }

    /// Joins the channel to its object's group of that kind; null if the object lacks the component.
    private float? Bind(Transform target, AnimationProperty property, int channel)
    {
        var kind = KindOf(property);
        var group = _groups.Find(g => ReferenceEquals(g.Transform, target) && g.Kind == kind);
        if (group is null)
        {
            group = Group.Create(target, kind);
            if (group is null)
            {
                return null;
            }
            _groups.Add(group);
        }
        var axis = property switch
        {
            AnimationProperty.LocalPositionY or AnimationProperty.LocalEulerY or AnimationProperty.LocalScaleY
                or AnimationProperty.AnchoredPositionY => 1,
            AnimationProperty.LocalPositionZ or AnimationProperty.LocalEulerZ or AnimationProperty.LocalScaleZ => 2,
            _ => 0,
        };
        return group.Join(axis, channel);
    }

    private static GroupKind KindOf(AnimationProperty property) => property switch
    {
        AnimationProperty.LocalPositionX or AnimationProperty.LocalPositionY or AnimationProperty.LocalPositionZ => GroupKind.Position,
        AnimationProperty.LocalEulerX or AnimationProperty.LocalEulerY or AnimationProperty.LocalEulerZ => GroupKind.Euler,
        AnimationProperty.LocalScaleX or AnimationProperty.LocalScaleY or AnimationProperty.LocalScaleZ => GroupKind.Scale,
        AnimationProperty.Alpha => GroupKind.Alpha,
        AnimationProperty.AnchoredPositionX or AnimationProperty.AnchoredPositionY => GroupKind.Anchored,
        _ => GroupKind.Interactable,
    };

    private static string DisplayPath(string path) => path.Length == 0 ? "the animator's object" : path;

    private enum GroupKind
    {
        Position,
        Euler,
        Scale,
        Alpha,
        Anchored,
        Interactable,
    }
}
