/*
 * Builds vertex and index arrays for ray-cast tests: random triangles, a sphere and a flat grid,
 * plus a way to join two meshes. Each triangle is three consecutive entries of the index array,
 * and its position there is the triangle index that hits report. The results are plain tuples, so
 * the output of one builder can go straight into Combine.
 */
namespace Engine.Tests;

/// Small meshes built in code for ray-cast tests: positions and three indices per triangle.
internal static class TestMeshes
{
    public static (Vec3[], int[]) RandomSoup(int count, int seed)
    {
        var random = new RandomSource(seed);
        var positions = new Vec3[3 * count];
        var triangles = new int[3 * count];
        for (int i = 0; i < count; i++)
        {
            Vec3 center = new(random.Range(-5f, 5f), random.Range(-5f, 5f), random.Range(-5f, 5f));
            // About one triangle in ten is large, so big boxes overlap many small ones.
            float size = random.Value < 0.1f ? 3f : 0.4f;
            for (int k = 0; k < 3; k++)
            {
                positions[3 * i + k] = center + random.InsideUnitSphere * size;
                // No vertex is shared here, so the indices simply count up.
                triangles[3 * i + k] = 3 * i + k;
            }
        }
        return (positions, triangles);
    }

    /// A latitude-longitude sphere with shared vertices (neighbouring triangles share edges).
    public static (Vec3[], int[]) Sphere(int rings, int segments, float radius)
    {
        var positions = new List<Vec3>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            // The last column repeats the positions of the first, up to rounding, so the seam is
            // closed by position and not by index. In the pole rows all vertices of a row
            // practically coincide, which leaves thin or degenerate triangles there.
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                positions.Add(new Vec3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)) * radius);
            }
        }
        var triangles = new List<int>();
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + 1, c = a + segments + 1, d = c + 1;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        }
        return (positions.ToArray(), triangles.ToArray());
    }

    /// A grid of unit squares in the plane y = height (axis-aligned flat boxes).
    public static (Vec3[], int[]) FlatGrid(int width, int depth, float height)
    {
        var positions = new List<Vec3>();
        for (int z = 0; z <= depth; z++)
        {
            for (int x = 0; x <= width; x++)
            {
                positions.Add(new Vec3(x, height, z));
            }
        }
        var triangles = new List<int>();
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                // Rows are width + 1 vertices long. With width 2 the first cell has a = 0, b = 1,
                // c = 3, d = 4 and gives triangles (0, 3, 1) and (1, 3, 4), sharing the edge b–c.
                int a = z * (width + 1) + x, b = a + 1, c = a + width + 1, d = c + 1;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        }
        return (positions.ToArray(), triangles.ToArray());
    }

    public static (Vec3[], int[]) Combine((Vec3[] Positions, int[] Triangles) first, (Vec3[] Positions, int[] Triangles) second)
    {
        int offset = first.Positions.Length;
        // Indices of the second mesh move up by the vertex count of the first; triangles of the
        // first keep their numbers.
        return ([.. first.Positions, .. second.Positions], [.. first.Triangles, .. second.Triangles.Select(i => i + offset)]);
    }
}
