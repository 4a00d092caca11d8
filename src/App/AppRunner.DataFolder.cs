using Engine;

namespace App;

// The data folders: where they are, made if need be, and held by one game at a time.
public static partial class AppRunner
{
    /// Another copy of the game holds the data folder; nothing in it was touched.
    public const int AlreadyRunningExitCode = 3;

    /// Finds and makes the folders and takes the data folder's lock for the run. Null when the
    /// run may go on; otherwise the exit code, after one line on `error`.
    private static int? OpenDataFolder(AppOptions options, TextWriter error, out DataPaths paths, out DataFolderLock? folderLock)
    {
        paths = null!;
        folderLock = null;
        int? holder = null;
        try
        {
            paths = DataPaths.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
            paths.EnsureCreated();
            folderLock = DataFolderLock.TryTake(paths.DataDir, out holder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            error.WriteLine($"{Name}: cannot use the data folder: {e.Message}");
            return UsageExitCode;
        }
        if (folderLock is null)
        {
            error.WriteLine(DataFolderLock.AlreadyRunningMessage(Name, paths.DataDir, holder));
            return AlreadyRunningExitCode;
        }
        return null;
    }
}
