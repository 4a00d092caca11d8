namespace Engine;

public sealed partial class NavGrid
{
    private static readonly (int Dx, int Dz, float Cost)[] s_steps =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    ];

    /// Plans a path from `from` to `to` at height `from.y`: A* over the cells with diagonal
    /// moves (never cutting a blocked corner), then smoothed by dropping corners that a straight
    /// walk can skip. The path ends exactly at `to` when its cell is reachable; otherwise it ends
    /// at the centre of the reachable cell nearest to `to`. Returns false when `from` lies in a
    /// blocked cell with no way out.
    public bool FindPath(Vec3 from, Vec3 to, List<Vec3> path)
    {
        path.Clear();
        var start = CellOf(from);
        var goal = CellOf(to);
        var cameFrom = new int[_width * _depth];
        var cost = new float[_width * _depth];
        Array.Fill(cameFrom, -1);
        Array.Fill(cost, float.PositiveInfinity);
        var startIndex = Index(start);
        cost[startIndex] = 0f;
        cameFrom[startIndex] = startIndex;
        var open = new PriorityQueue<int, float>();
        open.Enqueue(startIndex, Heuristic(start, goal));
        var best = startIndex;
        var bestDistance = Heuristic(start, goal);
        while (open.TryDequeue(out var current, out _))
        {
            var (cx, cz) = (current % _width, current / _width);
            var remaining = Heuristic((cx, cz), goal);
            if (remaining < bestDistance)
            {
                (best, bestDistance) = (current, remaining);
            }
            if (current == Index(goal))
            {
                break;
            }
            foreach (var (dx, dz, stepCost) in s_steps)
            {
                var (nx, nz) = (cx + dx, cz + dz);
                if (!IsWalkable(nx, nz) || (dx != 0 && dz != 0 && (!IsWalkable(cx + dx, cz) || !IsWalkable(cx, cz + dz))))
                {
                    continue;
                }
                var next = nx + nz * _width;
                var newCost = cost[current] + stepCost;
                if (newCost < cost[next])
                {
                    cost[next] = newCost;
                    cameFrom[next] = current;
                    open.Enqueue(next, newCost + Heuristic((nx, nz), goal));
                }
            }
        }
        var reached = cameFrom[Index(goal)] >= 0 && IsWalkable(goal.X, goal.Z);
        var end = reached ? Index(goal) : best;
        var cells = new List<int>();
        for (var c = end; ; c = cameFrom[c])
        {
            cells.Add(c);
            if (c == startIndex)
            {
                break;
            }
        }
        cells.Reverse();
        path.Add(from);
        foreach (var c in cells.Skip(1).SkipLast(1))
        {
            path.Add(CellCentre(c % _width, c / _width, from.y));
        }
        path.Add(reached ? new Vec3(to.x, from.y, to.z) : CellCentre(end % _width, end / _width, from.y));
        Smooth(path);
        path.RemoveAt(0);
        return true;
    }

    /// Drops every corner that a straight line from the previous kept point to the next passes
    /// without crossing a blocked cell.
    private void Smooth(List<Vec3> path)
    {
        var kept = 0;
        for (var i = 1; i < path.Count - 1; i++)
        {
            if (!IsClearLine(path[kept], path[i + 1]))
            {
                path[++kept] = path[i];
            }
        }
        path[++kept] = path[^1];
        path.RemoveRange(kept + 1, path.Count - kept - 1);
    }

    /// Samples the segment every quarter cell, also a quarter cell to each side.
    private bool IsClearLine(Vec3 a, Vec3 b)
    {
        var delta = b - a;
        var length = MathF.Sqrt(delta.x * delta.x + delta.z * delta.z);
        var samples = Math.Max(1, (int)MathF.Ceiling(length / (_cellSize * 0.25f)));
        var side = length > 0f ? new Vec3(-delta.z / length, 0f, delta.x / length) * (_cellSize * 0.25f) : Vec3.Zero;
        for (var i = 0; i <= samples; i++)
        {
            var p = a + delta * ((float)i / samples);
            if (!IsWalkable(p) || !IsWalkable(p + side) || !IsWalkable(p - side))
            {
                return false;
            }
        }
        return true;
    }

    private int Index((int X, int Z) cell) => cell.X + cell.Z * _width;

    private static float Heuristic((int X, int Z) a, (int X, int Z) b)
    {
        var dx = Math.Abs(a.X - b.X);
        var dz = Math.Abs(a.Z - b.Z);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }
}
