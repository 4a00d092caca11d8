namespace Engine;

/// Where the game's files go. Without an override each kind follows the XDG base directories,
/// in a folder named `AppFolderName`: the preferences store under $XDG_DATA_HOME (default
/// ~/.local/share), the log and the service-call record under $XDG_STATE_HOME (default
/// ~/.local/state), the user's settings overrides under $XDG_CONFIG_HOME (default ~/.config).
/// A variable that is unset, empty or not an absolute path is ignored, as the XDG rules say.
/// An override puts all three in the one folder given. Never the working or install folder.
public sealed class DataPaths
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
        Resolve(dataDirOverride, getEnv, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// `userProfile` is asked for the home folder only when HOME is not an absolute path.
    internal static DataPaths Resolve(string? dataDirOverride, Func<string, string?> getEnv, Func<string> userProfile)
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
        string? home = null;
        string Home() => home ??= FindHome(getEnv, userProfile);
        return new DataPaths(
            AppFolder(getEnv, "XDG_DATA_HOME", Home, ".local", "share"),
            AppFolder(getEnv, "XDG_STATE_HOME", Home, ".local", "state"),
            AppFolder(getEnv, "XDG_CONFIG_HOME", Home, ".config"));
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

    private static string AppFolder(Func<string, string?> getEnv, string variable, Func<string> home, params string[] defaultUnderHome)
    {
        var value = getEnv(variable);
        var baseFolder = IsAbsolute(value) ? value! : Path.Combine([home(), .. defaultUnderHome]);
        return Path.Combine(Normalise(baseFolder), AppFolderName);
    }

    private static string FindHome(Func<string, string?> getEnv, Func<string> userProfile)
    {
        var home = getEnv("HOME");
        if (IsAbsolute(home))
        {
            return home!;
        }
        var profile = userProfile();
        if (IsAbsolute(profile))
        {
            return profile;
        }
        throw new InvalidOperationException(
            "cannot tell where to keep the game's files: HOME is not set to an absolute path and the system names no home folder; give a data folder (--data-dir DIR)");
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    private static string Normalise(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
}
