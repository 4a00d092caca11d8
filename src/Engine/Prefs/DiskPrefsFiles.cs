namespace Engine;

/// The store's file on disk: checked before it is read, replaced whole through a temporary
/// file of its own.
internal sealed class DiskPrefsFiles : IPrefsFiles
{
    public static DiskPrefsFiles Instance { get; } = new();

    /// Temporary files a crashed save left are removed first: the game holds its data folder's
    /// lock, so no one else is saving there.
    public FileReadOutcome Read(string path, out byte[] bytes, out string problem)
    {
        AtomicFile.RemoveStaleTemporaries(path);
        return SafeFileReader.TryRead(path, out bytes, out problem);
    }

    public void Replace(string path, byte[] bytes) => AtomicFile.Replace(path, bytes);
}
