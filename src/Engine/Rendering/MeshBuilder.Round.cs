namespace Engine;

/// Round primitives, made by revolving a profile about the y axis. Azimuth 0 is +x and grows
/// towards +z; the texture's u follows it from 0 to 1 (the seam's vertices are doubled so that
/// u can end at 1), and v grows from the bottom (0) to the top (1).
public static partial class MeshBuilder
{
    /// A latitude-longitude sphere: (rings + 1) × (segments + 1) vertices, 2 × segments ×
    /// (rings - 1) triangles (none degenerate at the poles).
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var profile = new ProfilePoint[rings + 1];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings - MathF.PI * 0.5f;
            (float sin, float cos) = MathF.SinCos(polar);
            profile[r] = new ProfilePoint(r == 0 || r == rings ? 0f : radius * cos, radius * sin, cos, sin, (float)r / rings);
        }
        var geometry = new Geometry((rings + 1) * (segments + 1), 6 * segments * (rings - 1));
        Revolve(geometry, profile, segments);
        return geometry.ToMesh("Sphere");
    }

    /// An upright cylinder of the given total height with flat caps: the side (u around, v up)
    /// and two discs mapped flat onto the texture square, seen from outside.
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        float h = height * 0.5f;
        var geometry = new Geometry(2 * (segments + 1) + 2 * (segments + 1), 6 * segments + 6 * segments);
        Revolve(geometry, [new ProfilePoint(radius, -h, 1f, 0f, 0f), new ProfilePoint(radius, h, 1f, 0f, 1f)], segments);
        AddCap(geometry, radius, h, segments, top: true);
        AddCap(geometry, radius, -h, segments, top: false);
        return geometry.ToMesh("Cylinder");
    }

    /// An upright capsule: a cylinder of height - 2 × radius between two hemispheres, so the
    /// total height is `height` (a height below 2 × radius gives a sphere).
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        int hemisphereRings = Math.Max(2, segments / 4);
        float half = MathF.Max(0f, height * 0.5f - radius);
        float total = 2f * (half + radius);
        var profile = new ProfilePoint[2 * (hemisphereRings + 1)];
        for (int k = 0; k <= hemisphereRings; k++)
        {
            float polar = MathF.PI * 0.5f * k / hemisphereRings;
            (float sin, float cos) = MathF.SinCos(polar);
            float ring = k == hemisphereRings ? radius : radius * sin;
            float lowY = -half - radius * cos, highY = half + radius * sin;
            profile[k] = new ProfilePoint(k == 0 ? 0f : ring, lowY, sin, -cos, (lowY + half + radius) / total);
            float topRing = k == hemisphereRings ? 0f : radius * cos;
            profile[hemisphereRings + 1 + k] = new ProfilePoint(topRing, highY, cos, sin, (highY + half + radius) / total);
        }
        var geometry = new Geometry(profile.Length * (segments + 1), 6 * segments * (profile.Length - 1));
        Revolve(geometry, profile, segments);
        return geometry.ToMesh("Capsule");
    }

    /// A ring of the profile: its radius and height, the normal's radial and vertical parts,
    /// and the texture's v.
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float V);

    /// Rings of segments + 1 vertices per profile point (bottom to top), joined by quads facing
    /// outwards; a quad next to a ring of radius 0 (a pole) becomes one triangle.
    private static void Revolve(Geometry geometry, ReadOnlySpan<ProfilePoint> profile, int segments)
    {
        int first = geometry.VertexCount;
        foreach (ProfilePoint point in profile)
        {
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments;
                (float sin, float cos) = s == segments ? (0f, 1f) : MathF.SinCos(2f * MathF.PI * u);
                geometry.AddVertex(new Vec3(point.Radius * cos, point.Y, point.Radius * sin),
                    new Vec3(point.NormalRadial * cos, point.NormalY, point.NormalRadial * sin), new Vec2(u, point.V));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r + 1 < profile.Length; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                if (profile[r].Radius > 0f)
                {
                    geometry.AddTriangle(a, c, b);
                }
                if (profile[r + 1].Radius > 0f)
                {
                    geometry.AddTriangle(b, c, d);
                }
            }
        }
    }

    /// A flat disc at height y facing up (top) or down, mapped onto the texture square as seen
    /// from outside.
    private static void AddCap(Geometry geometry, float radius, float y, int segments, bool top)
    {
        Vec3 normal = top ? Vec3.Up : Vec3.Down;
        int center = geometry.VertexCount;
        geometry.AddVertex(new Vec3(0f, y, 0f), normal, new Vec2(0.5f, 0.5f));
        for (int s = 0; s < segments; s++)
        {
            (float sin, float cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            float v = top ? 0.5f + 0.5f * sin : 0.5f - 0.5f * sin;
            geometry.AddVertex(new Vec3(radius * cos, y, radius * sin), normal, new Vec2(0.5f + 0.5f * cos, v));
        }
        for (int s = 0; s < segments; s++)
        {
            int current = center + 1 + s, next = center + 1 + (s + 1) % segments;
            if (top)
            {
                geometry.AddTriangle(center, next, current);
            }
            else
            {
                geometry.AddTriangle(center, current, next);
            }
        }
    }
}
