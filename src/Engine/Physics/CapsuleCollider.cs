namespace Engine;

/// A capsule along a local axis: total length `Height` (end caps included) and `Radius`,
/// around `Center`. Scale along the axis stretches the height; the radius takes the larger of
/// the two other scale components. A height below twice the radius gives a sphere.
public sealed class CapsuleCollider : Collider
{
    [SerializeField]
    private Vec3 _center;
    [SerializeField]
    private float _radius = 0.5f;
    [SerializeField]
    private float _height = 2f;
    [SerializeField]
    private int _direction = 1;

    public Vec3 Center
    {
        get => _center;
        set => _center = value;
    }

    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    public float Height
    {
        get => _height;
        set => _height = value;
    }

    /// The local axis: 0 for x, 1 for y (the default), 2 for z.
    public int Direction
    {
        get => _direction;
        set => _direction = value is >= 0 and <= 2
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the capsule axis is 0 (x), 1 (y) or 2 (z)");
    }

    public override Bounds Bounds
    {
        get
        {
            Segment(out Vec3 a, out Vec3 axis, out float length, out float radius);
            var bounds = Engine.Bounds.FromMinMax(Vec3.Min(a, a + axis * length), Vec3.Max(a, a + axis * length));
            bounds.Expand(2f * radius);
            return bounds;
        }
    }

    internal override bool Raycast(in Vec3 origin, in Vec3 direction, float maxDistance, ref RayHit hit)
    {
        Segment(out Vec3 a, out Vec3 axis, out float length, out float radius);
        if (!(radius > 0f) || !RayShapes.Capsule(origin, direction, a, axis, length, radius, out float distance)
            || distance > maxDistance)
        {
            return false;
        }
        Vec3 point = origin + direction * distance;
        Vec3 onAxis = a + axis * FloatMath.Clamp(Vec3.Dot(point - a, axis), 0f, length);
        hit.Distance = distance;
        hit.Point = point;
        hit.Normal = (point - onAxis).Normalized;
        hit.TriangleIndex = -1;
        return true;
    }

    /// The world segment between the centres of the end caps, and the world radius.
    private void Segment(out Vec3 a, out Vec3 axis, out float length, out float radius)
    {
        Vec3 scale = Transform.LossyScale;
        float axisScale = MathF.Abs(scale[_direction]);
        float sideScale = MathF.Max(MathF.Abs(scale[(_direction + 1) % 3]), MathF.Abs(scale[(_direction + 2) % 3]));
        radius = MathF.Abs(_radius) * sideScale;
        float half = MathF.Max(0f, MathF.Abs(_height) * axisScale * 0.5f - radius);
        Vec3 localAxis = Vec3.Zero;
        localAxis[_direction] = 1f;
        axis = Transform.TransformDirection(localAxis);
        Vec3 center = Transform.TransformPoint(_center);
        a = center - axis * half;
        length = 2f * half;
    }
}
