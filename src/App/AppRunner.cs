/*
 * Run settles the requests that need no game first (help, checking a screenshot, writing the
 * icon), then passes a run through its gates in order: display, script, data folder. Only then
 * does Play build the host under the folder's lock, hook the recording onto its input, install the
 * content and start the first scene. RunHeadless or RunWindow steps the game, and the recording
 * and then the reports are written from the world they leave behind. Failures travel back as exit
 * codes, each with its line on `error`, and the host is disposed before the lock is released.
 */
using Engine;
using Engine.RaylibBackend;
using Game.Autoplay;
using Game.Content;

namespace App;

/// The program: parses the command line, finds the game's folders, builds the host with the
/// chosen content and runs it in the window or headless. Every failure the player can cause
/// (a bad option, an unreadable script, no display, an unusable data folder) is one line on
/// standard error and exit code 2.
public static partial class AppRunner
{
    /// <summary>
    /// Besides bad options and scripts, Play returns this for a recording that cannot be started
    /// and for a `--level` beyond the build's scenes.
    /// </summary>
    public const int UsageExitCode = 2;

    public const int HeadlessScreenWidth = 1080;
    public const int HeadlessScreenHeight = 1920;

    private const string Name = "stencil-painter";

    /// Pixels a side of the icon file a desktop launcher shows, and of the window's icon.
    private const int IconFileSize = 256;
    private const int WindowIconSize = 64;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return UsageExitCode;
        }

        if (options.Help)
        {
            output.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (options.CheckScreenshot is { } shot)
        {
            var shows = ScreenshotCheck.Check(shot, out var verdict);
            (shows ? output : error).WriteLine(verdict);
            return shows ? 0 : 1;
        }

        if (options.WriteIcon is { } iconFile)
        {
            var saved = WindowIcon.Save(ProceduralTextures.GameIcon(IconFileSize), iconFile, out var problem);
            if (!saved)
            {
                error.WriteLine($"{Name}: {problem}");
            }
            return saved ? 0 : ReportFailedExitCode;
        }

        // Probed before the script is read and the data folder opened, so a run refused here has
        // made no folders and taken no lock.
        if (!options.Headless && !DisplayProbe.IsAvailable(out var noDisplay))
        {
            error.WriteLine(DisplayProbe.NoDisplayMessage(noDisplay));
            return DisplayProbe.NoDisplayExitCode;
        }

        ScriptedInput? script = null;
        if (options.Script is { } scriptFile && !TryReadScript(scriptFile, error, out script))
        {
            return UsageExitCode;
        }

        // Null means go on, so the pattern matches just when there is an exit code to return.
        // `paths` and `folderLock` may be used only past this point.
        if (OpenDataFolder(options, error, out var paths, out var folderLock) is { } refused)
        {
            return refused;
        }
        using (folderLock)
        {
            return Play(options, script, paths, error);
        }
    }

    /// The run itself, with the data folder's lock held.
    private static int Play(AppOptions options, ScriptedInput? script, DataPaths paths, TextWriter error)
    {
        // The runtime's profile covers methods compiled after this call, so it comes before the
        // host and the content are built.
        StartCompilingAhead(paths);
        if (options.Headless)
        {
            if (options.Screenshot is not null)
            {
                error.WriteLine($"{Name}: --screenshot needs the window; no screenshot is taken with --headless");
            }

            if (options.WindowWidth is not null)
            {
                error.WriteLine($"{Name}: --windowed has no effect with --headless");
            }
        }

        var bot = options.Autoplay is { } mode ? new AutoplayBot(mode, options.AutoplayCoverage) : null;
        // A script wins over the autoplay bot, and the bot over the player's own input; a headless
        // run with neither gets a null input. A window size given in the options sets the screen
        // size ahead of the defaults.
        using var host = new Host(new HostOptions
        {
            Seed = options.Seed,
            PrefsFile = paths.PrefsFile,
            LogFile = paths.LogFile,
            LogToConsole = true,
            Input = (IInputSource?)script ?? (IInputSource?)bot ?? (options.Headless ? null : new WindowInput()),
            // The window keeps the screen at its render size; headless runs use a phone's.
            ScreenWidth = options.WindowWidth ?? (options.Headless ? HeadlessScreenWidth : WindowPlacement.DefaultWidth),
            ScreenHeight = options.WindowHeight ?? (options.Headless ? HeadlessScreenHeight : WindowPlacement.DefaultHeight),
        });
        // Recording replaces the world's input source, so it needs the host but must be in place
        // before the first step. It also copies the saved progress and settings as they stand,
        // before this run's game can change them.
        if (!TryStartRecording(options, paths, host, error, out var recording))
        {
            return UsageExitCode;
        }
        // The content fills the build scene list, which the range check below reads: with 6
        // scenes, `--level 5` starts and `--level 6` is refused.
        AppContent.For(options)(host.World, paths);
        host.World.GetSystem<LeftSceneRelease>();
        var session = RunSession.Install(host.World, LevelsToPlay(options));
        var firstScene = options.Level ?? 0;
        if (firstScene >= host.World.BuildScenes.Count)
        {
            error.WriteLine($"{Name}: --level {firstScene} is not a level scene (the build has scenes 1 to {host.World.BuildScenes.Count - 1})");
            return UsageExitCode;
        }
        host.Start(firstScene);
        var exit = RunFailedExitCode;
        try
        {
            // Scoped to the try block, so the handlers are gone before the recording is saved; a
            // signal arriving after that has its normal effect again.
            using var signals = QuitOnSignals(host.World);
            // The level count is passed as a function because RunHeadless reads it after its last
            // step, not now.
            exit = options.Headless
                ? RunHeadless(host, options, () => session.Levels.Count, error)
                : RunWindow(host, options, paths, script?.FirstScreen);
        }
        finally
        {
            // Also when the run itself failed: that is when a recording matters most.
            if (!SaveRecording(recording, options, host.World, error))
            {
                exit = ReportFailedExitCode;
            }
        }

        // Reached only when the run returned; an exception leaves after the recording is saved,
        // without reports. A report that cannot be written replaces the run's own code, so a 0
        // becomes 1.
        return WriteReports(options, session, host.World, error) ? exit : ReportFailedExitCode;
    }

    /// A replay opens the window at the size it was recorded at, unless told otherwise.
    private static int RunWindow(Host host, AppOptions options, DataPaths paths, (int Width, int Height)? recorded) =>
        WindowRunner.Run(host, new WindowOptions
        {
            Width = options.WindowWidth ?? recorded?.Width,
            Height = options.WindowHeight ?? recorded?.Height,
            ConfigFolder = paths.ConfigDir,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
            ShowOverlay = options.Overlay,
            Icon = ProceduralTextures.GameIcon(WindowIconSize),
        });

    /// <summary>
    /// False comes with one line on `error` and a null `script`. Reading and parsing are caught
    /// apart, so an unreadable file and a malformed one get different messages.
    /// </summary>
    private static bool TryReadScript(string file, TextWriter error, out ScriptedInput? script)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"{Name}: cannot read script {file}: {e.Message}");
            return false;
        }

        try
        {
            script = ScriptedInput.Parse(text, file);
            return true;
        }
        catch (FormatException e)
        {
            error.WriteLine($"{Name}: bad script {e.Message}");
            return false;
        }
    }
}
