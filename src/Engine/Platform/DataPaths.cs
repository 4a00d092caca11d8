namespace Engine;

/// Where the game's files go, by the conventions of each system (see `DataPaths.Systems`):
/// the preferences store (`DataDir`), the log and the service-call record (`StateDir`) and the
/// user's settings overrides and window placement (`ConfigDir`). An override puts all three in
/// the one folder given. Never the working or install folder.
public sealed partial class DataPaths
{
    public const string AppFolderName = "stencil-painter";

    private DataPaths(string dataDir, string stateDir, string configDir)
    {
        DataDir = dataDir;
        StateDir = stateDir;
        ConfigDir = configDir;
    }

    /// Holds the preferences store.
    public string DataDir { get; }

    /// Holds the log and the record of service calls.
    public string StateDir { get; }

    /// Holds the user's settings overrides.
    public string ConfigDir { get; }

    public string PrefsFile => Path.Combine(DataDir, "prefs.json");

    public string LogFile => Path.Combine(StateDir, "log.txt");

    public string EventsFile => Path.Combine(StateDir, "events.jsonl");

    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");

    /// `dataDirOverride` (the `--data-dir` option) is made absolute against the working folder;
    /// an empty one is refused. `getEnv` reads an environment variable (null when unset). Throws
    /// InvalidOperationException when a default is needed and no home folder can be found.
    public static DataPaths Resolve(string? dataDirOverride, Func<string, string?> getEnv) =>
        Resolve(dataDirOverride, CurrentSystem, getEnv, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// The system this process runs on; anything that is neither Windows nor macOS keeps the
    /// XDG rules of Linux.
    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// The same for `system`, a pure function of it and the environment. `userProfile` is asked
    /// for the home folder only when the system's home variable is not an absolute path.
    internal static DataPaths Resolve(string? dataDirOverride, DesktopSystem system, Func<string, string?> getEnv, Func<string> userProfile)
    {
        if (dataDirOverride is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDirOverride))
            {
                throw new ArgumentException("the data folder given is empty", nameof(dataDirOverride));
            }
            var folder = Normalise(dataDirOverride);
            return new DataPaths(folder, folder, folder);
        }
        return new SystemFolders(system, getEnv, userProfile).Paths();
    }

    /// Creates the three folders readable by the user only (mode 0700 on Unix); missing
    /// parents get the system's usual mode, and folders that exist keep theirs. Throws
    /// IOException or UnauthorizedAccessException, naming the folder, when one cannot be made.
    public void EnsureCreated()
    {
        foreach (var folder in new[] { DataDir, StateDir, ConfigDir }.Distinct(StringComparer.Ordinal))
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    private static string Normalise(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
}
