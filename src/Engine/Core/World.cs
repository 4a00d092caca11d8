namespace Engine;

/// One running game: its scenes and objects, clock, input, log, store and runtime systems.
/// A host owns one world and steps it. The static facades (`Time`, `Input`, `Log`, `Scenes`,
/// `Resources` ...) read the current world of the calling thread, which the host sets.
public sealed partial class World
{
    [ThreadStatic]
    private static World? t_current;

    private readonly Dictionary<Type, WorldSystem> _systems = [];
    // Replaced, never changed in place: a system created while a phase iterates the array
    // joins from the next phase on, and no system is stepped twice or skipped.
    private WorldSystem[] _systemOrder = [];

    public World(int seed = 0)
    {
        Clock = new Clock();
        Log = new Logger(() => Clock.FrameCount);
        Input = new InputState();
        Input.DriverFailed = e => LogException(e, "pointer driver");
        Coroutines = new CoroutineRunner(this);
        Resources = new ResourceRegistry(this);
        Seed = seed;
        Random = new RandomSource(seed);
        StartupScene = new Scene("(start-up)", -1);
        SurvivorScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = StartupScene;
        Prefs = new PrefsStore(null, Log, () => DateTime.UtcNow);
        Links = new LinkOpener(Log, Post);
    }

    /// The world of the calling thread, or null outside a host.
    public static World? Current
    {
        get => t_current;
        set => t_current = value;
    }

    public Clock Clock { get; }

    public Logger Log { get; }

    public InputState Input { get; }

    public ScreenState Screen { get; } = new();

    public CoroutineRunner Coroutines { get; }

    public ResourceRegistry Resources { get; }

    /// The seed the world was made with (`--seed`); systems that need their own generator
    /// derive it from this, so a run repeats for the same seed.
    public int Seed { get; }

    public RandomSource Random { get; set; }

    /// The preferences store; in-memory unless the host gives it a file.
    public PrefsStore Prefs { get; set; }

    public ApplicationInfo App { get; set; } = new(ApplicationInfo.DefaultIdentifier, "1.0");

    public LinkOpener Links { get; set; }

    public static World Require() =>
        t_current ?? throw new InvalidOperationException("no world is current on this thread; create a Host first");

    /// The runtime system of type T, created on first use.
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var system = new T();
        system.Attach(this);
        _systems.Add(typeof(T), system);
        _systemOrder = [.. _systemOrder.Append(system).OrderBy(s => s.Order)];
        return system;
    }

    public bool TryGetSystem<T>(out T system) where T : WorldSystem
    {
        if (_systems.TryGetValue(typeof(T), out var existing))
        {
            system = (T)existing;
            return true;
        }
        system = null!;
        return false;
    }

    /// Exceptions the runtime caught from hooks, routines and callbacks.
    public int ExceptionCount { get; internal set; }
}
