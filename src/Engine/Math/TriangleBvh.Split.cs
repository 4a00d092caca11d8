/*
 * Decides where a node's triangle range is cut in two during the build. ChooseSplit asks
 * FindSahSplit for the cheapest bin boundary and lets PartitionByBin reorder the range to match,
 * or falls back to MedianSplit. All work on one BuildState: Order is permuted only inside [start,
 * start + count), while Bins, RightAreas and RightCounts are scratch overwritten for each axis, so
 * nothing in them outlives a FindSahSplit call.
 */
namespace Engine;

/// Split selection: binned surface-area heuristic and the median fallback.
public sealed partial class TriangleBvh
{
    /// The best split "bins 0..bin left, the rest right" over all three axes, with its
    /// surface-area cost relative to one triangle test; axis -1 when no axis can be split.
    private static (int Axis, int Bin, float Cost) FindSahSplit(BuildState state, int start, int count,
        float parentArea, Vec3 centroidMin, Vec3 centroidMax)
    {
        int bestAxis = -1, bestBin = 0;
        float bestCost = float.PositiveInfinity;
        Bin[] bins = state.Bins;
        for (int axis = 0; axis < 3; axis++)
        {
            float extent = centroidMax[axis] - centroidMin[axis];
            // With zero extent the scale below would be infinite; the negated test also skips a
            // NaN extent.
            if (!(extent > 0f))
            {
                continue;
            }
            float scale = BinCount / extent;
            for (int b = 0; b < BinCount; b++)
            {
                // An inverted infinite box is neutral for Min and Max, so the first triangle added
                // sets the bounds exactly.
                bins[b] = new Bin { Min = Vec3.PositiveInfinity, Max = Vec3.NegativeInfinity };
            }
            for (int i = start; i < start + count; i++)
            {
                int id = state.Order[i];
                ref Bin bin = ref bins[BinIndex(state.Centroids[id][axis], centroidMin[axis], scale)];
                bin.Count++;
                bin.Min = Vec3.Min(bin.Min, state.Minimums[id]);
                bin.Max = Vec3.Max(bin.Max, state.Maximums[id]);
            }

            Vec3 sweepMin = Vec3.PositiveInfinity, sweepMax = Vec3.NegativeInfinity;
            int sweepCount = 0;
            // Entry b describes bins b..15 together, so the forward sweep can price a cut after
            // bin b from entry b + 1 without rescanning.
            for (int b = BinCount - 1; b > 0; b--)
            {
                sweepCount += bins[b].Count;
                sweepMin = Vec3.Min(sweepMin, bins[b].Min);
                sweepMax = Vec3.Max(sweepMax, bins[b].Max);
                state.RightCounts[b] = sweepCount;
                state.RightAreas[b] = sweepCount > 0 ? HalfArea(sweepMin, sweepMax) : 0f;
            }
            sweepMin = Vec3.PositiveInfinity;
            sweepMax = Vec3.NegativeInfinity;
            sweepCount = 0;
            for (int b = 0; b < BinCount - 1; b++)
            {
                sweepCount += bins[b].Count;
                sweepMin = Vec3.Min(sweepMin, bins[b].Min);
                sweepMax = Vec3.Max(sweepMax, bins[b].Max);
                int rightCount = state.RightCounts[b + 1];
                if (sweepCount == 0 || rightCount == 0)
                {
                    continue;
                }
                float cost = HalfArea(sweepMin, sweepMax) * sweepCount + state.RightAreas[b + 1] * rightCount;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestAxis = axis;
                    bestBin = b;
                }
            }
        }
        if (bestAxis < 0)
        {
            return (-1, 0, float.PositiveInfinity);
        }
        // Dividing by the parent's area gives expected triangle tests, comparable with a leaf's
        // cost of count. Half areas 4 and 5 with 3 and 2 triangles in a parent of 10 give 22 / 10
        // + 1 = 3.2, which beats a leaf of 5.
        float relative = parentArea > 0f ? bestCost / parentArea : count;
        return (bestAxis, bestBin, TraversalCost + relative);
    }

    /// <summary>
    /// The largest centroid lands on 16 and is clamped into bin 15.
    /// </summary>
    private static int BinIndex(float value, float min, float scale) =>
        Math.Clamp((int)((value - min) * scale), 0, BinCount - 1);

    private static float HalfArea(Vec3 min, Vec3 max)
    {
        Vec3 d = max - min;
        return d.x * d.y + d.y * d.z + d.z * d.x;
    }

    private static int PartitionByBin(BuildState state, int start, int count, int axis, int splitBin,
        Vec3 centroidMin, Vec3 centroidMax)
    {
        // Must equal the scale in FindSahSplit, so triangles fall on the sides that were counted
        // and neither side is empty.
        float scale = BinCount / (centroidMax[axis] - centroidMin[axis]);
        int[] order = state.Order;
        int i = start;
        int j = start + count - 1;
        while (i <= j)
        {
            if (BinIndex(state.Centroids[order[i]][axis], centroidMin[axis], scale) <= splitBin)
            {
                i++;
            }
            else
            {
                (order[i], order[j]) = (order[j], order[i]);
                // i stays put because the index just swapped in is still untested.
                j--;
            }
        }
        return i - start;
    }

    /// Sorts the range by centroid along the longest centroid axis and splits it in halves
    /// (in halves by position in the list when all centroids coincide).
    private static int MedianSplit(BuildState state, int start, int count, Vec3 centroidMin, Vec3 centroidMax)
    {
        Vec3 extent = centroidMax - centroidMin;
        int axis = extent.x >= extent.y && extent.x >= extent.z ? 0 : extent.y >= extent.z ? 1 : 2;
        if (extent[axis] > 0f)
        {
            var keys = new float[count];
            for (int i = 0; i < count; i++)
            {
                keys[i] = state.Centroids[state.Order[start + i]][axis];
            }
            // Reorders the triangle indices along with their keys.
            keys.AsSpan().Sort(state.Order.AsSpan(start, count));
        }
        // An odd count leaves the extra triangle on the right: 5 gives 2 and 3.
        return count / 2;
    }
}
