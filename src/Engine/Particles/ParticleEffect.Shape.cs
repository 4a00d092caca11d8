namespace Engine;

/// Where particles start and which way they fly, in the emitter's local frame.
public sealed partial class ParticleEffect
{
    [SerializeField]
    private EmitterShape _shape = EmitterShape.Cone;
    [SerializeField]
    private float _coneAngle = 25f;
    [SerializeField]
    private float _shapeRadius = 1f;

    public EmitterShape Shape
    {
        get => _shape;
        set => _shape = Enum.IsDefined(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "unknown emitter shape");
    }

    /// Degrees between the cone's axis (+z) and its rim, 0 (a straight jet) to 90 (a half
    /// sphere). Used by the cone only.
    public float ConeAngle
    {
        get => _coneAngle;
        set => _coneAngle = value is >= 0f and <= 90f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the cone angle must be 0 to 90 degrees");
    }

    /// Radius of the cone's base disc or of the sphere, world units, 0 or more (0 emits from
    /// the object's position).
    public float ShapeRadius
    {
        get => _shapeRadius;
        set => _shapeRadius = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the shape radius must be a finite number, 0 or more");
    }

    /// A start point and a unit direction, uniform over the shape: four draws for the cone
    /// (disc point, then direction), three for the sphere (direction, then depth).
    private void SampleShape(out Vec3 position, out Vec3 direction)
    {
        RandomSource random = Random;
        if (_shape == EmitterShape.Sphere)
        {
            direction = random.OnUnitSphere;
            position = direction * (_shapeRadius * MathF.Cbrt(random.Value));
            return;
        }
        Vec2 disc = random.InsideUnitCircle * _shapeRadius;
        position = new Vec3(disc.x, disc.y, 0f);
        float cosTilt = FloatMath.Lerp(1f, MathF.Cos(_coneAngle * FloatMath.Deg2Rad), random.Value);
        float sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - cosTilt * cosTilt));
        (float sin, float cos) = MathF.SinCos(random.Value * (2f * MathF.PI));
        direction = new Vec3(sinTilt * cos, sinTilt * sin, cosTilt);
    }
}
