using System.Runtime.InteropServices;

namespace Engine;

/// Replaces a file so that, whatever moment the process or the machine stops at, the path holds
/// either the complete old content or the complete new one.
internal static partial class AtomicFile
{
    /// The temporary file a replacement is written to before it is renamed into place. One left
    /// by a crash holds nothing anybody reads and is overwritten by the next replacement.
    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// Writes the bytes to the temporary file, forces them to disk, renames the temporary file
    /// over `path` and forces the rename to disk where the platform allows. Throws
    /// IOException or UnauthorizedAccessException when the replacement cannot be made; `path`
    /// is then untouched and no temporary file of this call is left behind.
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = TemporaryPathOf(path);
        try
        {
            using (var stream = new FileStream(temporary, CreateOptions()))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDeleteFile(temporary);
            throw;
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    private static FileStreamOptions CreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        return options;
    }

    /// Never removes a folder: a folder in the temporary file's place is not ours.
    private static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; the next replacement overwrites it.
        }
    }

    /// Makes the rename itself durable. Only Linux lets a folder be opened and synced; elsewhere,
    /// or when the call is refused, the rename is still atomic, only perhaps not yet on disk.
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            var descriptor = Open(folder, ReadOnly);
            if (descriptor >= 0)
            {
                _ = FileSync(descriptor);
                _ = Close(descriptor);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to call: skip the folder flush.
        }
    }

    private const int ReadOnly = 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
