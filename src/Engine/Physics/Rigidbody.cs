namespace Engine;

/// A body moved by the physics system's fixed steps (see `PhysicsSystem` for the exact
/// integration). Kinematic bodies do not move by themselves; scripts move them.
public sealed class Rigidbody : Component
{
    [SerializeField]
    private float _mass = 1f;
    [SerializeField]
    private float _drag;
    [SerializeField]
    private float _angularDrag = 0.05f;
    [SerializeField]
    private bool _useGravity = true;
    [SerializeField]
    private bool _isKinematic;
    private Vec3 _velocity;
    private Vec3 _angularVelocity;
    private Vec3 _force;
    private Vec3 _acceleration;

    /// Kilograms; positive and finite.
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a mass must be positive and finite");
    }

    /// Linear damping per second; 0 or more.
    public float Drag
    {
        get => _drag;
        set => _drag = RequireDamping(value);
    }

    /// Angular damping per second; 0 or more.
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = RequireDamping(value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }

    /// World units per second.
    public Vec3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// Radians per second about the vector's direction (world space), turning in the sense of
    /// `Quat.AngleAxis`.
    public Vec3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    public Vec3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quat Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// Whether the next fixed step integrates this body.
    internal bool IsSimulated => !_isKinematic && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// Scratch of the ground test within one fixed step.
    internal float LowestPoint { get; set; }

    public void AddForce(Vec3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                _velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
    }

    /// Moves the body there at once (there are no contacts to sweep through).
    public void MovePosition(Vec3 position) => Transform.Position = position;

    public void MoveRotation(Quat rotation) => Transform.Rotation = rotation;

    internal void Integrate(Vec3 gravity, float dt)
    {
        Vec3 v = _velocity;
        if (_useGravity)
        {
            v += gravity * dt;
        }
        v = (v + _force / _mass * dt + _acceleration * dt) * MathF.Max(0f, 1f - dt * _drag);
        _velocity = v;
        Transform.Position += v * dt;

        _angularVelocity *= MathF.Max(0f, 1f - dt * _angularDrag);
        float angle = _angularVelocity.Magnitude * dt * FloatMath.Rad2Deg;
        if (angle > 0f)
        {
            Transform.Rotation = Quat.AngleAxis(angle, _angularVelocity) * Transform.Rotation;
        }
    }

    internal void ClearAccumulated()
    {
        _force = Vec3.Zero;
        _acceleration = Vec3.Zero;
    }

    /// Lifts the body by `lift` onto the ground and stops its fall.
    internal void Land(float lift)
    {
        Transform.Position += new Vec3(0f, lift, 0f);
        if (_velocity.y < 0f)
        {
            _velocity.y = 0f;
        }
    }

    protected internal override void OnAddedToWorld(World world) => world.GetSystem<PhysicsSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<PhysicsSystem>().Remove(this);

    private static float RequireDamping(float value) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "damping must be 0 or more and finite");
}
