using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// The world's physics: its colliders and rigid bodies, ray casts against the colliders, and
/// the fixed-step integration of the bodies. Ray casts allocate nothing (the list overload of
/// `RaycastAll` only grows the caller's list) and cull each collider by its world box before
/// the exact test.
public sealed partial class PhysicsSystem : WorldSystem
{
    private static readonly Comparison<RayHit> s_byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<Collider> _colliders = [];
    private readonly ConditionalWeakTable<Mesh, MeshTree> _trees = [];

    /// Acceleration applied to bodies that use gravity, in units per second squared.
    public Vec3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// The nearest hit along the ray within maxDistance on the admitted layers; `hit` is
    /// cleared (collider null) when there is none. A zero, infinite or NaN direction, a NaN or
    /// infinite origin, and a negative or NaN distance hit nothing. Of two colliders hit at
    /// the same distance, the one that joined the world first wins.
    public bool Raycast(Vec3 origin, Vec3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        hit = default;
        if (!Prepare(origin, ref direction, maxDistance))
        {
            return false;
        }
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            RayHit candidate = default;
            if (Admits(collider, layerMask, triggers) && MayHit(collider.Bounds, origin, direction, best)
                && collider.Raycast(origin, direction, best, ref candidate) && (!found || candidate.Distance < best))
            {
                candidate.Collider = collider;
                hit = candidate;
                best = candidate.Distance;
                found = true;
            }
        }
        return found;
    }

    /// Clears `results`, then adds the nearest hit on each admitted collider that the ray
    /// meets within maxDistance, nearest first; returns how many there are.
    public int RaycastAll(Vec3 origin, Vec3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Prepare(origin, ref direction, maxDistance))
        {
            return 0;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            RayHit candidate = default;
            if (Admits(collider, layerMask, triggers) && MayHit(collider.Bounds, origin, direction, maxDistance)
                && collider.Raycast(origin, direction, maxDistance, ref candidate))
            {
                candidate.Collider = collider;
                results.Add(candidate);
            }
        }
        CollectionsMarshal.AsSpan(results).Sort(s_byDistance);
        return results.Count;
    }

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    /// The shared tree of the mesh at its current version, built when missing or stale.
    internal TriangleBvh TreeFor(Mesh mesh)
    {
        if (_trees.TryGetValue(mesh, out MeshTree? cached) && cached.Version == mesh.Version)
        {
            return cached.Tree;
        }
        var tree = new TriangleBvh(mesh.Vertices, mesh.Triangles);
        _trees.AddOrUpdate(mesh, new MeshTree(mesh.Version, tree));
        return tree;
    }

    private static bool Prepare(in Vec3 origin, ref Vec3 direction, float maxDistance)
    {
        if (!(maxDistance >= 0f) || !IsFinite(origin) || !IsFinite(direction))
        {
            return false;
        }
        direction = direction.Normalized;
        return direction != Vec3.Zero;
    }

    private static bool IsFinite(in Vec3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    private static bool Admits(Collider collider, int layerMask, QueryTriggerInteraction triggers) =>
        (layerMask & (1 << collider.GameObject.Layer)) != 0
        && !(collider.IsTrigger && triggers == QueryTriggerInteraction.Ignore)
        && collider.IsQueryable;

    /// Slab test against the box grown by a small margin, so that rounding never culls a
    /// collider that the exact test would hit.
    private static bool MayHit(in Bounds bounds, in Vec3 origin, in Vec3 direction, float maxDistance)
    {
        Vec3 center = bounds.center, extents = bounds.extents;
        float margin = 1e-4f * (1f + MathF.Max(MathF.Max(MathF.Abs(center.x), MathF.Abs(center.y)), MathF.Abs(center.z))
            + MathF.Max(MathF.Max(extents.x, extents.y), extents.z));
        float near = 0f, far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float min = center[axis] - extents[axis] - margin, max = center[axis] + extents[axis] + margin;
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-30f)
            {
                if (o < min || o > max)
                {
                    return false;
                }
                continue;
            }
            float t1 = (min - o) / d, t2 = (max - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return near <= far;
    }

    private sealed record MeshTree(int Version, TriangleBvh Tree);
}
