namespace Engine;

/// Makes the copies behind `Instantiate`. A hierarchy copy rebuilds every object and component;
/// public and `[SerializeField]` fields are copied, references into the copied hierarchy are
/// remapped to the copy, arrays and lists are copied element by element, `[Serializable]` plain
/// classes are copied deeply, and every other reference (assets, outside objects, delegates) is
/// shared. Private state without `[SerializeField]` keeps the value its constructor gave it.
/// The copy's creation and enable hooks run after all fields are in place.
internal static class ObjectCopier
{
    public static T Instantiate<T>(World world, T original, Transform? parent, (Vec3 Position, Quat Rotation)? placement)
        where T : EngineObject
    {
        switch (original)
        {
            case GameObject obj:
                return (T)(object)CopyHierarchy(world, obj, parent, placement);
            case Component component:
                var copy = CopyHierarchy(world, component.GameObject, parent, placement);
                var index = component.GameObject._components.IndexOf(component);
                return (T)(object)copy._components[index];
            default:
                return (T)original.CloneAsset();
        }
    }

    public static GameObject CopyHierarchy(World world, GameObject source, Transform? parent,
        (Vec3 Position, Quat Rotation)? placement = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        GameObject root = null!;
        world.Build(() =>
        {
            root = CreateObjects(source, null, map, pairs);
            foreach (var (from, to) in pairs)
            {
                FieldCopier.CopyFields(from, to, map);
            }
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            if (placement is { } p)
            {
                root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            }
            foreach (var (_, to) in pairs)
            {
                world.OnComponentAdded(to);
            }
        });
        return root;
    }

    private static GameObject CreateObjects(GameObject source, Transform? parentCopy,
        Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveWithoutHooks(source.ActiveSelf);
        copy.Transform.CopyLocalValues(source.Transform);
        if (parentCopy is not null)
        {
            copy.RootScene?.RemoveRoot(copy);
            copy.RootScene = null;
            parentCopy.AttachCopiedChild(copy.Transform);
        }
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source._components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Attach(copy);
            copy._components.Add(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
        {
            CreateObjects(child.GameObject, copy.Transform, map, pairs);
        }
        return copy;
    }
}
