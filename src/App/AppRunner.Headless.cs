using Engine;

namespace App;

// Headless runs: fixed steps as fast as possible, and a clear end when the run cannot go on.
public static partial class AppRunner
{
    /// A headless run that could not do what it was asked: a scene failed to build, or the
    /// frame limit came before the levels asked for.
    public const int RunFailedExitCode = 1;

    /// Steps until the frame or simulated-time limit, until the game quits, or until a scene
    /// fails to build. `levelsEnded` counts the levels played so far. Returns the exit code;
    /// a run that stops short says why in one line on `error`.
    internal static int RunHeadless(Host host, AppOptions options, Func<int> levelsEnded, TextWriter error)
    {
        var step = host.Options.FrameStep;
        var levels = LevelsToPlay(options);
        var frames = options.Frames ?? (options.Seconds is { } seconds ? (int)Math.Ceiling(seconds / step - 1e-9)
            : levels > 0 ? (int)Math.Ceiling(levels * SecondsPerLevelCap / step) : AppOptions.DefaultHeadlessFrames);
        var world = host.World;
        for (var i = 0; i < frames && !world.QuitRequested && world.FailedSceneBuild is null; i++)
        {
            host.Step();
        }

        var clock = world.Clock;
        world.Log.Info(FormattableString.Invariant($"headless run ended after {clock.FrameCount} frames, {clock.RealTimeSinceStartup:0.###} s"));
        if (world.FailedSceneBuild is { } failure)
        {
            error.WriteLine($"{Name}: {failure.Describe()}; the run stops");
            return RunFailedExitCode;
        }
        var ended = levelsEnded();
        if (levels > 0 && ended < levels && !world.QuitRequested)
        {
            error.WriteLine($"{Name}: the run reached its limit of {frames} frames with {ended} of {levels} levels ended");
            return RunFailedExitCode;
        }
        return 0;
    }
}
