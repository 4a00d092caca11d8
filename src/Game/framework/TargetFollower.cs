using Engine;

namespace Com.Kelbrin.Utility;

/// Moves its object smoothly after `followTarget` (a critically damped spring) with a filter
/// per axis, and turns it towards `lookTarget`, in the per-frame or the fixed-step update.
/// A missing target leaves that part idle.
public class TargetFollower : ZanBehaviour
{
    public Transform? followTarget;
    public Transform? lookTarget;
    public UpdateMethod updateMethod;

    public bool follow;

    /// Roughly the seconds the spring takes to reach the target.
    public float followSmoothness;

    public Vec3 followOffset;
    public AcceptedValueType followX;
    public AcceptedValueType followY;
    public AcceptedValueType followZ;

    public bool lookAtTarget;

    /// 0 snaps to the target direction, 1 never turns.
    public float lookSmoothness;

    public Vec3 lookOffset;

    // Kept for the scenes that set them; they do not affect the rotation.
    public AcceptedValueType lookX;
    public AcceptedValueType lookY;
    public AcceptedValueType lookZ;

    private Vec3 velocity;

    protected override void Update()
    {
        base.Update();
        if (updateMethod == UpdateMethod.UPDATE)
        {
            Move();
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (updateMethod == UpdateMethod.FIXED_UPDATE)
        {
            Move();
        }
    }

    private void Move()
    {
        if (follow && followTarget != null)
        {
            var current = Transform.Position;
            var next = Vec3.SmoothDamp(current, followTarget.Position + followOffset, ref velocity,
                followSmoothness, float.PositiveInfinity, Time.DeltaTime);
            Transform.Position = new Vec3(
                Filter(followX, current.x, next.x),
                Filter(followY, current.y, next.y),
                Filter(followZ, current.z, next.z));
        }
        if (lookAtTarget && lookTarget != null)
        {
            var direction = lookTarget.Position + lookOffset - Transform.Position;
            var targetRotation = Quat.LookRotation(direction, Vec3.Up);
            Transform.Rotation = Quat.Slerp(targetRotation, Transform.Rotation, lookSmoothness);
        }
    }

    /// The smoothed coordinate if the axis lets that change through, else the current one.
    private static float Filter(AcceptedValueType accepted, float current, float next) => accepted switch
    {
        AcceptedValueType.NONE => current,
        AcceptedValueType.ONLY_POSITIVE when next < current => current,
        AcceptedValueType.ONLY_NEGETIVE when next > current => current,
        _ => next,
    };
}
