using System.Runtime.Versioning;

namespace Engine.Tests;

public sealed class DataPathsTests
{
    /// `environment` is "NAME=value" pairs separated by "|"; a bare "NAME=" is set but empty.
    private static Func<string, string?> Env(string environment)
    {
        var table = environment.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return name => table.GetValueOrDefault(name);
    }

    private static string NoProfile() => throw new InvalidOperationException("the user profile must not be asked");

    [Theory]
    [InlineData("HOME=/home/ada",
        "/home/ada/.local/share/stencil-painter", "/home/ada/.local/state/stencil-painter", "/home/ada/.config/stencil-painter")]
    [InlineData("HOME=/home/ada|XDG_DATA_HOME=/xd|XDG_STATE_HOME=/xs|XDG_CONFIG_HOME=/xc",
        "/xd/stencil-painter", "/xs/stencil-painter", "/xc/stencil-painter")]
    [InlineData("XDG_DATA_HOME=/xd|XDG_STATE_HOME=/xs|XDG_CONFIG_HOME=/xc",
        "/xd/stencil-painter", "/xs/stencil-painter", "/xc/stencil-painter")]
    [InlineData("HOME=/home/ada|XDG_DATA_HOME=|XDG_STATE_HOME=|XDG_CONFIG_HOME=",
        "/home/ada/.local/share/stencil-painter", "/home/ada/.local/state/stencil-painter", "/home/ada/.config/stencil-painter")]
    [InlineData("HOME=/home/ada|XDG_DATA_HOME=rel/data|XDG_STATE_HOME=./state|XDG_CONFIG_HOME=~/.config",
        "/home/ada/.local/share/stencil-painter", "/home/ada/.local/state/stencil-painter", "/home/ada/.config/stencil-painter")]
    [InlineData("HOME=/home/ada/|XDG_STATE_HOME=/var/tmp/../state/",
        "/home/ada/.local/share/stencil-painter", "/var/state/stencil-painter", "/home/ada/.config/stencil-painter")]
    public void EachFolderFollowsItsXdgVariableOrItsDefaultUnderHome(string environment, string data, string state, string config)
    {
        var paths = DataPaths.Resolve(null, DesktopSystem.Linux, Env(environment), NoProfile);

        Assert.Equal(data, paths.DataDir);
        Assert.Equal(state, paths.StateDir);
        Assert.Equal(config, paths.ConfigDir);
        Assert.Equal(data + "/prefs.json", paths.PrefsFile);
        Assert.Equal(state + "/log.txt", paths.LogFile);
        Assert.Equal(state + "/events.jsonl", paths.EventsFile);
        Assert.Equal(config + "/settings.json", paths.SettingsFile);
    }

