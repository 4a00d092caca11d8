namespace Engine;

/// The result of a physics ray cast. A cleared record (`default`) means no hit: its
/// `Collider` is null and its `TriangleIndex` -1.
public struct RayHit
{
    // Stored plus one, so that a cleared record reads -1.
    private int _triangleSlot;

    /// Where the ray met the collider, in world space.
    public Vec3 Point { get; set; }

    /// The unit surface normal at the hit in world space, on the side the ray came from.
    public Vec3 Normal { get; set; }

    /// The hit triangle's vertex texture coordinates interpolated at the hit; (0, 0) for
    /// colliders other than meshes and for meshes without texture coordinates.
    public Vec2 TextureCoord { get; set; }

    /// World distance from the ray's origin to `Point`.
    public float Distance { get; set; }

    public Collider? Collider { get; set; }

    /// The hit triangle's index in the mesh (its first index's position / 3); -1 when the
    /// collider is not a mesh.
    public int TriangleIndex
    {
        readonly get => _triangleSlot - 1;
        set => _triangleSlot = value + 1;
    }

    public readonly Transform? Transform => Collider == null ? null : Collider.Transform;

    /// The rigid body on the collider's object or its nearest ancestor with one.
    public readonly Rigidbody? Rigidbody => Collider == null ? null : Collider.AttachedRigidbody;
}
