using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Engine;

/// Replaces a file so that, whatever moment the process or the machine stops at, the path holds
/// either the complete old content or the complete new one. The new content goes first to a
/// temporary file of a name no one else uses, created new beside the target (so a link planted
/// under any name is never followed and no other writer's file is touched), then the temporary
/// file is renamed over the target.
public static class AtomicFile
{
    private const int NameAttempts = 8;

    /// Writes the bytes to a new temporary file, forces them to disk, renames it over `path` and
    /// forces the rename to disk where the platform allows. Only a regular file (or nothing) at
    /// `path` is replaced. Throws IOException or UnauthorizedAccessException when the
    /// replacement cannot be made; `path` is then untouched and no temporary file of this call
    /// is left behind.
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        if (SafeFileReader.WhyNotRegular(full) is { } problem)
        {
            throw new IOException($"{full} is not replaced: {problem}");
        }
        var temporary = "";
        try
        {
            FileStream stream;
            (temporary, stream) = CreateTemporary(full);
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (temporary.Length > 0)
            {
                TryDelete(temporary);
            }
            throw Restated(error, temporary, full);
        }
        FlushFolder(Path.GetDirectoryName(full)!);
    }

    /// The same failure in words that do not name the temporary file, whose name changes from
    /// one try to the next: a caller that reports a failure once can tell it is the same.
    private static Exception Restated(Exception error, string temporary, string full)
    {
        if (temporary.Length == 0 || !error.Message.Contains(temporary, StringComparison.Ordinal))
        {
            return error;
        }
        var message = error.Message.Replace(temporary, full + "'s temporary file", StringComparison.Ordinal);
        return error is UnauthorizedAccessException ? new UnauthorizedAccessException(message, error) : new IOException(message, error);
    }

    /// Deletes the temporary files a crashed replacement of `path` left behind. Only safe while
    /// no one else may be replacing the same file (the game holds its data folder's lock).
    public static void RemoveStaleTemporaries(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var pattern = new Regex("^" + Regex.Escape(Path.GetFileName(full)) + @"\.\d+-[0-9a-f]{8}\.tmp$");
        try
        {
            foreach (var candidate in Directory.EnumerateFiles(folder))
            {
                if (pattern.IsMatch(Path.GetFileName(candidate)))
                {
                    TryDelete(candidate);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing to tidy where the folder cannot be listed.
        }
    }

    /// The process id and random digits make the name; creating it new fails, rather than
    /// following, whatever already stands there.
    private static (string Path, FileStream Stream) CreateTemporary(string full)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        for (var attempt = 1; ; attempt++)
        {
            var temporary = $"{full}.{Environment.ProcessId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}.tmp";
            try
            {
                return (temporary, new FileStream(temporary, options));
            }
            catch (IOException) when (attempt < NameAttempts && Path.Exists(temporary))
            {
                // Taken by someone else: draw another name.
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw Restated(error, temporary, full);
            }
        }
    }

    /// Removes a file or a link, never a folder: a folder is not ours.
    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                File.Delete(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; the next start of the game removes it.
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
            var descriptor = Libc.Open(folder, Libc.ReadOnly);
            if (descriptor >= 0)
            {
                _ = Libc.FileSync(descriptor);
                _ = Libc.Close(descriptor);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to call: skip the folder flush.
        }
    }
}
