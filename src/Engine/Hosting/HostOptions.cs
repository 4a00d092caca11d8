namespace Engine;

/// How a host builds and steps its world.
public sealed class HostOptions
{
    /// Frame time of `Host.Step()` without an argument: the fixed step of headless runs and tests.
    public float FrameStep { get; init; } = 1f / 60f;

    public int Seed { get; init; }

    /// The store's file; null keeps the store in memory.
    public string? PrefsFile { get; init; }

    /// Appends the log to this file as well.
    public string? LogFile { get; init; }

    public bool LogToConsole { get; init; }

    /// Input source; a fresh `ScriptedInput` when none is given.
    public IInputSource? Input { get; init; }

    /// Pixel size of the screen the cameras and the UI see.
    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;
}
