using Engine;

namespace Olvex;

public partial class MeshDoctor
{
    /// Leaves triangle t degenerate (its three indices become 0) in `tris`, or in the mesh's own
    /// list when none is given, keeping the list's length; then updates the mesh with it.
    public void DeleteTriangle(int triangleIndex, int[]? tris)
    {
        int[] triangles = tris ?? originalTriangles;
        triangles[3 * triangleIndex] = 0;
        triangles[3 * triangleIndex + 1] = 0;
        triangles[3 * triangleIndex + 2] = 0;
        UpdateMesh(originalVertices, triangles);
    }

    /// Splits triangle t at a new vertex (given in world space) into three triangles with the
    /// old winding, leaving the old one degenerate, and raises each old corner by
    /// `jointVerticesInfluence` on local y unless that would lift it above the new vertex's
    /// world y.
    public void SubDivideTriangleWithVertex(int triangleIndex, Vec3 newVertex, float jointVerticesInfluence)
    {
        int[] triangles = originalTriangles;
        int a = triangles[3 * triangleIndex], b = triangles[3 * triangleIndex + 1], c = triangles[3 * triangleIndex + 2];
        DeleteTriangle(triangleIndex, triangles);

        var vertices = new List<Vec3>(originalVertices);
        int n = vertices.Count;
        vertices.Add(meshFilter == null ? newVertex : meshFilter.Transform.InverseTransformPoint(newVertex));
        var extended = new List<int>(originalTriangles);
        void Raise(int corner)
        {
            Vec3 v = vertices[corner];
            float raised = v.y + jointVerticesInfluence;
            if (!(raised > newVertex.y))
            {
                vertices[corner] = new Vec3(v.x, raised, v.z);
            }
        }
        extended.AddRange([b, n, a]);
        Raise(a);
        extended.AddRange([n, b, c]);
        Raise(b);
        extended.AddRange([a, n, c]);
        Raise(c);
        UpdateMesh(vertices.ToArray(), extended.ToArray());
    }

    /// Moves each corner of triangle t by `triangleNormal` × `influenceRate` (a corner listed
    /// twice moves twice).
    public void InfluenceTriangle(int triangleIndex, Vec3 triangleNormal, float influenceRate)
    {
        int[] triangles = originalTriangles;
        Vec3[] vertices = GetVerticesCopy();
        for (int k = 0; k < 3; k++)
        {
            vertices[triangles[3 * triangleIndex + k]] += triangleNormal * influenceRate;
        }
        UpdateMesh(vertices, triangles);
    }
}
