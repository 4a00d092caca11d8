/*
 * Gathers one primitive's vertices and triangles in lists, then turns them into a Mesh. A builder
 * reads VertexCount to learn the index its next vertex will get, adds vertices, joins them by
 * index, and calls ToMesh last.
 */
namespace Engine;

public static partial class MeshBuilder
{
    /// Vertex and index lists being filled by one builder.
    private sealed class Geometry(int vertexCapacity, int indexCapacity)
    {
        private readonly List<Vec3> _positions = new(vertexCapacity);
        private readonly List<Vec3> _normals = new(vertexCapacity);
        private readonly List<Vec2> _uv = new(vertexCapacity);
        private readonly List<int> _triangles = new(indexCapacity);

        public int VertexCount => _positions.Count;

        public void AddVertex(Vec3 position, Vec3 normal, Vec2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
        }

        /// <summary>
        /// Indices are not checked here; one without a vertex throws in ToMesh, when Triangles is
        /// assigned.
        /// </summary>
        public void AddTriangle(int a, int b, int c)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name)
            {
                Vertices = _positions.ToArray(),
            };
            // Vertices must already be set, since these setters check against their count.
            mesh.Normals = _normals.ToArray();
            mesh.UV = _uv.ToArray();
            mesh.Triangles = _triangles.ToArray();
            mesh.RecalculateTangents();
            return mesh;
        }
    }
}
