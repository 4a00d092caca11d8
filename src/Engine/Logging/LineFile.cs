using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// Appends whole lines to a file: each line, with its line break, goes to the end of the file
/// in one write, so a reader never sees part of a line and the lines of two writers never mix
/// within one. Nothing is buffered: a line appended is in the file.
public sealed class LineFile : IDisposable
{
    private const int OpenForAppending = Libc.WriteOnly | Libc.Create | Libc.Append | Libc.CloseOnExec;

    private readonly SafeFileHandle _handle;

    /// Opens (or creates) the file for appending. Throws IOException or
    /// UnauthorizedAccessException when it cannot be opened.
    public LineFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        _handle = OpenForAppend(Path);
    }

    public string Path { get; }

    /// Writes `line` and a line break. Throws IOException when the write fails (a full disk).
    public void Append(string line)
    {
        var length = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var count = Encoding.UTF8.GetBytes(line, buffer);
            buffer[count++] = (byte)'\n';
            // With O_APPEND the system puts every write at the end, whatever the offset.
            RandomAccess.Write(_handle, buffer.AsSpan(0, count), 0);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public void Dispose() => _handle.Dispose();

    /// .NET's own append mode seeks to the end once and then writes at its own offset, so two
    /// writers overwrite each other; the system's append mode is needed, where there is one.
    private static SafeFileHandle OpenForAppend(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var descriptor = Libc.Open(path, OpenForAppending, Libc.ReadWriteForAll);
                if (descriptor < 0)
                {
                    var errno = Marshal.GetLastPInvokeError();
                    var message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
                    throw errno == Libc.PermissionDenied ? new UnauthorizedAccessException(message) : new IOException(message);
                }
                return new SafeFileHandle(descriptor, ownsHandle: true);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                // No C library to call: .NET's append mode, good for one writer.
            }
        }
        return File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }
}
