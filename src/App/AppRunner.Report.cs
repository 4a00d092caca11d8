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

    private static bool WriteReport(AppOptions options, RunSession session, World world, TextWriter error)
    {
        if (options.Report is not { } path)
        {
            return true;
        }
        try
        {
            session.Report(world).Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"{Name}: cannot write the report {path}: {e.Message}");
            return false;
        }
    }
}
