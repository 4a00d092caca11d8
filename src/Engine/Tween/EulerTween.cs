namespace Engine;

/// Animates local euler angles along the shortest way round on each axis: 350° → 10° turns
/// +20°. The last step writes the target angles themselves.
internal sealed class EulerTween : Tween
{
    private readonly Transform _target;
    private readonly Vec3 _to;
    private Vec3 _from;
    private Vec3 _delta;

    public EulerTween(Transform target, Vec3 to, float duration)
        : base(duration, target)
    {
        _target = target;
        _to = to;
    }

    private protected override void Capture()
    {
        _from = _target.LocalEulerAngles;
        _delta = new Vec3(
            FloatMath.DeltaAngle(_from.x, _to.x),
            FloatMath.DeltaAngle(_from.y, _to.y),
            FloatMath.DeltaAngle(_from.z, _to.z));
    }

    private protected override void Apply(float t, float eased) =>
        _target.LocalEulerAngles = eased == 1f ? _to : _from + _delta * eased;
}
