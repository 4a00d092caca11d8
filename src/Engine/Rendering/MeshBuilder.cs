namespace Engine;

/// Builders of primitive meshes, centred on the origin, with normals, tangents and texture
/// coordinates. Front faces follow the winding convention documented on `Mesh` (clockwise
/// seen from the front), so every primitive's triangles face outwards.
public static partial class MeshBuilder
{
    /// A cube of the given edge length: 24 vertices (four per face, so each face has its own
    /// normal) and 12 triangles. Each face maps the whole 0..1 texture square, upright as seen
    /// from outside (the top and bottom faces have +z and -z as their "up").
    public static Mesh Cube(float size = 1f)
    {
        RequirePositive(size, nameof(size));
        var geometry = new Geometry(24, 36);
        float h = size * 0.5f;
        AddFace(geometry, Vec3.Back, Vec3.Up, h);
        AddFace(geometry, Vec3.Forward, Vec3.Up, h);
        AddFace(geometry, Vec3.Right, Vec3.Up, h);
        AddFace(geometry, Vec3.Left, Vec3.Up, h);
        AddFace(geometry, Vec3.Up, Vec3.Forward, h);
        AddFace(geometry, Vec3.Down, Vec3.Back, h);
        return geometry.ToMesh("Cube");
    }

    /// A grid in the xz plane facing +y, width along x and depth along z, with
    /// (segmentsX + 1) × (segmentsZ + 1) vertices in rows along x, row by row towards +z.
    /// Texture coordinates run from (0, 0) at the (-x, -z) corner to (1, 1) at (+x, +z).
    public static Mesh Plane(float width = 1f, float depth = 1f, int segmentsX = 1, int segmentsZ = 1)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        RequireAtLeast(segmentsX, 1, nameof(segmentsX));
        RequireAtLeast(segmentsZ, 1, nameof(segmentsZ));
        int columns = segmentsX + 1;
        var geometry = new Geometry(columns * (segmentsZ + 1), 6 * segmentsX * segmentsZ);
        for (int i = 0; i <= segmentsZ; i++)
        {
            for (int j = 0; j <= segmentsX; j++)
            {
                float u = (float)j / segmentsX, v = (float)i / segmentsZ;
                geometry.AddVertex(new Vec3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vec3.Up, new Vec2(u, v));
            }
        }
        for (int i = 0; i < segmentsZ; i++)
        {
            for (int k = 0; k < segmentsX; k++)
            {
                int v = i * columns + k;
                geometry.AddTriangle(v, v + columns, v + 1);
                geometry.AddTriangle(v + 1, v + columns, v + columns + 1);
            }
        }
        return geometry.ToMesh("Plane");
    }

    /// A rectangle in the xy plane facing -z, towards a camera that looks along +z: vertices
    /// bottom-left, bottom-right, top-left, top-right with texture coordinates (0, 0), (1, 0),
    /// (0, 1) and (1, 1).
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(height, nameof(height));
        var geometry = new Geometry(4, 6);
        float x = width * 0.5f, y = height * 0.5f;
        geometry.AddVertex(new Vec3(-x, -y, 0f), Vec3.Back, new Vec2(0f, 0f));
        geometry.AddVertex(new Vec3(x, -y, 0f), Vec3.Back, new Vec2(1f, 0f));
        geometry.AddVertex(new Vec3(-x, y, 0f), Vec3.Back, new Vec2(0f, 1f));
        geometry.AddVertex(new Vec3(x, y, 0f), Vec3.Back, new Vec2(1f, 1f));
        geometry.AddTriangle(0, 2, 3);
        geometry.AddTriangle(0, 3, 1);
        return geometry.ToMesh("Quad");
    }

    /// One square face at distance h from the centre along normal; `up` is the face's "up" as
    /// seen from outside, so its "right" is Cross(normal, up).
    private static void AddFace(Geometry geometry, Vec3 normal, Vec3 up, float h)
    {
        Vec3 right = Vec3.Cross(normal, up);
        Vec3 center = normal * h;
        int first = geometry.VertexCount;
        geometry.AddVertex(center - right * h - up * h, normal, new Vec2(0f, 0f));
        geometry.AddVertex(center + right * h - up * h, normal, new Vec2(1f, 0f));
        geometry.AddVertex(center - right * h + up * h, normal, new Vec2(0f, 1f));
        geometry.AddVertex(center + right * h + up * h, normal, new Vec2(1f, 1f));
        geometry.AddTriangle(first, first + 2, first + 3);
        geometry.AddTriangle(first, first + 3, first + 1);
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive, finite size.");
        }
    }

    private static void RequireAtLeast(int value, int minimum, string name)
    {
        if (value < minimum)
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be at least {minimum}.");
        }
    }
}
