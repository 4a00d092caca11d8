namespace Engine.Tests;

/// One test's prefs file in a fresh folder, its log, and a fixed clock for moved-aside names.
public sealed class PrefsTestFolder : IDisposable
{
    /// The clock's time as it appears in the name of a moved-aside file.
    public const string Stamp = "20261223T132233Z";

    public PrefsTestFolder()
    {
        Folder = new TempFolder();
        Log = new Logger(() => 0);
    }

    public TempFolder Folder { get; }

    public Logger Log { get; }

    public DateTime UtcNow { get; } = new(2026, 12, 23, 13, 22, 33, DateTimeKind.Utc);

    public string PrefsPath => Folder.File("prefs.json");

    /// A name of the kind a save gives its temporary file, as a crash would leave it.
    public string StaleTemporaryPath => PrefsPath + ".4242-0badf00d.tmp";

    /// Every file in the folder but the store and what was moved aside: a save leaves none.
    public string[] Leftovers() => Directory.EnumerateFileSystemEntries(Folder.Path)
        .Where(p => p != PrefsPath && !Path.GetFileName(p).Contains(".corrupt-")).ToArray();

    public string AsidePath => PrefsPath + ".corrupt-" + Stamp;

    public string[] Errors => Log.Capture.Texts(LogSeverity.Error).ToArray();

    public PrefsStore Open(string? path = null) => new(path ?? PrefsPath, Log, () => UtcNow);

    /// A store that reaches its file through `files`.
    internal PrefsStore Open(IPrefsFiles files) => new(PrefsPath, Log, () => UtcNow, files);

    /// Writes a store holding these ints through a store of its own, as a previous run would.
    public void WriteStore(params (string Key, int Value)[] entries)
    {
        var store = Open();
        foreach (var (key, value) in entries)
        {
            store.SetInt(key, value);
        }
        Assert.True(store.Save());
    }

    public void Dispose() => Folder.Dispose();
}
