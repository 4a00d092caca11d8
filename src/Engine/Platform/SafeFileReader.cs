using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// Reads the game's own small files (the store, the settings, the window placement) only when
/// they are what they should be: a regular file, or a link to one, of at most a stated size.
/// Anything else (a folder, a named pipe, a device, a socket, a file too large) is refused
/// at once, without reading it through and without waiting on it. The check is made on the
/// opened file itself, so the file cannot be swapped between the check and the read.
public static partial class SafeFileReader
{
    /// Far more than any of the game's files ever holds.
    public const long DefaultMaxBytes = 16L << 20;

    public static FileReadOutcome TryRead(string path, out byte[] bytes, out string problem) =>
        TryRead(path, DefaultMaxBytes, out bytes, out problem);

    /// On `Unusable`, `problem` says why in words for the log, without the path.
    public static FileReadOutcome TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        bytes = [];
        problem = "";
        var opened = Open(path, out var handle, out problem);
        if (opened != FileReadOutcome.Read)
        {
            return opened;
        }
        using (handle)
        {
            var kind = KindOf(handle!, out var length);
            if (kind != FileKind.Regular)
            {
                problem = NotRegular(path, kind);
                return FileReadOutcome.Unusable;
            }
            if (length > maxBytes)
            {
                problem = TooLarge(length, maxBytes);
                return FileReadOutcome.Unusable;
            }
            return ReadAll(handle!, length, maxBytes, out bytes, ref problem);
        }
    }

    /// As `TryRead`, decoded as UTF-8 with or without a byte-order mark; null unless read.
    public static FileReadOutcome TryReadText(string path, out string? text, out string problem) =>
        TryReadText(path, DefaultMaxBytes, out text, out problem);

    public static FileReadOutcome TryReadText(string path, long maxBytes, out string? text, out string problem)
    {
        var outcome = TryRead(path, maxBytes, out var bytes, out problem);
        text = null;
        if (outcome == FileReadOutcome.Read)
        {
            text = Encoding.UTF8.GetString(bytes);
            text = text.StartsWith('\uFEFF') ? text[1..] : text;
        }
        return outcome;
    }

    /// "1.1 GiB", "16 MiB", "300 bytes": sizes as a person reads them.
    public static string Size(long bytes)
    {
        string[] units = ["KiB", "MiB", "GiB", "TiB"];
        if (bytes < 1024)
        {
            return bytes == 1 ? "1 byte" : $"{bytes} bytes";
        }
        double value = bytes;
        var unit = -1;
        while (value >= 1024 && unit < units.Length - 1)
        {
            value /= 1024;
            unit++;
        }
        return value.ToString(value < 10 && value != Math.Floor(value) ? "0.#" : "0", CultureInfo.InvariantCulture) + " " + units[unit];
    }

    private static FileReadOutcome ReadAll(SafeFileHandle handle, long length, long maxBytes, out byte[] bytes, ref string problem)
    {
        // One byte beyond the limit tells a file that grew since it was measured.
        var buffer = new byte[(int)Math.Min(length, maxBytes) + 1];
        var total = 0;
        try
        {
            int read;
            while (total < buffer.Length && (read = RandomAccess.Read(handle, buffer.AsSpan(total), total)) > 0)
            {
                total += read;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            bytes = [];
            problem = "it cannot be read: " + error.Message.TrimEnd('.');
            return FileReadOutcome.Unusable;
        }
        if (total > maxBytes)
        {
            bytes = [];
            problem = TooLarge(total, maxBytes);
            return FileReadOutcome.Unusable;
        }
        bytes = total == buffer.Length ? buffer : buffer[..total];
        return FileReadOutcome.Read;
    }

    private static string TooLarge(long length, long maxBytes) =>
        $"it is {Size(length)}, more than the {Size(maxBytes)} a file of the game may hold";

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string NotRegular(string path, FileKind kind) =>
        $"it is {(IsLink(path) ? "a link to " : "")}{Describe(kind)}, not a regular file";

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "something other than a file",
    };

    private enum FileKind
    {
        Regular,
        Folder,
        Pipe,
        Device,
        Socket,
        Other,
    }
}
