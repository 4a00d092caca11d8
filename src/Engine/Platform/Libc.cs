using System.Runtime.InteropServices;

namespace Engine;

/// The few C library calls the file checks and writes need where .NET has no equal: opening
/// without waiting or for true appending, describing an open file, flushing a folder. Linux
/// only; flags are those of every Linux architecture the game runs on (x86-64, arm64).
internal static partial class Libc
{
    public const int ReadOnly = 0;
    public const int WriteOnly = 0x1;
    public const int Create = 0x40;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    /// The mode a new file gets before the user's umask.
    public const int ReadWriteForAll = 0b110_110_110;

    public const int NoSuchFile = 2;
    public const int PermissionDenied = 13;
    public const int NotAFolder = 20;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Open(string path, int flags, int mode = 0);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Statx(int folder, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc", EntryPoint = "fsync")]
    public static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int descriptor);
}
