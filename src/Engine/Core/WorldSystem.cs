namespace Engine;

/// A runtime subsystem stepped by the world's frame loop (physics, value animations,
/// particles, UI ...). Each phase hook runs once per frame in `Order`, lower first.
public abstract class WorldSystem
{
    public World World { get; private set; } = null!;

    public virtual int Order => 0;

    internal void Attach(World world)
    {
        World = world;
        OnAttached();
    }

    protected virtual void OnAttached()
    {
    }

    /// After the input phase, before fixed steps.
    protected internal virtual void EarlyUpdate()
    {
    }

    /// Once per fixed step, before the behaviours' FixedUpdate.
    protected internal virtual void FixedStep(float fixedDeltaTime)
    {
    }

    /// After the behaviours' Update and the resumed routines: value animations run here.
    protected internal virtual void AfterUpdate()
    {
    }

    /// After the behaviours' LateUpdate, before drawing.
    protected internal virtual void AfterLateUpdate()
    {
    }

    /// Before the objects of the active scene are destroyed by a scene load.
    protected internal virtual void SceneUnloading(Scene scene)
    {
    }

    /// After every object of the unloaded scene is destroyed, before the next scene is built:
    /// the place to let go of whatever still refers to them.
    protected internal virtual void SceneUnloaded(Scene scene)
    {
    }

    /// After the new scene is built and its creation and enable hooks have run, before the
    /// world's scene-loaded notification.
    protected internal virtual void SceneBuilt(Scene scene)
    {
    }
}
