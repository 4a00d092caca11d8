namespace Engine;

/// Derived data: bounds, normals and tangents computed from positions, triangles and UVs.
public sealed partial class Mesh
{
    public void RecalculateBounds()
    {
        RecalculateBoundsQuietly();
        Version++;
    }

    /// Vertex normals as the area-weighted average of the face normals of the triangles that
    /// use each vertex (see the winding note on the type). Vertices used by no triangle, or only
    /// by degenerate ones, get (0, 0, 0).
    public void RecalculateNormals()
    {
        var normals = new Vec3[_vertices.Length];
        for (int i = 0; i < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            Vec3 face = Vec3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].Normalized;
        }
        _normals = normals;
        Version++;
    }

    /// Per-vertex tangents along the direction in which u grows, averaged over the triangles
    /// that use the vertex and made perpendicular to its normal; w (±1) is chosen so that
    /// Cross(normal, tangent) * w points the way v grows. Needs UVs; without them the tangents
    /// are cleared. Normals are computed first when the mesh has none.
    public void RecalculateTangents()
    {
        if (_uv.Length == 0)
        {
            _tangents = [];
            Version++;
            return;
        }
        if (_normals.Length == 0)
        {
            RecalculateNormals();
        }
        var tangents = new Vec3[_vertices.Length];
        var bitangents = new Vec3[_vertices.Length];
        for (int i = 0; i < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            Vec3 e1 = _vertices[b] - _vertices[a];
            Vec3 e2 = _vertices[c] - _vertices[a];
            Vec2 d1 = _uv[b] - _uv[a];
            Vec2 d2 = _uv[c] - _uv[a];
            float det = d1.x * d2.y - d2.x * d1.y;
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }
            float r = 1f / det;
            Vec3 tangent = (e1 * d2.y - e2 * d1.y) * r;
            Vec3 bitangent = (e2 * d1.x - e1 * d2.x) * r;
            foreach (int index in (ReadOnlySpan<int>)[a, b, c])
            {
                tangents[index] += tangent;
                bitangents[index] += bitangent;
            }
        }
        var result = new Vec4[_vertices.Length];
        for (int i = 0; i < result.Length; i++)
        {
            Vec3 n = _normals[i];
            Vec3 t = (tangents[i] - n * Vec3.Dot(n, tangents[i])).Normalized;
            float w = Vec3.Dot(Vec3.Cross(n, t), bitangents[i]) < 0f ? -1f : 1f;
            result[i] = new Vec4(t.x, t.y, t.z, w);
        }
        _tangents = result;
        Version++;
    }

    private void RecalculateBoundsQuietly()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        Vec3 min = _vertices[0], max = _vertices[0];
        foreach (Vec3 v in _vertices)
        {
            min = Vec3.Min(min, v);
            max = Vec3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }
}
