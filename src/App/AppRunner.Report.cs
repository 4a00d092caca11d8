using Engine;
using Game.Autoplay;

namespace App;

// The autoplay's limits and the run report.
public static partial class AppRunner
{
    /// The run went through but its report could not be written.
    public const int ReportFailedExitCode = 1;

    /// Levels an autoplay run without other limits plays: one round of the level scenes.
    public const int AutoplayRoundLevels = 5;

    /// A headless run that stops by levels gives up after this long per level, in case the
    /// game never gets there.
    public const double SecondsPerLevelCap = 240;

    /// The autoplay plays one round of the five levels when nothing else limits the run.
    internal static int LevelsToPlay(AppOptions options) =>
        options.Levels ?? (options.Autoplay is not null && options.Frames is null && options.Seconds is null ? AutoplayRoundLevels : 0);

    /// Writes the files asked for at exit, the run report and the UI tree; false (after one
    /// line each on `error`) when one cannot be written.
    private static bool WriteReports(AppOptions options, RunSession session, World world, TextWriter error)
    {
        var written = options.Report is not { } report || TryWrite("the report", report, path => session.Report(world).Write(path), error);
        return (options.UiTree is not { } tree || TryWrite("the UI tree", tree, path => UiTreeReport.Of(world).Write(path), error)) && written;
    }

    private static bool TryWrite(string what, string path, Action<string> write, TextWriter error)
    {
        try
        {
            write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"{Name}: cannot write {what} {path}: {e.Message}");
            return false;
        }
    }
}
