namespace Engine;

/// Ray casts and gravity of the current world's `PhysicsSystem`. A layer mask's bit n admits
/// colliders on layer n. Triggers are hit unless the query says `QueryTriggerInteraction.Ignore`.
public static class Physics
{
    public const int AllLayers = ~0;

    /// The layer that `DefaultRaycastLayers` leaves out.
    public const int IgnoreRaycastLayer = 2;

    /// Every layer but the ignore-raycast layer (2).
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// Velocity iterations of the solver per fixed step: the integration is one explicit step,
    /// which trajectory predictions divide the fixed step by.
    public const int DefaultSolverVelocityIterations = 1;

    public static Vec3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    private static PhysicsSystem System => World.Require().GetSystem<PhysicsSystem>();

    /// The nearest hit; see `PhysicsSystem.Raycast`.
    public static bool Raycast(Vec3 origin, Vec3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide) =>
        System.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide) =>
        System.Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask, triggers);

    /// Whether anything is hit.
    public static bool Raycast(Vec3 origin, Vec3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide) =>
        System.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide) =>
        System.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, triggers);

    /// The nearest hit on each collider the ray meets, nearest first, in a new array.
    public static RayHit[] RaycastAll(Vec3 origin, Vec3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        var hits = new List<RayHit>();
        System.RaycastAll(origin, direction, hits, maxDistance, layerMask, triggers);
        return hits.ToArray();
    }

    public static RayHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, triggers);

    /// `RaycastAll` into the caller's list (cleared first) without allocating; returns the count.
    public static int RaycastAll(Vec3 origin, Vec3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide) =>
        System.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
}
