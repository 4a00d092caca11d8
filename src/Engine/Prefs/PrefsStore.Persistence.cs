using System.Globalization;

namespace Engine;

/// Loading, saving and the save schedule. The file is only ever replaced whole (see
/// `AtomicFile`), so a crash at any moment leaves the previous store or the new one.
public sealed partial class PrefsStore
{
    private double? _lastTickSeconds;
    private double? _dirtySinceSeconds;
    private string? _reportedSaveFailure;

    // Set when the file could be neither used nor moved aside. Its bytes may still be the
    // player's only copy of their preferences, so this run never saves over it.
    private string? _keepFileReason;

    /// Advances the save schedule; the world calls it once per frame with the real time since
    /// start-up. The store saves itself once it has been dirty for `AutoSaveDelaySeconds`,
    /// counted from the frame of the first unsaved change; after a failed save the next try
    /// waits another full delay.
    public void Tick(double realTimeSeconds)
    {
        _lastTickSeconds = realTimeSeconds;
        if (!IsDirty)
        {
            return;
        }
        _dirtySinceSeconds ??= realTimeSeconds;
        if (realTimeSeconds - _dirtySinceSeconds.Value >= AutoSaveDelaySeconds)
        {
            Save();
        }
    }

    /// Writes the store now if it is dirty; a store without changes writes nothing. Returns
    /// true when the file (if any) holds the store as it is. A failed save keeps the previous
    /// file, leaves the store dirty and logs one error; the same failure is logged again only
    /// after a save has succeeded in between.
    public bool Save()
    {
        if (!IsDirty)
        {
            return true;
        }
        if (FilePath is not null)
        {
            var failure = _keepFileReason ?? TryWrite(FilePath);
            if (failure is not null)
            {
                ReportSaveFailure(FilePath, failure);
                _dirtySinceSeconds = _lastTickSeconds;
                return false;
            }
        }
        IsDirty = false;
        _dirtySinceSeconds = null;
        _reportedSaveFailure = null;
        return true;
    }

    private void MarkDirty()
    {
        if (!IsDirty)
        {
            IsDirty = true;
            _dirtySinceSeconds = _lastTickSeconds;
        }
    }

    private string? TryWrite(string path)
    {
        try
        {
            _files.Replace(path, PrefsJson.Write(_entries));
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message.TrimEnd('.');
        }
    }

    private void ReportSaveFailure(string path, string failure)
    {
        if (failure != _reportedSaveFailure)
        {
            _reportedSaveFailure = failure;
            _log.Error($"prefs not saved to {path}: {failure}; the previous file is kept and saving will be retried");
        }
    }

    /// A missing file is an empty store. Any other file that cannot be used (not a regular
    /// file, too large to be a store, unreadable or damaged) is moved aside without being read
    /// through.
    private void Load(string path)
    {
        if (Directory.Exists(path))
        {
            SetAside(path, "a folder is in its place", isFolder: true);
            return;
        }
        switch (_files.Read(path, out var bytes, out var refusal))
        {
            case FileReadOutcome.Missing:
                return;
            case FileReadOutcome.Unusable:
                SetAside(path, refusal, isFolder: false);
                return;
        }
        if (PrefsJson.TryRead(bytes, out var entries, out var problem))
        {
            _entries = entries;
        }
        else
        {
            SetAside(path, problem, isFolder: false);
        }
    }

    /// Moves the unusable file (or folder) to a name of its own, never over an earlier one, so
    /// its bytes stay for the player or a maintainer to look at.
    private void SetAside(string path, string problem, bool isFolder)
    {
        var aside = FreeAsideName(path);
        try
        {
            if (isFolder)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }
            _log.Error($"prefs file {path} cannot be used ({problem}); moved it aside to {aside} and started with empty prefs");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _keepFileReason = "the unusable file there could not be moved aside, so it is left untouched";
            _log.Error($"prefs file {path} cannot be used ({problem}) and cannot be moved aside ({error.Message.TrimEnd('.')}); "
                + "started with empty prefs, and nothing is saved over that file in this run");
        }
    }

    private string FreeAsideName(string path)
    {
        var stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var stem = $"{path}.corrupt-{stamp}";
        var candidate = stem;
        for (var counter = 1; File.Exists(candidate) || Directory.Exists(candidate); counter++)
        {
            candidate = $"{stem}-{counter}";
        }
        return candidate;
    }
}
