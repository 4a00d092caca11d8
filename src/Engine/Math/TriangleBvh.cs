using System.Runtime.CompilerServices;

namespace Engine;

/// A bounding-volume tree over a fixed triangle soup, for ray casts against meshes.
///
/// Built once from positions and a triangle index list (three indices per triangle, the
/// layout of a mesh); the data is copied, so rebuild after the mesh changes. Triangles are
/// double-sided and tested with `TriangleIntersection`, so results equal a brute-force loop
/// over all triangles bit for bit, ties in distance going to the lower triangle index.
///
/// Queries allocate nothing (RaycastAll only grows the caller's list) and may run on several
/// threads at once; the tree is immutable after construction.
public sealed partial class TriangleBvh
{
    /// Node boxes are tested with this relative slack, and pruned against the best distance
    /// with it, so that float rounding in the box test never hides a triangle that the exact
    /// triangle test would report.
    private const float Slack = 1f + 1e-5f;

    private Node[] _nodes = [];
    private Triangle[] _triangles = [];
    private int[] _triangleIds = [];
    private int _nodeCount;

    /// positions: the mesh's vertices; triangles: three vertex indices per triangle.
    public TriangleBvh(ReadOnlySpan<Vec3> positions, ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"The triangle index list has {triangles.Length} entries, not a multiple of 3.", nameof(triangles));
        }
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(triangles), $"Vertex index {index} is outside the {positions.Length} positions.");
            }
        }
        Build(positions, triangles);
    }

    /// The number of triangles (including degenerate ones, which are never hit).
    public int TriangleCount { get; private set; }

    /// The box around all triangles (a zero box at the origin when there are none).
    public Bounds Bounds { get; private set; }

    internal int NodeCount => _nodeCount;

    /// The number of nodes on the longest path from the root to a leaf.
    internal int Depth { get; private set; }

    /// The nearest hit of the ray within maxDistance (use float.PositiveInfinity for no limit).
    public bool Raycast(Ray ray, float maxDistance, out int triangleIndex, out float distance,
        out float baryU, out float baryV)
    {
        bool hit = Raycast(ray.origin, ray.direction, maxDistance, out TriangleHit result);
        triangleIndex = result.TriangleIndex;
        distance = result.Distance;
        baryU = result.U;
        baryV = result.V;
        return hit;
    }

    public bool Raycast(Ray ray, float maxDistance, out TriangleHit hit) =>
        Raycast(ray.origin, ray.direction, maxDistance, out hit);

    /// The nearest hit of the ray origin + t × direction with 0 <= t <= maxDistance, for a
    /// direction of any non-zero length; distances are in units of that length. This lets a
    /// world ray be cast in a mesh's local space: transform origin as a point and direction as
    /// a vector (scale included), and t stays the world distance. No hit: triangle index -1.
    [SkipLocalsInit]
    public bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, out TriangleHit hit)
    {
        hit = new TriangleHit(-1, 0f, 0f, 0f);
        if (_nodeCount == 0 || !(maxDistance >= 0f))
        {
            return false;
        }
        Vec3 inverse = InverseDirection(direction);
        Node[] nodes = _nodes;
        Triangle[] triangles = _triangles;
        int[] ids = _triangleIds;

        float best = maxDistance;
        int bestId = -1;
        float bestU = 0f, bestV = 0f;

        Span<int> nodeStack = stackalloc int[StackSize];
        Span<float> entryStack = stackalloc float[StackSize];
        int top = 0;
        if (!IntersectBox(nodes[0], origin, inverse, best * Slack, out float rootEntry))
        {
            return false;
        }
        nodeStack[0] = 0;
        entryStack[0] = rootEntry;
        top = 1;

        while (top > 0)
        {
            top--;
            if (entryStack[top] > best * Slack)
            {
                continue;
            }
            ref readonly Node node = ref nodes[nodeStack[top]];
            if (node.Count > 0)
            {
                int end = node.LeftOrFirst + node.Count;
                for (int i = node.LeftOrFirst; i < end; i++)
                {
                    ref readonly Triangle triangle = ref triangles[i];
                    if (TriangleIntersection.RaycastEdges(origin, direction, triangle.V0, triangle.E1, triangle.E2,
                            out float t, out float u, out float v)
                        && (t < best || (t == best && (uint)ids[i] < (uint)bestId)))
                    {
                        best = t;
                        bestId = ids[i];
                        bestU = u;
                        bestV = v;
                    }
                }
                continue;
            }

            int left = node.LeftOrFirst;
            float limit = best * Slack;
            bool hitLeft = IntersectBox(nodes[left], origin, inverse, limit, out float entryLeft);
            bool hitRight = IntersectBox(nodes[left + 1], origin, inverse, limit, out float entryRight);
            if (hitLeft && hitRight)
            {
                // Push the far child first so that the near one is visited first.
                bool leftNear = entryLeft <= entryRight;
                nodeStack[top] = leftNear ? left + 1 : left;
                entryStack[top] = leftNear ? entryRight : entryLeft;
                nodeStack[top + 1] = leftNear ? left : left + 1;
                entryStack[top + 1] = leftNear ? entryLeft : entryRight;
                top += 2;
            }
            else if (hitLeft)
            {
                nodeStack[top] = left;
                entryStack[top] = entryLeft;
                top++;
            }
            else if (hitRight)
            {
                nodeStack[top] = left + 1;
                entryStack[top] = entryRight;
                top++;
            }
        }

        if (bestId < 0)
        {
            return false;
        }
        hit = new TriangleHit(bestId, best, bestU, bestV);
        return true;
    }

    /// 1 / direction per axis, a zero component replaced by a tiny one of the same sign, so
    /// that the slab test never computes 0 × infinity.
    private static Vec3 InverseDirection(Vec3 direction) => new(
        1f / NonZero(direction.x), 1f / NonZero(direction.y), 1f / NonZero(direction.z));

    private static float NonZero(float value) =>
        MathF.Abs(value) < 1e-30f ? MathF.CopySign(1e-30f, value) : value;

    /// Slab test of the ray against the node's box, limited to [0, limit]; entry is where
    /// the ray enters the box (0 when the origin is inside).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IntersectBox(in Node node, in Vec3 origin, in Vec3 inverse, float limit, out float entry)
    {
        float x1 = (node.Min.x - origin.x) * inverse.x;
        float x2 = (node.Max.x - origin.x) * inverse.x;
        float y1 = (node.Min.y - origin.y) * inverse.y;
        float y2 = (node.Max.y - origin.y) * inverse.y;
        float z1 = (node.Min.z - origin.z) * inverse.z;
        float z2 = (node.Max.z - origin.z) * inverse.z;
        float near = Max(Max(Min(x1, x2), Min(y1, y2)), Max(Min(z1, z2), 0f));
        float far = Min(Min(Max(x1, x2), Max(y1, y2)), Min(Max(z1, z2), limit));
        entry = near;
        return near <= far * Slack;
    }

    /// The hardware minimum (minss): branch-free, which matters because the slab test's
    /// comparisons are unpredictable. NaN never reaches it (see InverseDirection).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Min(float a, float b) => float.MinNative(a, b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Max(float a, float b) => float.MaxNative(a, b);
}
