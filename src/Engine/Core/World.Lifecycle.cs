/*
 * Decides when behaviours get their awake, enable and disable hooks. A new component passes
 * through OnComponentAdded, which runs its hooks at once or, inside Build, queues it until the
 * outermost build ends. Later changes of the enabled flag or of the hierarchy's activity lead to
 * the same EnableNow and DisableNow, whose `EnabledHookActive` guard keeps the two hooks strictly
 * alternating. Those two also feed the update list and the queue for Start. Templates are turned
 * away at each entry point, and an exception in a hook is logged so that the remaining behaviours
 * still get theirs.
 */
namespace Engine;

public sealed partial class World
{
    /// <summary>
    /// The sorts that use this are unstable, so InstanceId settles ties: orders 0, 0, -5 with ids
    /// 1, 2, 3 run as 3, 1, 2.
    /// </summary>
    private static readonly Comparison<Behaviour> s_byOrder = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.InstanceId.CompareTo(b.InstanceId);

    private readonly List<Behaviour> _pendingAwake = [];
    /// <summary>
    /// A depth rather than a flag, so that a nested Build does not release the queue early.
    /// </summary>
    private int _buildDepth;
    private int _templateDepth;

    /// True while a scene or a copy is being built; hooks wait for the end of the build.
    public bool IsBuilding => _buildDepth > 0;

    /// Builds a dormant template: objects created by the builder are in no scene and never get
    /// hooks; `Instantiate` copies them.
    public GameObject BuildTemplate(Func<GameObject> builder)
    {
        _templateDepth++;
        try
        {
            var root = builder();
            // Register marks objects only while `_templateDepth` is above zero, so an ordinary
            // object made before this call fails here.
            if (!root.IsTemplate)
            {
                throw new InvalidOperationException("a template builder must return an object it created");
            }
            return root;
        }
        finally
        {
            _templateDepth--;
        }
    }

    /// Runs `build` as one batch: creation and enable hooks of everything it adds run at the end,
    /// sorted by execution order, then creation order.
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            // In the finally block, so what was queued before a builder threw still gets its hooks
            // and later additions are not held back.
            _buildDepth--;
            if (_buildDepth == 0)
            {
                RunPendingAwakes();
            }
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (component.GameObject.IsTemplate)
        {
            return;
        }
        try
        {
            component.OnAddedToWorld(this);
        }
        catch (Exception e)
        {
            LogException(e, component);
        }
        if (component is not Behaviour behaviour)
        {
            return;
        }
        (behaviour.Hooks, behaviour.Order) = HookTable.For(behaviour.GetType());
        if (_buildDepth > 0)
        {
            _pendingAwake.Add(behaviour);
        }
        else
        {
            AwakeAndEnable(behaviour);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        // Before Awake there is nothing to switch; AwakeAndEnable reads the flag itself once Awake
        // has run.
        if (behaviour.GameObject.IsTemplate || !behaviour.Awoken)
        {
            return;
        }
        if (behaviour.Enabled && behaviour.GameObject.ActiveInHierarchy)
        {
            EnableNow(behaviour);
        }
        else
        {
            DisableNow(behaviour);
        }
    }

    internal void OnHierarchyActivityChanged(GameObject root, bool becameActive)
    {
        if (root.IsTemplate)
        {
            return;
        }
        foreach (var transform in root.Transform.SelfAndDescendants())
        {
            var obj = transform.GameObject;
            // Skips a descendant whose state does not match the change, such as a child that is
            // itself switched off under a root that was just activated.
            if (obj.ActiveInHierarchy != becameActive)
            {
                continue;
            }
            foreach (var component in obj._components.ToArray())
            {
                // No pattern variable here: the mutation tester cannot vary a method that has one.
                var behaviour = component as Behaviour;
                if (behaviour is null || behaviour.IsDestroyed)
                {
                    continue;
                }
                if (becameActive)
                {
                    // During a build, queued behaviours wait for their sorted turn; those already
                    // out of the queue react at once.
                    if (!_pendingAwake.Contains(behaviour) || _buildDepth == 0)
                    {
                        AwakeAndEnable(behaviour);
                    }
                }
                else
                {
                    DisableNow(behaviour);
                    // Deactivating the object stops its routines here; DisableNow alone leaves
                    // them running.
                    Coroutines.StopAll(behaviour);
                }
            }
        }
    }

    private void RunPendingAwakes()
    {
        while (_pendingAwake.Count > 0)
        {
            // The batch is copied out first, because a hook may open its own Build, which fills
            // and drains the same queue.
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            Array.Sort(batch, s_byOrder);
            foreach (var behaviour in batch)
            {
                AwakeAndEnable(behaviour);
            }
        }
    }

    private void AwakeAndEnable(Behaviour behaviour)
    {
        // An inactive object's behaviour leaves the queue without Awake;
        // OnHierarchyActivityChanged brings it back here when the object is activated.
        if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (!behaviour.Awoken)
        {
            // Set before the call, so an Awake that throws is not repeated and an Awake that
            // changes the enabled flag passes the check in OnBehaviourEnabledChanged.
            behaviour.Awoken = true;
            try
            {
                behaviour.CallAwake();
            }
            catch (Exception e)
            {
                LogException(e, behaviour);
            }
        }
        // Checked again because Awake may have disabled, deactivated or destroyed the behaviour.
        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
        {
            EnableNow(behaviour);
        }
    }

    private void EnableNow(Behaviour behaviour)
    {
        if (behaviour.EnabledHookActive)
        {
            return;
        }
        // Set before the hook, so an OnEnable that disables its own behaviour gets a matching
        // OnDisable.
        behaviour.EnabledHookActive = true;
        AddToUpdateList(behaviour);
        try
        {
            behaviour.CallOnEnable();
        }
        catch (Exception e)
        {
            LogException(e, behaviour);
        }
        // Enabling, disabling and enabling again before the first Start queues it twice;
        // RunStartPass skips the second entry.
        if (!behaviour.Started)
        {
            _pendingStart.Add(behaviour);
        }
    }

    private void DisableNow(Behaviour behaviour)
    {
        if (!behaviour.EnabledHookActive)
        {
            return;
        }
        behaviour.EnabledHookActive = false;
        RemoveFromUpdateList(behaviour);
        try
        {
            behaviour.CallOnDisable();
        }
        catch (Exception e)
        {
            LogException(e, behaviour);
        }
    }

    internal void LogException(Exception e, object owner)
    {
        ExceptionCount++;
        Log.Exception(e, $"exception in {owner}");
    }
}
