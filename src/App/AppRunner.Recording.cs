using System.Globalization;
using Engine;

namespace App;

// --record: the run's input written as a script that --script replays to the same frames.
public static partial class AppRunner
{
    /// Starts recording the host's input to `options.Record`, if asked; false (after one line
    /// on `error`) when the file cannot be started.
    private static bool TryStartRecording(AppOptions options, DataPaths paths, Host host, TextWriter error, out InputRecording? recording)
    {
        recording = null;
        if (options.Record is not { } path)
        {
            return true;
        }
        var world = host.World;
        try
        {
            string[] header = [.. RecordingHeader(options, null), .. CopyStartingFiles(path, paths, world.Log)];
            recording = new InputRecording(path, world.Input.Source, world.Screen, header, world.Log.Warning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"{Name}: cannot write the recording {path}: {e.Message}");
            return false;
        }
        world.Input.Source = recording;
        world.Log.Info($"recording the input to {Path.GetFullPath(path)}");
        return true;
    }

    /// Writes the whole recording at the end of the run; false (after one line on `error`) when
    /// it cannot be written.
    private static bool SaveRecording(InputRecording? recording, AppOptions options, World world, TextWriter error)
    {
        if (recording is null)
        {
            return true;
        }
        var frames = world.Clock.FrameCount;
        string[] footer =
        [
            FormattableString.Invariant($"the run ended after {frames} frames, {world.Clock.RealTimeSinceStartup:0.###} s"),
            .. RecordingHeader(options, frames).Skip(1),
        ];
        return TryWrite("the recording", recording.Path, _ => recording.Save(footer), error);
    }

    /// A replay must start where the run started: from the same store (the saved progress, the
    /// consent given, the settings chosen) and the same settings file. Both are copied beside
    /// the recording as they are now, as RECORDING.prefs.json and RECORDING.settings.json (a
    /// copy left by an earlier recording of the same name goes when the data folder has no
    /// such file); the lines returned say what was copied, for the recording's header.
    private static IEnumerable<string> CopyStartingFiles(string recording, DataPaths paths, Logger log)
    {
        if (!OutputFile.Replaces(recording))
        {
            return ["the data folder it started from was not copied: the recording goes to a stream"];
        }
        var lines = new List<string>();
        foreach (var (file, name) in new[] { (paths.PrefsFile, "prefs.json"), (paths.SettingsFile, "settings.json") })
        {
            var copy = $"{recording}.{name}";
            try
            {
                switch (SafeFileReader.TryRead(file, out var bytes, out var problem))
                {
                    case FileReadOutcome.Read:
                        AtomicFile.Replace(copy, bytes);
                        lines.Add($"it started from the {name} copied to {Path.GetFileName(copy)}: replay with a --data-dir that holds it as {name}");
                        break;
                    case FileReadOutcome.Missing:
                        if (File.Exists(copy))
                        {
                            File.Delete(copy);
                        }
                        lines.Add($"it started without a {name}");
                        break;
                    default:
                        lines.Add($"its {name} could not be copied: {problem}");
                        break;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"the recording's copy of {name} could not be written: {e.Message}");
                lines.Add($"its {name} could not be copied: {e.Message}");
            }
        }
        return lines;
    }

    /// What the recording says of itself, and the options that replay it: the seed and the
    /// content it ran, and, once the run has ended, its length in frames.
    private static IEnumerable<string> RecordingHeader(AppOptions options, int? frames)
    {
        var replay = new List<string> { "--script", "THIS-FILE", "--seed", options.Seed.ToString(CultureInfo.InvariantCulture) };
        if (options.Demo)
        {
            replay.Add("--demo");
        }
        if (options.PaintTest)
        {
            replay.Add("--paint-test");
        }
        if (options.Level is { } level)
        {
            replay.AddRange(["--level", level.ToString(CultureInfo.InvariantCulture)]);
        }
        if (frames is { } count)
        {
            replay.AddRange(["--frames", count.ToString(CultureInfo.InvariantCulture)]);
        }
        return
        [
            $"{Name} recording: the input of one run, frame by frame",
            $"replay (from the same saved progress): {Name} {string.Join(' ', replay)}",
        ];
    }
}
