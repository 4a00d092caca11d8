namespace Engine;

/// Rigid-body integration, once per fixed step for every body that is not kinematic and is on
/// an object active in the hierarchy:
///
///     v = (v + gravity × dt + force / mass × dt + acceleration × dt) × max(0, 1 - dt × drag)
///     position += v × dt
///
/// (gravity only for bodies that use it; force and acceleration are what `AddForce` gathered
/// since the last step, then cleared). Trajectory predictions rely on exactly this order.
/// Rotation turns by the angular velocity (radians per second about its axis), which decays by
/// max(0, 1 - dt × angularDrag) first. Bodies do not collide with each other or with colliders;
/// the only contact is the ground plane y = 0: a body whose lowest point (the lowest world
/// point of its colliders' boxes that are not triggers, or its position without colliders)
/// ends a step below 0 is lifted onto the plane and loses its downward velocity, without
/// bouncing.
public sealed partial class PhysicsSystem
{
    private readonly List<Rigidbody> _bodies = [];

    public IReadOnlyList<Rigidbody> Rigidbodies => _bodies;

    internal void Add(Rigidbody body) => _bodies.Add(body);

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    protected internal override void FixedStep(float fixedDeltaTime)
    {
        int moving = 0;
        foreach (Rigidbody body in _bodies)
        {
            if (body.IsSimulated)
            {
                body.Integrate(Gravity, fixedDeltaTime);
                body.LowestPoint = float.PositiveInfinity;
                moving++;
            }
            body.ClearAccumulated();
        }
        if (moving > 0)
        {
            RestOnGround();
        }
    }

    private void RestOnGround()
    {
        foreach (Collider collider in _colliders)
        {
            if (collider.IsTrigger || !collider.IsQueryable || collider.AttachedRigidbody is not { IsSimulated: true } body)
            {
                continue;
            }
            body.LowestPoint = MathF.Min(body.LowestPoint, collider.Bounds.Min.y);
        }
        foreach (Rigidbody body in _bodies)
        {
            if (!body.IsSimulated)
            {
                continue;
            }
            float lowest = float.IsPositiveInfinity(body.LowestPoint) ? body.Transform.Position.y : body.LowestPoint;
            if (lowest < 0f)
            {
                body.Land(-lowest);
            }
        }
    }
}
