using Engine;

namespace Com.Kelbrin.Utility;

/// Flies its object from where it stands to `endPoint` in `timeToReach` seconds of game time,
/// lifted above the straight line by `curve` × `height`, optionally facing its direction of
/// travel about the vertical axis. The end point is read every frame, so a moving one is
/// followed. The completion callback runs once, in the frame the flight arrives.
public sealed class ParabolaMove : Behaviour
{
    /// Start the flight on creation with the values set here.
    public bool playOnAwake;

    /// Lift over the flight, sampled from 0 to the time of its last key.
    public Curve curve = new(new Keyframe(0f, 0f, 0f, 90f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, 90f, 0f));

    public float timeToReach = 1f;
    public float height = 3f;
    public bool lookForwardOnMove;

    /// Remove this component (the object stays) when the flight completes.
    public bool destroyOnComplete;

    public Transform? endPoint;

    private Vec3 startPoint;
    private Vec3 lastPostion;
    private float time;
    private bool initialized;
    private Action? action;

    /// Starts (or restarts, from wherever the object is) a flight with these settings.
    public void Initialized(Curve curve, Transform? endPoint, float height, float timeToReach,
        bool lookForwardOnMove, bool destroyOnComplete, Action? action)
    {
        this.curve = curve;
        this.endPoint = endPoint;
        this.height = height;
        this.timeToReach = timeToReach;
        this.lookForwardOnMove = lookForwardOnMove;
        this.destroyOnComplete = destroyOnComplete;
        this.action = action;
        startPoint = Transform.Position;
        lastPostion = startPoint;
        time = 0f;
        initialized = true;
    }

    protected override void Awake()
    {
        base.Awake();
        startPoint = Transform.Position;
        lastPostion = startPoint;
        if (playOnAwake)
        {
            Initialized(curve, endPoint, height, timeToReach, lookForwardOnMove, destroyOnComplete, null);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!initialized)
        {
            return;
        }
        if (endPoint == null)
        {
            Log.Warning($"{GameObject.Name}: the flight has no end point and stops");
            initialized = false;
            return;
        }
        time += Time.DeltaTime;
        var progress = FloatMath.Clamp01(time / timeToReach);
        var position = startPoint + progress * (endPoint.Position - startPoint);
        position.y += height * curve.Evaluate(progress * LastKeyTime());
        Transform.Position = position;
        if (lookForwardOnMove)
        {
            var facing = Quat.LookRotation(position - lastPostion, Vec3.Up);
            var rotation = Transform.Rotation;
            Transform.Rotation = new Quat(rotation.x, facing.y, rotation.z, facing.w);
        }
        if (progress == 1f)
        {
            Complete();
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        lastPostion = Transform.Position;
    }

    // The flight is marked finished before the callback runs, so a callback that starts a
    // new flight keeps it.
    private void Complete()
    {
        initialized = false;
        action?.Invoke();
        if (destroyOnComplete)
        {
            Destroy(this);
        }
    }

    private float LastKeyTime() => curve.Length == 0 ? 0f : curve[curve.Length - 1].time;
}
