using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// Queries that report every hit along a ray.
public sealed partial class TriangleBvh
{
    /// Appends every hit of the ray within maxDistance to hits, sorted by distance (ties by
    /// triangle index), and returns how many were added. Allocates only if hits must grow.
    public int RaycastAll(Ray ray, float maxDistance, List<TriangleHit> hits) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, hits);

    /// `RaycastAll` for a direction of any length, see `Raycast(Vec3, Vec3, ...)`.
    [SkipLocalsInit]
    public int RaycastAll(Vec3 origin, Vec3 direction, float maxDistance, List<TriangleHit> hits)
    {
        if (_nodeCount == 0 || !(maxDistance >= 0f))
        {
            return 0;
        }
        int start = hits.Count;
        Vec3 inverse = InverseDirection(direction);
        float limit = maxDistance * Slack;
        Span<int> nodeStack = stackalloc int[StackSize];
        int top = 0;
        nodeStack[top++] = 0;
        while (top > 0)
        {
            ref readonly Node node = ref _nodes[nodeStack[--top]];
            if (!IntersectBox(node, origin, inverse, limit, out _))
            {
                continue;
            }
            if (node.Count > 0)
            {
                int end = node.LeftOrFirst + node.Count;
                for (int i = node.LeftOrFirst; i < end; i++)
                {
                    ref readonly Triangle triangle = ref _triangles[i];
                    if (TriangleIntersection.RaycastEdges(origin, direction, triangle.V0, triangle.E1, triangle.E2,
                            out float t, out float u, out float v)
                        && t <= maxDistance)
                    {
                        hits.Add(new TriangleHit(_triangleIds[i], t, u, v));
                    }
                }
                continue;
            }
            nodeStack[top++] = node.LeftOrFirst + 1;
            nodeStack[top++] = node.LeftOrFirst;
        }
        int added = hits.Count - start;
        CollectionsMarshal.AsSpan(hits).Slice(start, added).Sort(CompareHits);
        return added;
    }

    private static int CompareHits(TriangleHit a, TriangleHit b)
    {
        int byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.TriangleIndex.CompareTo(b.TriangleIndex);
    }
}
