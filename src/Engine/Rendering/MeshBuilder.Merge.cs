/*
 * Bakes several placed meshes into a single new one. Merge sizes its arrays from the parts'
 * totals, then copies each part behind the previous one, transforming positions, normals and
 * texture coordinates and shifting indices to match. The source meshes are only read.
 */
namespace Engine;

public static partial class MeshBuilder
{
    /// One mesh of all `parts`, in order, each placed by its pose. Normals follow the pose
    /// (scaled by the inverse scale, so they stay perpendicular to stretched faces); tangents
    /// are recomputed. A mirroring scale (negative determinant) is refused, since it would turn
    /// the piece's triangles inside out.
    public static Mesh Merge(string name, params MeshPart[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Length == 0)
        {
            throw new ArgumentException("a merged mesh needs at least one part", nameof(parts));
        }
        var vertexCount = parts.Sum(p => p.Mesh.VertexCount);
        var positions = new Vec3[vertexCount];
        var normals = new Vec3[vertexCount];
        var uv = new Vec2[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new List<int>(parts.Sum(p => p.Mesh.Triangles.Length));
        var first = 0;
        foreach (var part in parts)
        {
            // The product is the scale's determinant, so two negative axes pass: (-1, -1, 1) gives
            // 1 and keeps the winding. Refusing zero also keeps the divisions below finite for a
            // flat axis.
            if (part.Scale.x * part.Scale.y * part.Scale.z <= 0f)
            {
                throw new ArgumentException($"part {part.Mesh.Name} of {name} has a flat or mirroring scale {part.Scale}", nameof(parts));
            }
            var source = part.Mesh;
            var (vertices, sourceNormals, sourceUv, sourceColors) = (source.Vertices, source.Normals, source.UV, source.Colors);
            var inverseScale = new Vec3(1f / part.Scale.x, 1f / part.Scale.y, 1f / part.Scale.z);
            for (var i = 0; i < source.VertexCount; i++)
            {
                var at = first + i;
                positions[at] = part.Position + part.Rotation * Vec3.Scale(vertices[i], part.Scale);
                // With scale (2, 1, 1), normal (1, 1, 0) becomes (0.5, 1, 0), still perpendicular
                // to the stretched edge (2, -1, 0). A part without normals gets zero ones.
                normals[at] = sourceNormals.Length == 0 ? Vec3.Zero : (part.Rotation * Vec3.Scale(sourceNormals[i], inverseScale)).Normalized;
                var texture = sourceUv.Length == 0 ? Vec2.Zero : sourceUv[i];
                // A region with x 0.5 and width 0.25 maps u 0..1 to 0.5..0.75.
                uv[at] = part.UvRegion is { } region
                    ? new Vec2(region.x + texture.x * region.width, region.y + texture.y * region.height)
                    : texture;
                colors[at] = part.Color ?? (sourceColors.Length == 0 ? Color.White : sourceColors[i]);
            }
            // The lambda captures `first`, and AddRange runs it at once, so `first` may only
            // advance afterwards. After a 24-vertex part, the next part's index 0 becomes 24.
            triangles.AddRange(source.Triangles.Select(index => index + first));
            first += source.VertexCount;
        }
        var mesh = new Mesh(name) { Vertices = positions };
        mesh.Normals = normals;
        mesh.UV = uv;
        mesh.Colors = colors;
        mesh.Triangles = [.. triangles];
        mesh.RecalculateTangents();
        return mesh;
    }
}
