/*
 * Finds by reflection which per-frame hooks a behaviour type overrides and what execution order it
 * has, and caches the pair by type so later requests skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// Which per-frame hooks a behaviour type overrides, so the frame loop skips empty ones.
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (HookSet Hooks, int Order)> s_byType = new();

    public static (HookSet Hooks, int Order) For(Type type) => s_byType.GetOrAdd(type, Inspect);

    private static (HookSet, int) Inspect(Type type)
    {
        // Each hook has its own bit: overriding Update and LateUpdate gives 1 | 4 = 5.
        var hooks = HookSet.None;
        if (Overrides(type, "Update")) hooks |= HookSet.Update;
        if (Overrides(type, "FixedUpdate")) hooks |= HookSet.FixedUpdate;
        if (Overrides(type, "LateUpdate")) hooks |= HookSet.LateUpdate;
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (hooks, order);
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes);
        // An override in any class between Behaviour and the type counts; a hook nobody overrides
        // still reports Behaviour as its declaring type.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
