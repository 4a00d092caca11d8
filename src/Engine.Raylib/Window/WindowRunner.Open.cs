namespace Engine.RaylibBackend;

using Raylib_cs;

public sealed partial class WindowRunner
{
    /// Opens the window, runs the host and closes the window. Returns the process exit code:
    /// 0, DisplayProbe.NoDisplayExitCode (with the one-line message on standard error) when
    /// there is no display, or FailedExitCode when nothing can be drawn or the screenshot was
    /// not written.
    public static int Run(Host host, WindowOptions options)
    {
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage(reason));
            return DisplayProbe.NoDisplayExitCode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window's own framebuffer is single-sampled; multisampling happens off screen, so it
        // can be switched between frames (see FrameTarget).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.Width ?? WindowPlacement.DefaultWidth, options.Height ?? WindowPlacement.DefaultHeight, options.Title);

        WindowRunner runner;
        try
        {
            runner = new WindowRunner(host, options);
        }
        catch (InvalidOperationException e)
        {
            // A shader that does not compile on this GPU: nothing can be drawn.
            Console.Error.WriteLine($"cannot draw: {e.Message}");
            Raylib.CloseWindow();
            return FailedExitCode;
        }

        using (runner)
        {
            return runner.Loop();
        }
    }
}
