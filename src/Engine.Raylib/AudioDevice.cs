
namespace Engine.RaylibBackend;

using Raylib_cs;

/// The process's one sound output. When it could not be opened the game runs muted: every
/// PcmSound call is then a no-op, so callers need not check again.
public static class AudioDevice
{
    public static bool IsReady { get; private set; }

    /// Opens the default sound device. False with a one-line reason when there is none; the
    /// caller logs that once and goes on muted. Calling it again while open changes nothing.
    public static bool TryOpen(out string reason)
    {
        reason = "";
        if (IsReady)
        {
            return true;
        }

        // Without a device raylib warns and the sound library prints many lines of probing
        // errors; the caller reports the case in one line instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        IsReady = QuietStandardError.Run(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsReady)
        {
            reason = "no sound device could be opened; playing muted";
        }

        return IsReady;
    }

    /// Closes the device; sounds must be disposed first.
    public static void Close()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
            IsReady = false;
        }
    }
}
