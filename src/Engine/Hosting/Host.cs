namespace Engine;

/// Owns one world and steps it. Creating a host resets every registered static of the
/// process and makes its world current on the calling thread, so tests get a fresh runtime.
public sealed class Host : IDisposable
{
    private readonly FileLogSink? _logFile;
    private bool _started;
    private bool _disposed;

    public Host(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        StaticReset.ResetAll();
        World = new World(Options.Seed);
        World.Current = World;
        if (Options.LogToConsole)
        {
            World.Log.AddSink(new ConsoleLogSink());
        }
        if (Options.LogFile is { } logPath)
        {
            _logFile = new FileLogSink(logPath);
            World.Log.AddSink(_logFile);
        }
        if (Options.PrefsFile is { } prefsPath)
        {
            World.Prefs = new PrefsStore(prefsPath, World.Log, () => DateTime.UtcNow);
        }
        World.Input.Source = Options.Input ?? new ScriptedInput();
        World.Screen.Resize(Options.ScreenWidth, Options.ScreenHeight);
    }

    public HostOptions Options { get; }

    public World World { get; }

    /// The scripted input of a host made without an input source (also while it is recorded).
    public ScriptedInput Script => World.Input.Source switch
    {
        ScriptedInput script => script,
        InputRecording { Inner: ScriptedInput script } => script,
        _ => throw new InvalidOperationException("this host reads another input source"),
    };

    public MemoryLogSink Log => World.Log.Capture;

    /// Runs the start-up hooks and requests the first scene, which loads in the first frame.
    public void Start(int firstScene = 0)
    {
        if (_started)
        {
            throw new InvalidOperationException("the host has already started");
        }
        _started = true;
        World.Current = World;
        foreach (var hook in World.StartupHooks)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                World.LogException(e, "start-up hook");
            }
        }
        if (World.BuildScenes.Count > 0)
        {
            World.LoadScene(firstScene);
        }
    }

    /// One frame of the fixed step, or of the replayed run's own step when the input replays one.
    public void Step() => Step(NextFrameStep(Options.FrameStep));

    /// The step to run the next frame with: `own`, unless the input replays a recorded run,
    /// whose step (and screen size, which this applies) the frame then takes. Call once per
    /// frame, just before stepping it.
    public float NextFrameStep(float own)
    {
        if (World.Input.Source is not IReplayedFrames replay)
        {
            return own;
        }
        var start = World.Clock.RealTimeSinceStartup;
        if (replay.ScreenAt(start) is { } size)
        {
            World.Screen.Resize(size.Width, size.Height);
        }
        return replay.TakeFrameStep(start) ?? own;
    }

    public void Step(float unscaledDeltaTime)
    {
        World.Current = World;
        World.Step(unscaledDeltaTime);
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// Steps until the condition holds after a frame; false if it did not within `maxFrames`.
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// Steps whole frames until `seconds` of real time have passed.
    public void StepSeconds(double seconds)
    {
        var end = World.Clock.RealTimeSinceStartup + seconds - Clock.TimeEpsilon;
        while (World.Clock.RealTimeSinceStartup < end)
        {
            Step();
        }
    }

    /// Flushes the store and releases the log file; the world stays readable.
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        World.Prefs.Save();
        _logFile?.Dispose();
        if (World.Current == World)
        {
            World.Current = null;
        }
    }
}
