using System.Numerics;

namespace Engine;

/// A collider shaped like a mesh's triangles (both sides of each). Its tree is built once per
/// mesh and mesh `Version` and shared by every collider of that mesh, so a mesh edited in
/// place is seen by ray casts after `Mesh.MarkChanged`. Hits report the triangle and its
/// interpolated texture coordinate.
public sealed class MeshCollider : Collider
{
    [SerializeField]
    private Mesh? _sharedMesh;
    private Mesh? _treeMesh;
    private int _treeVersion;
    private TriangleBvh? _tree;

    /// The mesh to collide with. When none is set as the collider joins the world, it takes
    /// the mesh of the object's `MeshFilter`.
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set => _sharedMesh = value;
    }

    public override Bounds Bounds
    {
        get
        {
            TriangleBvh? tree = Tree;
            return tree == null
                ? new Bounds(Transform.Position, Vec3.Zero)
                : WorldBounds.Transform(tree.Bounds, Transform.LocalToWorldMatrix);
        }
    }

    /// The tree of the current mesh at its current version; null without a mesh.
    private TriangleBvh? Tree
    {
        get
        {
            Mesh? mesh = _sharedMesh;
            if (mesh == null)
            {
                return null;
            }
            if (_tree == null || !ReferenceEquals(mesh, _treeMesh) || mesh.Version != _treeVersion)
            {
                _tree = World.GetSystem<PhysicsSystem>().TreeFor(mesh);
                _treeMesh = mesh;
                _treeVersion = mesh.Version;
            }
            return _tree;
        }
    }

    protected internal override void OnAddedToWorld(World world)
    {
        if (_sharedMesh == null && GetComponent<MeshFilter>() is { } filter)
        {
            _sharedMesh = filter.Mesh;
        }
        base.OnAddedToWorld(world);
    }

    /// Casts in the collider's local space with the world direction carried by the full
    /// matrix, so the tree's distances stay world distances under any scale.
    internal override bool Raycast(in Vec3 origin, in Vec3 direction, float maxDistance, ref RayHit hit)
    {
        TriangleBvh? tree = Tree;
        if (tree == null || !TryWorldToLocal(out Matrix4x4 worldToLocal))
        {
            return false;
        }
        Vec3 localOrigin = Vector3.Transform((Vector3)origin, worldToLocal);
        Vec3 localDirection = Vector3.TransformNormal((Vector3)direction, worldToLocal);
        if (!tree.Raycast(localOrigin, localDirection, maxDistance, out TriangleHit triangleHit))
        {
            return false;
        }
        Mesh mesh = _sharedMesh!;
        int first = 3 * triangleHit.TriangleIndex;
        int i0 = mesh.Triangles[first], i1 = mesh.Triangles[first + 1], i2 = mesh.Triangles[first + 2];
        Vec3[] vertices = mesh.Vertices;
        Vec3 localNormal = Vec3.Cross(vertices[i1] - vertices[i0], vertices[i2] - vertices[i0]);
        float u = triangleHit.U, v = triangleHit.V, w = 1f - u - v;
        Vec2[] uv = mesh.UV;

        hit.Distance = triangleHit.Distance;
        hit.Point = origin + direction * triangleHit.Distance;
        hit.Normal = WorldNormal(localNormal, worldToLocal, direction);
        hit.TriangleIndex = triangleHit.TriangleIndex;
        hit.TextureCoord = uv.Length == 0 ? Vec2.Zero : uv[i0] * w + uv[i1] * u + uv[i2] * v;
        return true;
    }
}
