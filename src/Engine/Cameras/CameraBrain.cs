namespace Engine;

/// Puts its camera on the camera shot the world's `CameraShotSystem` chooses, once per frame
/// after LateUpdate: the object's world position and rotation, and the field of view of the
/// `Camera` on the same object when there is one. Shots that move are followed every frame.
///
/// When the chosen shot changes, the camera blends from where it is at that moment to the new
/// shot over `BlendTime` seconds of game time (or the new shot's own `BlendInSeconds`), eased
/// in and out (smoothstep), following the
/// new shot if it moves; the blend ends exactly on the shot. A change during a blend starts a
/// new blend from the pose reached. A brain that shows no shot (none is enabled and active, it
/// has just started, or it was disabled) leaves the camera where it is and cuts straight to the
/// next shot it gets, as there is no framing to blend from.
public sealed class CameraBrain : Behaviour
{
    [SerializeField]
    private float _blendTime = 1f;
    private CameraShot? _activeShot;
    /// The camera was put on a shot in the last frame the brain ran.
    private bool _showing;
    private bool _blending;
    private float _blendLength;
    private double _blendElapsed;
    private Vec3 _fromPosition;
    private Quat _fromRotation;
    private float _fromFieldOfView;

    /// Seconds from one shot to the next, 0 or more; 0 cuts.
    public float BlendTime
    {
        get => _blendTime;
        set => _blendTime = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the blend time must be a finite number of seconds, 0 or more");
    }

    /// The shot the camera shows or is blending to; null when it shows none.
    public CameraShot? ActiveShot => _showing ? _activeShot : null;

    /// True from the frame a change of shot is seen until the frame the camera arrives.
    public bool IsBlending => _blending;

    protected internal override void OnAddedToWorld(World world) => world.GetSystem<CameraShotSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<CameraShotSystem>().Remove(this);

    protected override void OnDisable() => Release();

    internal void Drive(CameraShot? shot, float deltaTime)
    {
        if (shot == null)
        {
            Release();
            return;
        }
        Camera? camera = GetComponent<Camera>();
        if (!_showing || !ReferenceEquals(shot, _activeShot))
        {
            BeginShot(shot, camera);
        }
        else if (_blending)
        {
            _blendElapsed += deltaTime;
            _blending = _blendElapsed + Clock.TimeEpsilon < _blendLength;
        }
        Transform target = shot.Transform;
        if (!_blending)
        {
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
            if (camera != null)
            {
                camera.FieldOfView = shot.FieldOfView;
            }
            return;
        }
        float t = FloatMath.SmoothStep(0f, 1f, (float)(_blendElapsed / _blendLength));
        Transform.SetPositionAndRotation(
            Vec3.Lerp(_fromPosition, target.Position, t),
            Quat.Slerp(_fromRotation, target.Rotation, t));
        if (camera != null)
        {
            camera.FieldOfView = FloatMath.Lerp(_fromFieldOfView, shot.FieldOfView, t);
        }
    }

    private void Release()
    {
        _showing = false;
        _blending = false;
        _activeShot = null;
    }

    private void BeginShot(CameraShot shot, Camera? camera)
    {
        _blendLength = shot.BlendInSeconds ?? _blendTime;
        _blending = _showing && _blendLength > 0f;
        _showing = true;
        _activeShot = shot;
        _blendElapsed = 0;
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
        _fromFieldOfView = camera == null ? shot.FieldOfView : camera.FieldOfView;
    }
}
