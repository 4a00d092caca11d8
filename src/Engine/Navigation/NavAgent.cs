namespace Engine;

/// Walks its object along a planned path on the scene's navigation grid, in Update, on game
/// time: it speeds up by `Acceleration` up to `Speed`, brakes so that it stops on the final
/// point, turns about the vertical axis towards its motion at `AngularSpeed`, and keeps its
/// height. It stops when within `StoppingDistance` of the path's end (0: on the point itself).
/// Giving it its own position as destination stops it where it is.
public sealed class NavAgent : Behaviour
{
    public float Speed = 3.5f;
    /// Degrees per second.
    public float AngularSpeed = 360f;
    public float Acceleration = 8f;
    public float StoppingDistance;
    public bool UpdateRotation = true;

    private readonly List<Vec3> _path = [];
    private int _corner;
    private float _currentSpeed;
    private Vec3 _destination;

    public Vec3 Destination => _destination;

    public bool HasPath => _corner < _path.Count;

    /// Metres per second along the path, 0 when standing.
    public float CurrentSpeed => _currentSpeed;

    public Vec3 Velocity { get; private set; }

    /// Distance left along the path, 0 when standing.
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }
            var total = Flat(_path[_corner] - Transform.Position).Magnitude;
            for (var i = _corner + 1; i < _path.Count; i++)
            {
                total += Flat(_path[i] - _path[i - 1]).Magnitude;
            }
            return total;
        }
    }

    /// Plans a path to the destination (or towards the nearest reachable point). Without a grid
    /// in the scene the agent walks straight there.
    public void SetDestination(Vec3 destination)
    {
        _destination = destination;
        _path.Clear();
        _corner = 0;
        var position = Transform.Position;
        if (Flat(destination - position).Magnitude <= Math.Max(StoppingDistance, 1e-5f))
        {
            Halt();
            return;
        }
        var grid = World.GetSystem<NavigationSystem>().ActiveGrid;
        if (grid is null)
        {
            _path.Add(new Vec3(destination.x, position.y, destination.z));
        }
        else
        {
            grid.FindPath(position, destination, _path);
        }
    }

    /// Moves the agent at once and drops its path.
    public void Warp(Vec3 position)
    {
        Transform.Position = position;
        _path.Clear();
        Halt();
    }

    protected override void Update()
    {
        if (!HasPath)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var position = Transform.Position;
        var remaining = RemainingDistance;
        if (remaining <= StoppingDistance)
        {
            Halt();
            _path.Clear();
            return;
        }
        var brakingSpeed = MathF.Sqrt(2f * Acceleration * Math.Max(0f, remaining - StoppingDistance));
        var wanted = Math.Min(Speed, Math.Max(brakingSpeed, Acceleration * dt));
        _currentSpeed = FloatMath.MoveTowards(_currentSpeed, wanted, Acceleration * dt);
        var step = _currentSpeed * dt;
        var start = position;
        while (step > 0f && HasPath)
        {
            var corner = _path[_corner];
            var toCorner = Flat(corner - position);
            var distance = toCorner.Magnitude;
            if (distance <= step)
            {
                position = new Vec3(corner.x, position.y, corner.z);
                step -= distance;
                _corner++;
            }
            else
            {
                position += toCorner * (step / distance);
                step = 0f;
            }
        }
        Transform.Position = position;
        var moved = position - start;
        Velocity = dt > 0f ? moved / dt : Vec3.Zero;
        if (UpdateRotation && moved.SqrMagnitude > 1e-12f)
        {
            var facing = Quat.LookRotation(Flat(moved), Vec3.Up);
            Transform.Rotation = Quat.RotateTowards(Transform.Rotation, facing, AngularSpeed * dt);
        }
        if (!HasPath || RemainingDistance <= StoppingDistance)
        {
            _path.Clear();
            Halt();
        }
    }

    private void Halt()
    {
        _currentSpeed = 0f;
        Velocity = Vec3.Zero;
    }

    private static Vec3 Flat(Vec3 v) => new(v.x, 0f, v.z);
}
