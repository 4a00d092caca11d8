using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

/// Owns the mesh of its object and offers mesh tools: a generated grid plane, copies of the
/// vertex and triangle lists, triangle deletion, subdivision and pushing, and vertex-colour
/// painting around a point. Edits write the mesh back through `UpdateMesh`, which also hands
/// it to the object's mesh collider so rays see the change.
public partial class MeshDoctor : ZanBehaviour
{
    public bool createPlane;
    public bool addCollider;
    public int planeXSize;
    public int planeZSize;
    public float planeGap = 1f;
    public Material? planeMaterial;
    public Pivot pivot;
    public MeshRenderer? meshRenderer;
    public MeshFilter? meshFilter;
    public MeshCollider? meshCollider;
    public Mesh? mesh;

    public Vec3[] originalVertices => mesh == null ? [] : mesh.Vertices;
    public int[] originalTriangles => mesh == null ? [] : mesh.Triangles;
    public Vec2[] originalUVs => mesh == null ? [] : mesh.UV;

    protected override void Awake()
    {
        base.Awake();
        TakeComponents();
        if (createPlane)
        {
            CreatePlane();
        }
    }

    public Vec3[] GetVerticesCopy() => (Vec3[])originalVertices.Clone();

    public int[] GetTrianglesCopy() => (int[])originalTriangles.Clone();

    /// Installs new vertex positions and triangles (texture coordinates stay as they are; added
    /// vertices get (0, 0)). With a mesh filter the normals, tangents and bounds are
    /// recalculated and the mesh collider, if there is one, is given the mesh again.
    public void UpdateMesh(Vec3[] verts, int[] tris)
    {
        if (mesh == null)
        {
            Log.Error($"{GameObject.Name}: there is no mesh to update.");
            return;
        }
        mesh.Triangles = [];
        mesh.Vertices = verts;
        mesh.Triangles = tris;
        if (meshFilter == null)
        {
            return;
        }
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        mesh.RecalculateBounds();
        MeshCollider? collider = GetComponent<MeshCollider>();
        if (collider != null)
        {
            collider.SharedMesh = mesh;
        }
    }

    private void TakeComponents()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        meshFilter = GetComponent<MeshFilter>();
        meshCollider = GetComponent<MeshCollider>();
        mesh = meshFilter == null ? null : meshFilter.Mesh;
    }
}
