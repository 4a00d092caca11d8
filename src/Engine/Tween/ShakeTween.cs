namespace Engine;

/// Shakes the world position around where it was at the start: `vibrato` changes of direction
/// per second, each a random turn of up to `randomness` degrees away from straight back, at
/// most `strength` units out, fading to nothing when `fadeOut` is set. Every pass draws new
/// offsets from the world's seeded random source and ends on the start position.
internal sealed class ShakeTween : Tween
{
    private readonly Transform _target;
    private readonly float _strength;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private readonly Vec3[] _offsets;
    private Vec3 _from;

    public ShakeTween(Transform target, float duration, float strength, int vibrato, float randomness,
        bool snapping, bool fadeOut)
        : base(duration, target)
    {
        _target = target;
        _strength = strength;
        _randomness = FloatMath.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        var segments = Math.Max(2, (int)MathF.Ceiling(Math.Max(0, vibrato) * Duration));
        _offsets = new Vec3[segments + 1];
    }

    private protected override void Capture()
    {
        _from = _target.Position;
        DrawOffsets();
    }

    private protected override void OnPassStart() => DrawOffsets();

    private protected override void Apply(float t, float eased)
    {
        var scaled = eased * (_offsets.Length - 1);
        var segment = Math.Clamp((int)MathF.Floor(scaled), 0, _offsets.Length - 2);
        var offset = Blend(_offsets[segment], _offsets[segment + 1], scaled - segment);
        var position = _from + offset;
        if (_snapping)
        {
            position = new Vec3(MathF.Round(position.x), MathF.Round(position.y), MathF.Round(position.z));
        }
        _target.Position = eased is <= 0f or >= 1f ? _from : position;
    }

    private void DrawOffsets()
    {
        var random = _target.World.Random;
        var last = _offsets.Length - 1;
        var direction = random.OnUnitSphere;
        for (var i = 1; i < last; i++)
        {
            var axis = Vec3.Cross(direction, random.OnUnitSphere);
            direction = Quat.AngleAxis(random.Range(-_randomness, _randomness), axis) * -direction;
            var fade = _fadeOut ? 1f - (float)i / last : 1f;
            _offsets[i] = direction.Normalized * (_strength * fade);
        }
        _offsets[0] = Vec3.Zero;
        _offsets[last] = Vec3.Zero;
    }
}
