namespace Engine;

/// Base of everything the world owns: scene objects, components and assets.
/// A destroyed object compares equal to null through `==` and reads false as a bool, as the
/// game code tests "an empty reference". `is null`, `?.` and `??` bypass the operator and see
/// only real nulls; use `== null` or the bool conversion on runtime objects.
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    public string Name { get; set; }

    /// Unique for the process, increasing in creation order; ties execution orders.
    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aLive = a is not null && !a.IsDestroyed;
        var bLive = b is not null && !b.IsDestroyed;
        if (!aLive || !bLive)
        {
            return aLive == bLive;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// Destroys at the end of the frame, or once `delay` seconds of game time have passed.
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Require().Destroy(obj, delay);

    /// Destroys now, hooks included; for the few cases that cannot wait for the end of the frame.
    public static void DestroyImmediate(EngineObject? obj) => World.Require().DestroyNow(obj);

    public static void DontDestroyOnLoad(EngineObject obj) => World.Require().KeepAcrossLoads(obj);

    public static T Instantiate<T>(T original) where T : EngineObject =>
        ObjectCopier.Instantiate(World.Require(), original, null, null);

    /// The copy becomes a child of `parent` keeping the original's local placement values.
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        ObjectCopier.Instantiate(World.Require(), original, parent, null);

    public static T Instantiate<T>(T original, Vec3 position, Quat rotation, Transform? parent = null)
        where T : EngineObject =>
        ObjectCopier.Instantiate(World.Require(), original, parent, (position, rotation));

    /// The first live component of type T in any loaded scene, in hierarchy order.
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        World.Require().FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        World.Require().FindAll<T>(includeInactive).ToList();

    /// Assets override this to give `Instantiate` an independent copy of themselves.
    protected internal virtual EngineObject CloneAsset() =>
        throw new NotSupportedException($"{GetType().Name} cannot be instantiated");
}
