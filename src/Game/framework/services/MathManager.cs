using Engine;

namespace Com.Kelbrin.Utility;

/// Stateless math: averages, inverse interpolation along a segment, ballistic aiming and
/// trajectory prediction, pointer-to-world conversions, angle wrapping and a pointer-over-UI
/// test. Vectors are world units, angles degrees.
public sealed class MathManager : Behaviour
{
    private const float DegreesToRadians = 0.017453292f;

    /// Where `value` projects on the line through a and b: 0 at a, 1 at b, not clamped.
    public float InverseLerp(Vec3 a, Vec3 b, Vec3 value)
    {
        var ab = b - a;
        return Vec3.Dot(value - a, ab) / Vec3.Dot(ab, ab);
    }

    /// The arithmetic mean; the zero vector for an empty or missing array.
    public Vec3 CenterOfVectors(Vec3[]? vectors)
    {
        if (vectors is null || vectors.Length == 0)
        {
            return Vec3.Zero;
        }
        var sum = Vec3.Zero;
        foreach (var vector in vectors)
        {
            sum += vector;
        }
        return sum / vectors.Length;
    }

    public Vec3 CenterOfTransform(Transform[]? transforms) =>
        CenterOfVectors(transforms?.Select(t => t.Position).ToArray());

    /// The positions the body will pass through in its next `steps` physics steps, from (not
    /// including) the start, integrated exactly as the physics integrates a rigid body.
    public Vec3[] GetParabolaPoints(Rigidbody body, Vec3 startPosition, Vec3 startVelocity, int steps)
    {
        var points = new Vec3[Math.Max(0, steps)];
        var dt = Time.FixedDeltaTime / Physics.DefaultSolverVelocityIterations;
        var gravity = Physics.Gravity * dt * dt;
        var damping = 1f - dt * body.Drag;
        var step = startVelocity * dt;
        var position = startPosition;
        for (var i = 0; i < points.Length; i++)
        {
            step = damping * (step + gravity);
            position += step;
            points[i] = position;
        }
        return points;
    }

    /// The launch velocity, at `angle` degrees of elevation towards end, whose parabola under
    /// gravity passes through end. No real speed exists for 0 or 90 degrees, nor for a target
    /// at or above the line of the launch angle; callers avoid those.
    public Vec3 GetVelocityForThisPoint(Vec3 start, Vec3 end, float angle)
    {
        var direction = end - start;
        direction.y = 0f;
        var height = end.y - start.y;
        var distance = direction.Magnitude;
        var radians = angle * DegreesToRadians;
        direction.y = distance * MathF.Tan(radians);
        // From height = d tan(a) - g d^2 / (2 v^2 cos^2(a)), solved for the speed v.
        var cosine = MathF.Cos(radians);
        var speed = MathF.Sqrt(Physics.Gravity.Magnitude * distance * distance
            / (2f * cosine * cosine * (distance * MathF.Tan(radians) - height)));
        return speed * direction.Normalized;
    }

    /// The force that, applied for one physics step, gives the launch velocity.
    public Vec3 GetForceForThisPoint(Vec3 start, Vec3 end, float angle, float mass) =>
        GetVelocityForThisPoint(start, end, angle) * mass / Time.FixedDeltaTime;

    public static Vec2 GetRandomDirection2D()
    {
        var x = GameRandom.Range(-1f, 1f);
        var y = GameRandom.Range(-1f, 1f);
        return new Vec2(x, y).Normalized;
    }

    public static Vec3 GetRandomDirection3D()
    {
        var x = GameRandom.Range(-1f, 1f);
        var y = GameRandom.Range(-1f, 1f);
        var z = GameRandom.Range(-1f, 1f);
        return new Vec3(x, y, z).Normalized;
    }

    /// Where the pointer's ray meets the plane through the origin with this normal; the zero
    /// vector when it misses (parallel, pointing away) or there is no main camera.
    public Vec3 GetWorldTouchPosition(Vec3 planeNormal)
    {
        if (!TryGetPointerRay(out var ray))
        {
            return Vec3.Zero;
        }
        var plane = new Plane(planeNormal, Vec3.Zero);
        return plane.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vec3.Zero;
    }

    /// Where the pointer's ray hits a collider on the object's layer; the object's position
    /// when nothing is hit or there is no main camera.
    public Vec3 GetWorldTouchPosition(GameObject target)
    {
        if (TryGetPointerRay(out var ray) && Physics.Raycast(ray, out var hit, float.PositiveInfinity, 1 << target.Layer))
        {
            return hit.Point;
        }
        return target.Transform.Position;
    }

    /// The unit direction from `from` to the pointer's point on the ground plane y = 0.
    public Vec3 GetDirectionToPosition(Vec3 from) => (GetWorldTouchPosition(Vec3.Up) - from).Normalized;

    /// The remainder of the angle by 360, which keeps the angle's sign, less 360 when it is
    /// above 180: 190 gives -170, 540 gives 180, -190 stays -190.
    public float WrapAngle(float angle)
    {
        var remainder = angle % 360f;
        return remainder > 180f ? remainder - 360f : remainder;
    }

    /// Non-negative angles unchanged; negative ones as 360 minus their remainder (-360 gives 360).
    public float UnwrapAngle(float angle) => angle >= 0f ? angle : 360f - (-angle % 360f);

    /// Whether the pointer is over the UI, by the event system or by a ray cast through it.
    public bool IsPointerOverUI()
    {
        if (EventSystem.IsPointerOverUI())
        {
            return true;
        }
        var hits = new List<Graphic>();
        EventSystem.RaycastAll((Vec2)Input.MousePosition, hits);
        return hits.Count > 0;
    }

    private static bool TryGetPointerRay(out Ray ray)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            ray = default;
            return false;
        }
        ray = camera.ScreenPointToRay(Input.MousePosition);
        return true;
    }
}