    [Theory]
    [InlineData(DesktopSystem.Windows, @"USERPROFILE=C:\Users\ada|APPDATA=C:\Users\ada\AppData\Roaming|LOCALAPPDATA=D:\Local\",
        @"C:\Users\ada\AppData\Roaming\Stencil Painter", @"D:\Local\Stencil Painter", @"C:\Users\ada\AppData\Roaming\Stencil Painter")]
    [InlineData(DesktopSystem.Windows, @"USERPROFILE=C:\Users\ada|APPDATA=|LOCALAPPDATA=AppData\Local|HOME=/home/ada",
        @"C:\Users\ada\AppData\Roaming\Stencil Painter", @"C:\Users\ada\AppData\Local\Stencil Painter", @"C:\Users\ada\AppData\Roaming\Stencil Painter")]
    [InlineData(DesktopSystem.Windows, @"APPDATA=\\server\profiles\ada|LOCALAPPDATA=c:/local",
        @"\\server\profiles\ada\Stencil Painter", @"c:/local\Stencil Painter", @"\\server\profiles\ada\Stencil Painter")]
    [InlineData(DesktopSystem.MacOS, "HOME=/Users/ada|XDG_DATA_HOME=/xd|XDG_CONFIG_HOME=/xc",
        "/Users/ada/Library/Application Support/Stencil Painter", "/Users/ada/Library/Logs/Stencil Painter", "/Users/ada/Library/Application Support/Stencil Painter")]
    [InlineData(DesktopSystem.MacOS, "HOME=/Users/ada/",
        "/Users/ada/Library/Application Support/Stencil Painter", "/Users/ada/Library/Logs/Stencil Painter", "/Users/ada/Library/Application Support/Stencil Painter")]
    public void WindowsAndMacOSKeepTheFilesInTheirApplicationFolders(DesktopSystem system, string environment, string data, string state, string config)
    {
        var paths = DataPaths.Resolve(null, system, Env(environment), NoProfile);

        Assert.Equal((data, state, config), (paths.DataDir, paths.StateDir, paths.ConfigDir));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "HOME=C:\\Users\\ada", "HOME is not set")]
    [InlineData(DesktopSystem.Windows, "HOME=/home/ada|USERPROFILE=Users\\ada", "USERPROFILE is not set")]
    [InlineData(DesktopSystem.MacOS, "USERPROFILE=/Users/ada", "HOME is not set")]
    public void EachSystemLooksForTheHomeFolderInItsOwnVariable(DesktopSystem system, string environment, string problem)
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataPaths.Resolve(null, system, Env(environment), () => ""));

        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void OnWindowsWithoutTheVariablesTheSystemsProfileIsTheHome()
    {
        var paths = DataPaths.Resolve(null, DesktopSystem.Windows, Env(""), () => @"C:\Users\ada");

        Assert.Equal((@"C:\Users\ada\AppData\Roaming\Stencil Painter", @"C:\Users\ada\AppData\Local\Stencil Painter"), (paths.DataDir, paths.StateDir));
    }

    [Theory]
    [InlineData("")]
    [InlineData("HOME=")]
    [InlineData("HOME=relative/home")]
    public void WithoutAUsableHomeTheUserProfileIsTheHome(string environment)
    {
        var paths = DataPaths.Resolve(null, DesktopSystem.Linux, Env(environment), () => "/profile");

        Assert.Equal("/profile/.local/share/stencil-painter", paths.DataDir);
        Assert.Equal("/profile/.config/stencil-painter", paths.ConfigDir);
    }

    [Fact]
    public void WithoutAnyHomeFolderTheErrorAsksForADataFolder()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataPaths.Resolve(null, DesktopSystem.Linux, Env(""), () => ""));

        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void TheRealUserProfileIsTheLastResort()
    {
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.True(Path.IsPathFullyQualified(profile), "this machine names no home folder");

        var paths = DataPaths.Resolve(null, Env(""));

        Assert.Equal(Path.Combine(Path.TrimEndingDirectorySeparator(profile), ".local", "share", "stencil-painter"), paths.DataDir);
    }

    [Theory]
    [InlineData("/games/sp", "/games/sp")]
    [InlineData("/games/sp/", "/games/sp")]
    public void AnOverridePutsEveryFileInOneFolder(string dataDir, string expected)
    {
        var paths = DataPaths.Resolve(dataDir, DesktopSystem.Linux, Env("HOME=/home/ada|XDG_DATA_HOME=/xd|XDG_STATE_HOME=/xs|XDG_CONFIG_HOME=/xc"), NoProfile);

        Assert.Equal(expected, paths.DataDir);
        Assert.Equal(expected, paths.StateDir);
        Assert.Equal(expected, paths.ConfigDir);
        Assert.Equal(expected + "/prefs.json", paths.PrefsFile);
        Assert.Equal(expected + "/log.txt", paths.LogFile);
        Assert.Equal(expected + "/events.jsonl", paths.EventsFile);
        Assert.Equal(expected + "/settings.json", paths.SettingsFile);
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsolute()
    {
        var paths = DataPaths.Resolve("saves/run1", DesktopSystem.Linux, Env(""), NoProfile);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "run1"), paths.DataDir);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void AnEmptyOverrideIsRefused(string dataDir)
    {
        Assert.Throws<ArgumentException>(() => DataPaths.Resolve(dataDir, DesktopSystem.Linux, Env("HOME=/home/ada"), NoProfile));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void EnsureCreatedMakesEachFolderPrivateAndItsMissingParents()
    {
        using var temp = new TempFolder();
        var paths = DataPaths.Resolve(null, DesktopSystem.Linux, Env($"XDG_DATA_HOME={temp.Path}/a/data|XDG_STATE_HOME={temp.Path}/state|XDG_CONFIG_HOME={temp.Path}"), NoProfile);

        paths.EnsureCreated();
        paths.EnsureCreated();

        var private0700 = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        foreach (var folder in new[] { paths.DataDir, paths.StateDir, paths.ConfigDir })
        {
            Assert.True(Directory.Exists(folder), folder);
            Assert.Equal(private0700, File.GetUnixFileMode(folder));
        }
        Assert.Equal(temp.File("a/data/stencil-painter"), paths.DataDir);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void EnsureCreatedWithAnOverrideMakesOnlyThatFolder()
    {
        using var temp = new TempFolder();
        var paths = DataPaths.Resolve(temp.File("data"), DesktopSystem.Linux, Env(""), NoProfile);

        paths.EnsureCreated();

        Assert.Equal([temp.File("data")], Directory.GetFileSystemEntries(temp.Path));
        Assert.Empty(Directory.GetFileSystemEntries(temp.File("data")));
    }
}
