using System.Runtime.InteropServices;

namespace Engine.Tests;

/// Puts things that are not plain files where a plain file is expected, as a player's machine
/// sometimes does: a named pipe, a socket, a link to a device, a huge sparse file, a folder.
public static class OddFiles
{
    /// The kinds `Make` knows, for tables of cases.
    public static readonly string[] Kinds =
        ["a folder", "a named pipe", "a socket", "a link to a device", "a link to a named pipe", "a 1.1 GiB file"];

    /// Creates the thing at `path` (a device node itself would need root; a link reaches one).
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a named pipe":
                MakePipe(path);
                break;
            case "a link to a named pipe":
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "a socket":
                MakeNode(path, SocketType);
                break;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a 1.1 GiB file":
                // Sparse: it takes no room on the disk, but reading it through would take 1.1 GiB.
                using (var stream = File.Create(path))
                {
                    stream.SetLength(1100L << 20);
                }
                break;
            default:
                throw new ArgumentException($"no such kind: {kind}", nameof(kind));
        }
    }

    private const uint PipeType = 0x1000;
    private const uint SocketType = 0xC000;
    private const uint OwnerReadWrite = 0b110_000_000;

    private static void MakePipe(string path) => MakeNode(path, PipeType);

    /// Pipes and sockets may be made by any user; a socket made so has nobody listening.
    private static void MakeNode(string path, uint type)
    {
        if (MakeNode(path, type | OwnerReadWrite, 0) != 0)
        {
            throw new IOException($"mknod {path} failed: {Marshal.GetLastPInvokeErrorMessage()}");
        }
    }

    [DllImport("libc", EntryPoint = "mknod", SetLastError = true)]
    private static extern int MakeNode([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode, ulong device);
}
