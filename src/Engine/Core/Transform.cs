using System.Numerics;

namespace Engine;

/// Placement of a scene object: local position, rotation and scale relative to its parent, and
/// the ordered list of its children. World values are derived from the parent chain and cached
/// until the object or an ancestor moves.
public sealed partial class Transform : Component
{
    private Vec3 _localPosition;
    private Quat _localRotation = Quat.Identity;
    private Vec3 _localScale = Vec3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = [];
    private Matrix4x4 _localToWorld;
    private bool _worldDirty = true;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quat LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value.Normalized;
            MarkDirty();
        }
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// Degrees, applied z first, then x, then y; read back in [0, 360).
    public Vec3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quat.Euler(value);
    }

    public Vec3 Position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quat Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quat.Inverse(_parent.Rotation) * value;
    }

    public Vec3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quat.Euler(value);
    }

    /// The world scale, ignoring any shear that rotated non-uniform parents introduce.
    public Vec3 LossyScale => _parent is null ? _localScale : Vec3.Scale(_parent.LossyScale, _localScale);

    public Vec3 Forward
    {
        get => Rotation * Vec3.Forward;
        set => Rotation = Quat.LookRotation(value);
    }

    public Vec3 Right => Rotation * Vec3.Right;

    public Vec3 Up => Rotation * Vec3.Up;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale((Vector3)_localScale)
                    * Matrix4x4.CreateFromQuaternion((Quaternion)_localRotation)
                    * Matrix4x4.CreateTranslation((Vector3)_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vec3 TransformPoint(Vec3 local) => Vector3.Transform((Vector3)local, LocalToWorldMatrix);

    public Vec3 InverseTransformPoint(Vec3 world) => Vector3.Transform((Vector3)world, WorldToLocalMatrix);

    /// Rotates a direction into world space, ignoring scale.
    public Vec3 TransformDirection(Vec3 local) => Rotation * local;

    public Vec3 InverseTransformDirection(Vec3 world) => Quat.Inverse(Rotation) * world;

    /// Transforms a vector with rotation and scale, ignoring position.
    public Vec3 TransformVector(Vec3 local) => Vector3.TransformNormal((Vector3)local, LocalToWorldMatrix);

    public Vec3 InverseTransformVector(Vec3 world) => Vector3.TransformNormal((Vector3)world, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vec3 position, Quat rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vec3 translation, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(translation) : translation;

    /// Rotates by euler degrees about the object's own axes, or the world's.
    public void Rotate(Vec3 eulerDegrees, bool relativeToSelf = true)
    {
        var delta = Quat.Euler(eulerDegrees);
        if (relativeToSelf)
        {
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void LookAt(Vec3 worldPoint) => LookAt(worldPoint, Vec3.Up);

    public void LookAt(Vec3 worldPoint, Vec3 worldUp) => Rotation = Quat.LookRotation(worldPoint - Position, worldUp);

    public void LookAt(Transform target) => LookAt(target.Position);

    private void MarkDirty()
    {
        // A dirty transform has only dirty descendants: a child's world matrix is never
        // computed without its parent's.
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }
}
