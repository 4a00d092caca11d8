using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// Finds instance methods by name for authored calls (button click lists, clip events): a
/// method with no parameters, or one whose single parameter takes `argument`. Lookups are
/// cached per type; the cache holds only reflection data, so it is safe to share between worlds.
internal static class NamedMethods
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Argument), MethodInfo?> s_cache = new();

    public static MethodInfo? Find(Type type, string name, Type? argument = null) =>
        s_cache.GetOrAdd((type, name, argument), static key => Search(key.Type, key.Name, key.Argument));

    /// Calls the method; an exception it throws is logged and does not escape.
    public static void Call(MethodInfo method, object target, object? argument, World world)
    {
        try
        {
            method.Invoke(target, method.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            world.LogException(e.InnerException ?? e, target);
        }
    }

    private static MethodInfo? Search(Type type, string name, Type? argument)
    {
        MethodInfo? withArgument = null;
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (var method in level.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                {
                    continue;
                }
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    return method;
                }
                if (withArgument is null && parameters.Length == 1 && argument is not null
                    && parameters[0].ParameterType.IsAssignableFrom(argument))
                {
                    withArgument = method;
                }
            }
        }
        return withArgument;
    }
}
