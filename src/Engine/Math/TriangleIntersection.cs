using System.Runtime.CompilerServices;

namespace Engine;

/// Ray against triangle (Möller–Trumbore), double-sided.
///
/// A hit gives the distance t along the ray (in units of the direction's length; a world
/// distance for a `Ray`, whose direction is unit length) and the barycentric coordinates
/// (u, v) of the hit point p = (1 - u - v) v0 + u v1 + v v2, so an attribute such as a texture
/// coordinate interpolates as (1 - u - v) a0 + u a1 + v a2.
///
/// Edges and vertices count as inside (u >= 0, v >= 0, u + v <= 1), so a ray through a shared
/// edge hits both triangles. Hits at t >= 0 count, including a ray starting on the triangle.
/// The ray misses when |det| < `DeterminantEpsilon`, det = Dot(v1 - v0, Cross(direction,
/// v2 - v0)): degenerate (zero-area) triangles and rays in the triangle's plane.
public static class TriangleIntersection
{
    /// For a unit direction det is twice the triangle's area times the cosine between the ray
    /// and the triangle's normal, so the cut-off only rejects degenerate and edge-on cases.
    public const float DeterminantEpsilon = 1e-12f;

    public static bool Raycast(Ray ray, Vec3 v0, Vec3 v1, Vec3 v2, out float distance, out float u, out float v) =>
        Raycast(ray.origin, ray.direction, v0, v1, v2, out distance, out u, out v);

    /// As `Raycast(Ray, ...)` for a ray given by origin and direction of any length.
    public static bool Raycast(Vec3 origin, Vec3 direction, Vec3 v0, Vec3 v1, Vec3 v2,
        out float distance, out float u, out float v) =>
        RaycastEdges(origin, direction, v0, v1 - v0, v2 - v0, out distance, out u, out v);

    /// The test on a triangle given by v0 and its edges e1 = v1 - v0, e2 = v2 - v0. Every
    /// path (brute force or `TriangleBvh`) goes through this method, so they agree bit for bit.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool RaycastEdges(in Vec3 origin, in Vec3 direction, in Vec3 v0, in Vec3 e1, in Vec3 e2,
        out float distance, out float u, out float v)
    {
        distance = 0f;
        u = 0f;
        v = 0f;

        // p = direction × e2
        float px = direction.y * e2.z - direction.z * e2.y;
        float py = direction.z * e2.x - direction.x * e2.z;
        float pz = direction.x * e2.y - direction.y * e2.x;
        float det = e1.x * px + e1.y * py + e1.z * pz;
        if (det > -DeterminantEpsilon && det < DeterminantEpsilon)
        {
            return false;
        }
        float inverseDet = 1f / det;

        float sx = origin.x - v0.x;
        float sy = origin.y - v0.y;
        float sz = origin.z - v0.z;
        float uu = (sx * px + sy * py + sz * pz) * inverseDet;
        if (uu < 0f || uu > 1f)
        {
            return false;
        }

        // q = s × e1
        float qx = sy * e1.z - sz * e1.y;
        float qy = sz * e1.x - sx * e1.z;
        float qz = sx * e1.y - sy * e1.x;
        float vv = (direction.x * qx + direction.y * qy + direction.z * qz) * inverseDet;
        if (vv < 0f || uu + vv > 1f)
        {
            return false;
        }

        float t = (e2.x * qx + e2.y * qy + e2.z * qz) * inverseDet;
        if (!(t >= 0f))
        {
            return false;
        }
        distance = t;
        u = uu;
        v = vv;
        return true;
    }
}
