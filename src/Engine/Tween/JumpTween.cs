namespace Engine;

/// Moves the local position to the target with the ease while adding `jumps` equal arcs of
/// `height` on local y, timed linearly; each arc peaks at its middle and the last lands on
/// the target exactly.
internal sealed class JumpTween : Tween
{
    private readonly Transform _target;
    private readonly Vec3 _to;
    private readonly float _height;
    private readonly int _jumps;
    private Vec3 _from;

    public JumpTween(Transform target, Vec3 to, float height, int jumps, float duration)
        : base(duration, target)
    {
        _target = target;
        _to = to;
        _height = height;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void Capture() => _from = _target.LocalPosition;

    private protected override void Apply(float t, float eased)
    {
        var position = Blend(_from, _to, eased);
        var phase = t * _jumps - MathF.Floor(t * _jumps);
        if (t < 1f)
        {
            position.y += _height * 4f * phase * (1f - phase);
        }
        _target.LocalPosition = position;
    }
}
