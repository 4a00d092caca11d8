namespace Engine;

/// The preferences of one world: ints, floats and texts by key, kept in one file between runs.
/// Each key holds one value of one type; reading it as another type gives the default, so an
/// int is never readable as a float nor a float as an int. A change marks the store dirty; the
/// store writes itself once it has been dirty for `AutoSaveDelaySeconds` of real time (see
/// `Tick`) and whenever `Save` is called. Main thread only.
public sealed partial class PrefsStore
{
    public const double DefaultAutoSaveDelaySeconds = 3.0;

    private readonly Logger _log;
    private readonly Func<DateTime> _utcNow;
    private readonly IPrefsFiles _files;
    private Dictionary<string, PrefsEntry> _entries = new(StringComparer.Ordinal);
    private double _autoSaveDelaySeconds = DefaultAutoSaveDelaySeconds;

    /// Loads the store from `filePath`, or starts empty when there is no file there. A file
    /// that cannot be used is moved aside and reported (see the persistence part). A null path
    /// keeps the store in memory only. `utcNow` only names moved-aside files.
    public PrefsStore(string? filePath, Logger log, Func<DateTime> utcNow)
        : this(filePath, log, utcNow, DiskPrefsFiles.Instance)
    {
    }

    internal PrefsStore(string? filePath, Logger log, Func<DateTime> utcNow, IPrefsFiles files)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _log = log;
        _utcNow = utcNow;
        _files = files;
        if (FilePath is not null)
        {
            Load(FilePath);
        }
    }

    /// The absolute path of the file, or null for a store kept in memory only.
    public string? FilePath { get; }

    /// True from a change until the next successful save. Setting a key to the value it
    /// already holds, or deleting a key that is absent, is no change.
    public bool IsDirty { get; private set; }

    /// Real time a change may wait before the store saves itself; 0 saves at the next tick.
    public double AutoSaveDelaySeconds
    {
        get => _autoSaveDelaySeconds;
        set
        {
            if (!(value >= 0 && double.IsFinite(value)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the auto-save delay must be a finite number of seconds, 0 or more");
            }
            _autoSaveDelaySeconds = value;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefsValueType.Int, out var entry) ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefsValueType.Float, out var entry) ? entry.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefsValueType.Text, out var entry) ? entry.Text : defaultValue;

    /// Replaces whatever the key held, of any type.
    public void SetInt(string key, int value) => Set(key, PrefsEntry.Of(value));

    /// Replaces whatever the key held, of any type. Every float, NaN and the infinities
    /// included, reads back with the same bits after a save and a reload.
    public void SetFloat(string key, float value) => Set(key, PrefsEntry.Of(value));

    /// Replaces whatever the key held, of any type. Texts are kept exactly, except that a lone
    /// half of a surrogate pair (not valid Unicode) is saved as U+FFFD.
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefsEntry.Of(value));
    }

    /// True when the key holds a value of any type.
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.Remove(key))
        {
            MarkDirty();
        }
    }

    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            MarkDirty();
        }
    }

    private bool TryGet(string key, PrefsValueType type, out PrefsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out entry) && entry.Type == type;
    }

    private void Set(string key, PrefsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old.SameAs(entry))
        {
            return;
        }
        _entries[key] = entry;
        MarkDirty();
    }
}
