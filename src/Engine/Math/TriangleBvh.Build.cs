namespace Engine;

/// Construction: a binned surface-area-heuristic split over triangle centroids into flat
/// arrays (the two children of a node are adjacent), with a median split below a depth
/// limit so that the tree is never deeper than the fixed traversal stack allows.
public sealed partial class TriangleBvh
{
    /// Entries of the traversal stack; the stack never holds more than the tree's depth + 1.
    internal const int StackSize = 96;

    private const int BinCount = 16;
    private const int MaxLeafSize = 4;

    /// From this depth on nodes split at the median instead of by cost, which halves the
    /// triangle count per level and bounds the depth by MaxSahDepth + 32 < StackSize.
    private const int MaxSahDepth = 48;

    /// Cost of visiting a node relative to testing one triangle.
    private const float TraversalCost = 1f;

    private struct Node
    {
        public Vec3 Min;
        public int LeftOrFirst; // internal: index of the left child (right = left + 1); leaf: first triangle
        public Vec3 Max;
        public int Count;       // triangles in a leaf, 0 for an internal node
    }

    private struct Triangle
    {
        public Vec3 V0;
        public Vec3 E1; // v1 - v0
        public Vec3 E2; // v2 - v0
    }

    private struct Bin
    {
        public Vec3 Min;
        public Vec3 Max;
        public int Count;
    }

    private sealed class BuildState(Vec3[] minimums, Vec3[] maximums, Vec3[] centroids, int[] order, float pad)
    {
        public readonly Vec3[] Minimums = minimums;
        public readonly Vec3[] Maximums = maximums;
        public readonly Vec3[] Centroids = centroids;
        public readonly int[] Order = order;
        public readonly float Pad = pad;
        public readonly Bin[] Bins = new Bin[BinCount];
        public readonly float[] RightAreas = new float[BinCount];
        public readonly int[] RightCounts = new int[BinCount];
    }

    private void Build(ReadOnlySpan<Vec3> positions, ReadOnlySpan<int> indices)
    {
        int count = indices.Length / 3;
        TriangleCount = count;
        if (count == 0)
        {
            return;
        }

        var minimums = new Vec3[count];
        var maximums = new Vec3[count];
        var centroids = new Vec3[count];
        var order = new int[count];
        var source = new Triangle[count];
        float largest = 0f;
        for (int i = 0; i < count; i++)
        {
            Vec3 a = positions[indices[3 * i]];
            Vec3 b = positions[indices[3 * i + 1]];
            Vec3 c = positions[indices[3 * i + 2]];
            source[i] = new Triangle { V0 = a, E1 = b - a, E2 = c - a };
            minimums[i] = Vec3.Min(a, Vec3.Min(b, c));
            maximums[i] = Vec3.Max(a, Vec3.Max(b, c));
            centroids[i] = (minimums[i] + maximums[i]) * 0.5f;
            order[i] = i;
            largest = MathF.Max(largest, MathF.Max(MaxAbs(minimums[i]), MaxAbs(maximums[i])));
        }

        // Boxes are grown by a few float steps of the mesh's coordinate scale so that a flat
        // box (a triangle in an axis plane) and edges on a box face are never missed.
        var state = new BuildState(minimums, maximums, centroids, order, largest * 4e-6f + 1e-30f);
        _nodes = new Node[2 * count - 1];
        _nodeCount = 1;
        Depth = BuildNode(state, 0, 0, count, 1);
        if (Depth >= StackSize)
        {
            throw new InvalidOperationException($"Tree depth {Depth} exceeds the traversal stack of {StackSize}.");
        }

        _triangles = new Triangle[count];
        _triangleIds = order;
        for (int i = 0; i < count; i++)
        {
            _triangles[i] = source[order[i]];
        }
        Node root = _nodes[0];
        Bounds = Bounds.FromMinMax(root.Min + Vec3.One * state.Pad, root.Max - Vec3.One * state.Pad);
    }

    private static float MaxAbs(Vec3 v) => MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z)));

    /// Builds the node over Order[start .. start + count) and returns the depth of its subtree.
    private int BuildNode(BuildState state, int nodeIndex, int start, int count, int depth)
    {
        Vec3 min = Vec3.PositiveInfinity, max = Vec3.NegativeInfinity;
        Vec3 centroidMin = Vec3.PositiveInfinity, centroidMax = Vec3.NegativeInfinity;
        for (int i = start; i < start + count; i++)
        {
            int id = state.Order[i];
            min = Vec3.Min(min, state.Minimums[id]);
            max = Vec3.Max(max, state.Maximums[id]);
            centroidMin = Vec3.Min(centroidMin, state.Centroids[id]);
            centroidMax = Vec3.Max(centroidMax, state.Centroids[id]);
        }
        Vec3 pad = Vec3.One * state.Pad;
        ref Node node = ref _nodes[nodeIndex];
        node.Min = min - pad;
        node.Max = max + pad;

        int leftCount = count <= 1 ? 0 : ChooseSplit(state, start, count, depth, min, max, centroidMin, centroidMax);
        if (leftCount <= 0 || leftCount >= count)
        {
            node.LeftOrFirst = start;
            node.Count = count;
            return depth;
        }

        int left = _nodeCount;
        _nodeCount += 2;
        node.LeftOrFirst = left;
        node.Count = 0;
        int leftDepth = BuildNode(state, left, start, leftCount, depth + 1);
        int rightDepth = BuildNode(state, left + 1, start + leftCount, count - leftCount, depth + 1);
        return Math.Max(leftDepth, rightDepth);
    }

    /// Partitions the range and returns the size of the left part, or 0 to make a leaf.
    private static int ChooseSplit(BuildState state, int start, int count, int depth,
        Vec3 min, Vec3 max, Vec3 centroidMin, Vec3 centroidMax)
    {
        if (depth < MaxSahDepth)
        {
            (int axis, int bin, float cost) = FindSahSplit(state, start, count, HalfArea(min, max), centroidMin, centroidMax);
            float leafCost = count;
            if (axis >= 0 && (cost < leafCost || count > MaxLeafSize))
            {
                return PartitionByBin(state, start, count, axis, bin, centroidMin, centroidMax);
            }
            if (count <= MaxLeafSize)
            {
                return 0;
            }
        }
        else if (count <= MaxLeafSize)
        {
            return 0;
        }
        return MedianSplit(state, start, count, centroidMin, centroidMax);
    }
}
