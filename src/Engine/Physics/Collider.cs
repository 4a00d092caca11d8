using System.Numerics;

namespace Engine;

/// A shape that physics ray casts hit and that rests a rigid body on the ground plane.
/// Colliders register with the world's `PhysicsSystem`; disabled ones, and ones on objects not
/// active in the hierarchy, are ignored. Shapes are given in the object's local space and
/// follow its transform (position, rotation and scale).
public abstract class Collider : Component
{
    [SerializeField]
    private bool _enabled = true;
    [SerializeField]
    private bool _isTrigger;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// A trigger reports ray hits (unless a query ignores triggers) but never holds a body up.
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// The world-space box around the shape.
    public abstract Bounds Bounds { get; }

    /// The rigid body on this object or its nearest ancestor that has one; null if none.
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// Enabled, not destroyed, and on an object active in the hierarchy.
    internal bool IsQueryable => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// The nearest hit of the world ray (unit direction) within maxDistance. On a hit fills
    /// Point, Normal, Distance, and for meshes TriangleIndex and TextureCoord; the caller sets
    /// the rest. A ray starting inside a solid shape (box, sphere, capsule) does not hit it.
    internal abstract bool Raycast(in Vec3 origin, in Vec3 direction, float maxDistance, ref RayHit hit);

    protected internal override void OnAddedToWorld(World world) => world.GetSystem<PhysicsSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<PhysicsSystem>().Remove(this);

    /// The world-to-local matrix, or false when the transform cannot be inverted (a zero scale
    /// flattens the shape, which then cannot be hit).
    private protected bool TryWorldToLocal(out Matrix4x4 worldToLocal) =>
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out worldToLocal);

    /// A local-space normal in world space (by the inverse transpose, right under non-uniform
    /// scale), unit length and turned towards the side the ray came from.
    private protected static Vec3 WorldNormal(Vec3 localNormal, in Matrix4x4 worldToLocal, in Vec3 rayDirection)
    {
        Vec3 normal = ((Vec3)Vector3.TransformNormal((Vector3)localNormal, Matrix4x4.Transpose(worldToLocal))).Normalized;
        return Vec3.Dot(normal, rayDirection) > 0f ? -normal : normal;
    }
}
