/*
 * Registers new objects with a scene, finds them and destroys them. Destroy only queues a target
 * with its due time; RunPendingDestroys, the last step of a frame, hands the due ones to
 * DestroyNow, which can also be called directly. Destruction goes through DestroyComponents in
 * fixed phases, and for a whole object the unlinking and the `IsDestroyed` marks of its subtree
 * come after them, so hooks run while the hierarchy is still intact.
 */
namespace Engine;

public sealed partial class World
{
    private readonly List<(EngineObject Target, double Due)> _pendingDestroy = [];
    private readonly List<(EngineObject Target, double Due)> _destroyBatch = [];
    private Scene? _buildingScene;

    public Scene StartupScene { get; }

    /// Holds the objects marked to survive scene loads.
    public Scene SurvivorScene { get; }

    internal void Register(GameObject obj)
    {
        // A template object is only marked and joins no root list, which keeps it out of scene
        // searches and scene unloading.
        if (_templateDepth > 0)
        {
            obj.IsTemplate = true;
            return;
        }
        (_buildingScene ?? ActiveScene).AddRoot(obj);
    }

    /// Schedules destruction at the end of the frame in which `delay` seconds of game time
    /// have passed (this frame for a delay of 0 or less).
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        // At game time 10 a delay of 2 gives 12, and a negative delay counts as 0. Queuing a
        // target twice is harmless, since DestroyNow ignores one already destroyed.
        _pendingDestroy.Add((target, Clock.GameTimeExact + Math.Max(0f, delay)));
    }

    /// Destroys now: disable hooks, then destroy hooks, then the objects are gone (compare equal
    /// to null) and leave their parent.
    public void DestroyNow(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        switch (target)
        {
            case GameObject obj:
                DestroyGameObject(obj);
                break;
            case Transform transform:
                Log.Error($"a transform cannot be destroyed; destroy the object {transform.GameObject.Name} instead");
                break;
            case Component component:
                DestroyComponents([component]);
                // Only a single component is taken off its object; when a whole object goes, its
                // component list stays as it was.
                component.GameObject._components.Remove(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    /// Moves the root of the object's hierarchy to the survivors' scene.
    public void KeepAcrossLoads(EngineObject target)
    {
        var obj = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (obj is null || obj.IsTemplate || obj.IsDestroyed)
        {
            return;
        }
        // A scene lists only roots, so keeping a nested child moves its whole hierarchy, siblings
        // included.
        var root = obj.Transform.Root.GameObject;
        root.RootScene?.RemoveRoot(root);
        SurvivorScene.AddRoot(root);
    }

    /// Live components of type T in the active scene, then the survivors, in hierarchy order.
    public IEnumerable<T> FindAll<T>(bool includeInactive) where T : class
    {
        // Runs lazily: each scene's roots are copied when the walk reaches that scene, so objects
        // may be destroyed between results.
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                foreach (var found in root.GetComponentsInChildren<T>(includeInactive))
                {
                    yield return found;
                }
            }
        }
    }

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return SurvivorScene;
        // While the startup scene is still the active one it was already returned above, and a
        // second time would duplicate results.
        if (ActiveScene != StartupScene)
        {
            yield return StartupScene;
        }
    }

    private void DestroyGameObject(GameObject obj)
    {
        // Both lists are fixed before any hook runs, because hooks may change the hierarchy.
        // Parents come before their children, so their hooks run first within each phase.
        var subtree = obj.Transform.SelfAndDescendants().Select(t => t.GameObject).ToList();
        var components = subtree.SelectMany(g => g._components).Where(c => !c.IsDestroyed).ToList();
        DestroyComponents(components);
        if (obj.Transform.Parent is { } parent)
        {
            parent.RemoveChildOnDestroy(obj.Transform);
        }
        else
        {
            obj.RootScene?.RemoveRoot(obj);
        }
        foreach (var g in subtree)
        {
            g.IsDestroyed = true;
        }
    }

    private void DestroyComponents(List<Component> components)
    {
        // Three separate passes, so the whole group is disabled before its first destroy hook, and
        // no component is marked destroyed until the group's destroy hooks have run.
        foreach (var component in components)
        {
            if (component is Behaviour behaviour)
            {
                DisableNow(behaviour);
            }
        }
        foreach (var component in components)
        {
            // A behaviour that never got Awake, such as one on an object that was never active,
            // gets no destroy hook either.
            if (component is Behaviour { Awoken: true } behaviour)
            {
                try
                {
                    behaviour.CallOnDestroy();
                }
                catch (Exception e)
                {
                    LogException(e, behaviour);
                }
            }
        }
        foreach (var component in components)
        {
            if (component is Behaviour behaviour)
            {
                Coroutines.StopAll(behaviour);
            }
            component.IsDestroyed = true;
            // Mirrors OnComponentAdded, which never announces a template's components to the
            // world.
            if (!component.GameObject.IsTemplate)
            {
                try
                {
                    component.OnRemovedFromWorld(this);
                }
                catch (Exception e)
                {
                    LogException(e, component);
                }
            }
        }
    }

    private void RunPendingDestroys()
    {
        if (_pendingDestroy.Count == 0)
        {
            return;
        }
        // The added tolerance keeps a due time that rounding puts just past the clock from waiting
        // one more frame.
        var now = Clock.GameTimeExact + Clock.TimeEpsilon;
        // The queue is emptied into a batch first, because destroy hooks may call Destroy during
        // the loop. Such new entries wait for the next run, even with a delay of 0.
        _destroyBatch.AddRange(_pendingDestroy);
        _pendingDestroy.Clear();
        foreach (var entry in _destroyBatch)
        {
            if (entry.Due <= now)
            {
                DestroyNow(entry.Target);
            }
            else
            {
                _pendingDestroy.Add(entry);
            }
        }
        _destroyBatch.Clear();
    }
}
