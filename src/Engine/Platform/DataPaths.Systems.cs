namespace Engine;

// Each system's places for an application's files.
//
// Linux (and any other Unix): the XDG base directories, in a folder named `AppFolderName`:
// the store under $XDG_DATA_HOME (default ~/.local/share), the log and the service calls under
// $XDG_STATE_HOME (default ~/.local/state), settings and the window under $XDG_CONFIG_HOME
// (default ~/.config). A variable that is unset, empty or not an absolute path is ignored, as
// the XDG rules say.
//
// Windows: a folder named `DisplayFolderName` in the roaming application data (%APPDATA%,
// default %USERPROFILE%\AppData\Roaming) for the store, settings and the window, which follow
// the player from machine to machine, and in the local application data (%LOCALAPPDATA%,
// default %USERPROFILE%\AppData\Local) for the log and the service calls, which do not.
//
// macOS: `DisplayFolderName` in ~/Library/Application Support for the store, settings and the
// window, and in ~/Library/Logs, where the Console app looks, for the log and the service calls.
public sealed partial class DataPaths
{
    /// The folder's name on Windows and macOS, whose application folders carry the name people see.
    public const string DisplayFolderName = "Stencil Painter";

    /// Works out one system's folders from its environment, asking for the home folder at most once.
    private sealed class SystemFolders(DesktopSystem system, Func<string, string?> getEnv, Func<string> userProfile)
    {
        private string? _home;

        private bool IsWindows => system == DesktopSystem.Windows;

        public DataPaths Paths()
        {
            switch (system)
            {
                case DesktopSystem.Windows:
                    var roaming = Join(Variable("APPDATA") ?? Join(Home(), "AppData", "Roaming"), DisplayFolderName);
                    return new DataPaths(roaming, Join(Variable("LOCALAPPDATA") ?? Join(Home(), "AppData", "Local"), DisplayFolderName), roaming);
                case DesktopSystem.MacOS:
                    var support = Join(Home(), "Library", "Application Support", DisplayFolderName);
                    return new DataPaths(support, Join(Home(), "Library", "Logs", DisplayFolderName), support);
                default:
                    return new DataPaths(
                        Join(Variable("XDG_DATA_HOME") ?? Join(Home(), ".local", "share"), AppFolderName),
                        Join(Variable("XDG_STATE_HOME") ?? Join(Home(), ".local", "state"), AppFolderName),
                        Join(Variable("XDG_CONFIG_HOME") ?? Join(Home(), ".config"), AppFolderName));
            }
        }

        /// The variable's value when it is an absolute path on this system; null otherwise.
        private string? Variable(string name) => getEnv(name) is { } value && IsAbsolute(value) ? value : null;

        private string Home()
        {
            if (_home is not null)
            {
                return _home;
            }
            var home = Variable(IsWindows ? "USERPROFILE" : "HOME") ?? userProfile();
            return _home = IsAbsolute(home)
                ? home
                : throw new InvalidOperationException(
                    $"cannot tell where to keep the game's files: {(IsWindows ? "USERPROFILE" : "HOME")} is not set to an absolute path and the system names no home folder; give a data folder (--data-dir DIR)");
        }

        private bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && (IsWindows
            ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path[0] == '/');

        /// Joins with the system's separator. On the system this process runs on, the result is
        /// also made canonical (no `..`, no trailing separator); a path of another system, only
        /// ever worked out to check the rules, is joined as text.
        private string Join(string first, params string[] more)
        {
            var separator = IsWindows ? '\\' : '/';
            var joined = string.Join(separator, [first.TrimEnd('\\', '/'), .. more]);
            return system == CurrentSystem ? Normalise(joined) : joined;
        }
    }
}
