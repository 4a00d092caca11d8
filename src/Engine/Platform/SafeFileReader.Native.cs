using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

// Opening without waiting and asking the opened file what it is. On Linux the file is opened
// non-blocking (a named pipe without a writer would otherwise hold the start for good) and
// described by statx, whose layout is the same on every Linux architecture. Elsewhere .NET's
// own calls stand in, which cannot tell a pipe or a device from a file.
public static partial class SafeFileReader
{
    private const int OpenReadOnlyNonBlocking = Libc.ReadOnly | Libc.NonBlocking | Libc.CloseOnExec;
    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;

    private static bool s_native = OperatingSystem.IsLinux();

    private static FileReadOutcome Open(string path, out SafeFileHandle? handle, out string problem)
    {
        handle = null;
        problem = "";
        if (s_native)
        {
            try
            {
                return OpenNative(path, out handle, out problem);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                s_native = false;
            }
        }
        try
        {
            if (Directory.Exists(path))
            {
                problem = NotRegular(path, FileKind.Folder);
                return FileReadOutcome.Unusable;
            }
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return FileReadOutcome.Read;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileReadOutcome.Missing;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be opened: " + error.Message.TrimEnd('.');
            return FileReadOutcome.Unusable;
        }
    }

    private static FileReadOutcome OpenNative(string path, out SafeFileHandle? handle, out string problem)
    {
        handle = null;
        problem = "";
        var descriptor = Libc.Open(path, OpenReadOnlyNonBlocking);
        if (descriptor >= 0)
        {
            handle = new SafeFileHandle(descriptor, ownsHandle: true);
            return FileReadOutcome.Read;
        }
        var errno = Marshal.GetLastPInvokeError();
        if (errno is Libc.NoSuchFile or Libc.NotAFolder)
        {
            return FileReadOutcome.Missing;
        }
        // A socket cannot be opened at all; say what is there rather than how opening failed.
        problem = WhyNotRegular(path) ?? "it cannot be opened: " + Marshal.GetPInvokeErrorMessage(errno).TrimEnd('.');
        return FileReadOutcome.Unusable;
    }

    /// What stands at `path`, following links, when that is not a regular file; null for a
    /// regular file or nothing at all.
    public static string? WhyNotRegular(string path)
    {
        var kind = FileKind.Regular;
        if (s_native)
        {
            var buffer = new byte[StatxSize];
            try
            {
                if (Libc.Statx(AtCurrentFolder, Path.GetFullPath(path), 0, StatxTypeAndSize, ref buffer[0]) == 0)
                {
                    kind = KindOfMode(BitConverter.ToUInt16(buffer, StatxModeOffset));
                }
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                s_native = false;
            }
        }
        if (!s_native && Directory.Exists(path))
        {
            kind = FileKind.Folder;
        }
        return kind == FileKind.Regular ? null : NotRegular(path, kind);
    }

    private static FileKind KindOf(SafeFileHandle handle, out long length)
    {
        if (s_native)
        {
            var buffer = new byte[StatxSize];
            if (Libc.Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxTypeAndSize, ref buffer[0]) == 0)
            {
                length = BitConverter.ToInt64(buffer, StatxSizeOffset);
                return KindOfMode(BitConverter.ToUInt16(buffer, StatxModeOffset));
            }
        }
        length = RandomAccess.GetLength(handle);
        return FileKind.Regular;
    }

    private static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.Pipe,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };
}
