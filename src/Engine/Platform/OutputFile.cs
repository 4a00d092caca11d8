namespace Engine;

/// Writes a file a person named on the command line (a run report, say). A new or regular file
/// is replaced whole through `AtomicFile`, so a reader never sees half of it; a link to a
/// regular file replaces the file it leads to. Anything else the person named (a terminal or
/// pipe such as /dev/stdout, a named pipe, a device such as /dev/null) is written to as it is,
/// at its end, and never replaced: /dev/stdout redirected to a file keeps what the program
/// printed before.
public static class OutputFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"the folder {folder} does not exist");
        }
        if (ReplaceablePath(full) is { } replaced)
        {
            AtomicFile.Replace(replaced, bytes);
            return;
        }
        using var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(bytes);
    }

    /// Whether `Write` replaces the file at `path` whole (a regular file, a free name, a link to
    /// a regular file) rather than writing at the end of what stands there (a pipe, a device).
    public static bool Replaces(string path) => ReplaceablePath(Path.GetFullPath(path)) is not null;

    /// The regular file (or free name) to replace for `full`, or null to write to it as it is.
    /// The system's own folders of streams and devices are never replaced, whatever they lead to.
    private static string? ReplaceablePath(string full)
    {
        if (full.StartsWith("/dev/", StringComparison.Ordinal) || full.StartsWith("/proc/", StringComparison.Ordinal))
        {
            return null;
        }
        var info = new FileInfo(full);
        if (info.LinkTarget is null)
        {
            return Directory.Exists(full) || SafeFileReader.WhyNotRegular(full) is null ? full : null;
        }
        return info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } target
            && SafeFileReader.WhyNotRegular(target.FullName) is null
            && !target.FullName.StartsWith("/proc/", StringComparison.Ordinal)
            ? target.FullName
            : null;
    }
}
