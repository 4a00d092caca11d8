namespace Engine.Tests;

/// The store's file layer on a disk that is full until told otherwise: reading works, every
/// replacement fails as a full disk fails it, leaving the old file as it was.
internal sealed class FullDisk : IPrefsFiles
{
    public bool IsFull { get; set; } = true;

    public int FailedWrites { get; private set; }

    public FileReadOutcome Read(string path, out byte[] bytes, out string problem) =>
        DiskPrefsFiles.Instance.Read(path, out bytes, out problem);

    public void Replace(string path, byte[] bytes)
    {
        if (IsFull)
        {
            FailedWrites++;
            throw new IOException($"No space left on device : '{path}'");
        }
        DiskPrefsFiles.Instance.Replace(path, bytes);
    }
}
