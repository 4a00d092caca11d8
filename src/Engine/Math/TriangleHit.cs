namespace Engine;

/// One ray hit on a triangle of a `TriangleBvh`: the triangle's index (its position in the
/// index array divided by 3), the distance along the ray and the barycentric coordinates
/// (u, v) of the hit, see `TriangleIntersection`.
public readonly record struct TriangleHit(int TriangleIndex, float Distance, float U, float V);
