using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// Tells whether a window can be opened, before any window call: raylib's InitWindow crashes
/// the process (it does not return an error) when there is no X display.
public static partial class DisplayProbe
{
    /// Exit code of a program that needed a window and found no display.
    public const int NoDisplayExitCode = 2;

    private const string X11Library = "libX11.so.6";

    /// True when an X display can be opened now; otherwise false with a short reason. The
    /// connection it opens is closed again. Off Linux there is no X to probe and the answer is
    /// always true.
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return false;
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"{X11Library} could not be loaded";
            return false;
        }

        if (display == IntPtr.Zero)
        {
            reason = $"cannot open X display \"{name}\"";
            return false;
        }

        XCloseDisplay(display);
        return true;
    }

    /// The one line a program prints before it exits with NoDisplayExitCode.
    public static string NoDisplayMessage(string reason) =>
        $"no display: {reason}; run under a desktop session or xvfb-run";

    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
