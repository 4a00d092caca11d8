using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// Sends the process's standard error (file descriptor 2) to /dev/null while a native call
/// runs: the sound library prints a screenful of probing errors on a machine without a sound
/// device, and the program reports that case itself in one line. Off Unix it only runs the call.
internal static partial class QuietStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static T Run<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return call();
        }

        Console.Error.Flush();
        var saved = -1;
        var sink = -1;
        try
        {
            saved = Dup(StandardError);
            sink = Open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0)
            {
                Dup2(sink, StandardError);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }

        try
        {
            return call();
        }
        finally
        {
            if (saved >= 0 && sink >= 0)
            {
                Dup2(saved, StandardError);
            }

            if (saved >= 0)
            {
                Close(saved);
            }

            if (sink >= 0)
            {
                Close(sink);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
