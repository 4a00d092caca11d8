/*
 * Copies the authored fields of one object onto another by reflection. CopyFields takes the cached
 * field list of the source's type and passes each value through CopyValue, which shares, remaps or
 * rebuilds it and calls CopyFields again for nested serializable classes. The map links sources to
 * their copies; the caller enters the copied objects and components before the first call, or
 * references among them would still point at the originals.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// Copies authored fields from one object to another with the remapping rules of `ObjectCopier`.
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            // A struct is passed on whole, so a reference held inside one is shared and not
            // remapped.
            case string or ValueType or Delegate:
                return value;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
        }
        if (map.TryGetValue(value, out var already))
        {
            return already;
        }
        var type = value.GetType();
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Entered before the elements are copied, so a cycle leading back to this array ends
            // at the map lookup instead of recursing forever.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }
            return list;
        }
        // Types that fail this test are shared: a Dictionary field, being generic, ends up as the
        // same instance in source and copy.
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsGenericType && type.Assembly != typeof(object).Assembly)
        {
            // Without a parameterless constructor no constructor or initializer runs, so fields
            // that are not copied stay zero or null.
            var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
                ? ctor.Invoke(null)
                : RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs level by level because GetFields on a derived type leaves out the private fields
        // of its bases. Stopping at Component keeps the copy's own object link, name and id.
        for (var level = t; level is not null && level != typeof(Component) && level != typeof(EngineObject) && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var authored = field.IsPublic ? !field.IsDefined(typeof(NonSerializedAttribute)) : field.IsDefined(typeof(SerializeFieldAttribute));
                if (authored && !field.IsInitOnly)
                {
                    fields.Add(field);
                }
            }
        }
        return fields.ToArray();
    });
}
