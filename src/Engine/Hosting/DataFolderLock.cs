using System.Globalization;
using System.Text;

namespace Engine;

/// One game per data folder: a lock on a file in the folder, held for the whole run and let go
/// by the system when the process ends in any way, kill -9 included. The file holds the
/// holder's process id, so a second start can say who has the folder. A refused start reads
/// the file and changes nothing in the folder.
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "stencil-painter.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// Takes the folder's lock: the lock when it was free; null when another process (or another
    /// lock in this one) holds it, with that holder's process id when it could be read. Throws
    /// IOException or UnauthorizedAccessException when the lock file cannot be made or opened.
    public static DataFolderLock? TryTake(string folder, out int? holder)
    {
        holder = null;
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        if (SafeFileReader.WhyNotRegular(path) is { } problem)
        {
            // Opening a named pipe there would wait for good.
            throw new IOException($"the lock file {path} cannot be used: {problem}");
        }
        FileStream stream;
        try
        {
            // Sharing nothing is what takes the lock (flock on Unix, a share mode on Windows).
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            holder = ReadHolder(path);
            return null;
        }
        stream.SetLength(0);
        stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        stream.Flush(flushToDisk: true);
        return new DataFolderLock(stream);
    }

    /// The line a refused start prints.
    public static string AlreadyRunningMessage(string appName, string folder, int? holder) =>
        $"{appName} is already running with this data folder ({(holder is { } pid ? $"pid {pid}" : "pid unknown")}): {folder}";

    /// Lets the lock go; the file stays, holding a process id nobody checks until it is locked again.
    public void Dispose() => _stream.Dispose();

    /// A lock held by someone else, as .NET reports it: the lock call's "would block" on Linux
    /// (11) and macOS (35), a sharing or lock violation on Windows (32, 33).
    private static bool IsHeldElsewhere(IOException error) =>
        error.HResult is 11 or 35 || (error.HResult & 0xFFFF) is 32 or 33;

    /// Read without taking any lock of its own, so it works while the holder has the file.
    private static int? ReadHolder(string path) =>
        SafeFileReader.TryReadText(path, 64, out var text, out _) == FileReadOutcome.Read
        && int.TryParse(text!.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
            ? pid
            : null;
}
