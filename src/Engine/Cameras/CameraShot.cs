namespace Engine;

/// A framing the main camera can take: the object's world position and rotation and
/// `FieldOfView`. Of the enabled shots active in the hierarchy, the `CameraBrain` shows the
/// one of highest `Priority`; among equal priorities, the one raised last (its priority
/// changed or it was enabled most recently).
public sealed class CameraShot : Behaviour
{
    [SerializeField]
    private int _priority;
    [SerializeField]
    private float _fieldOfView = 60f;
    [SerializeField]
    private float? _blendInSeconds;
    /// When the shot was last raised, on the world's `CameraShotSystem` counter.
    private long _raisedAt;

    /// Setting a different value raises the shot; setting the same value changes nothing.
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value)
            {
                return;
            }
            _priority = value;
            Raise();
        }
    }

    /// The vertical field of view in degrees, kept within [0.00001, 179] as on a camera.
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsNaN(value) ? 60f : Math.Clamp(value, 1e-5f, 179f);
    }

    /// Seconds the camera takes to blend into this shot, overriding the brain's `BlendTime`;
    /// null (the default) keeps the brain's. 0 cuts to the shot, so it is settled the moment it
    /// shows. A negative or non-finite value is refused.
    public float? BlendInSeconds
    {
        get => _blendInSeconds;
        set => _blendInSeconds = value is not { } seconds || (seconds >= 0f && float.IsFinite(seconds))
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a blend lasts a finite number of seconds, 0 or more");
    }

    /// Larger for the shot raised later.
    public long RaisedAt => _raisedAt;

    /// A shot on a new object under `parent` (at the root when null), standing at the world
    /// position `position` and looking at `lookAt` with world up.
    public static CameraShot Create(string name, Transform? parent, Vec3 position, Vec3 lookAt, float fieldOfView, int priority)
    {
        var obj = new GameObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var shot = obj.AddComponent<CameraShot>();
        shot.FieldOfView = fieldOfView;
        shot.Priority = priority;
        return shot;
    }

    protected internal override void OnAddedToWorld(World world) => world.GetSystem<CameraShotSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<CameraShotSystem>().Remove(this);

    protected override void OnEnable() => Raise();

    private void Raise()
    {
        if (!GameObject.IsTemplate)
        {
            _raisedAt = World.GetSystem<CameraShotSystem>().NextRaise();
        }
    }
}
