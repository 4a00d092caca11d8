using System.Diagnostics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Runs a started host in a portrait window until the game quits (Escape when the game lets
/// the back key quit), the window is closed, or a frame or time limit is reached. Each frame it
/// keeps the runtime's screen at the window's render size, pauses the game while the window is
/// unfocused or minimised, steps the host by the frame's measured duration (a replay's by the
/// recorded one) and presents the
/// world (3D, UI, overlay) in the host's draw phase. F11 switches borderless fullscreen on and
/// off, F3 the debug overlay. The window's size and place are remembered in the config folder.
public sealed partial class WindowRunner : IDisposable
{
    /// Exit code when the window cannot draw, or a screenshot was asked for and not written.
    public const int FailedExitCode = 1;

    private const int MinimumWindowSize = WindowPlacement.MinimumSize;

    private readonly Host _host;
    private readonly WindowOptions _options;
    private readonly WindowPlacement? _placement;
    private readonly ShaderLibrary _shaders;
    private readonly InterFont _font;
    private readonly GpuCache<Texture2D, Mesh> _gpu;
    private readonly WorldRenderer _worldRenderer;
    private readonly UiRenderer _uiRenderer;
    private readonly DebugOverlay _overlay;
    private readonly AudioBridge _audio;
    private readonly FrameTimes _times = new();
    private readonly FrameTimes _busy = new();
    private readonly FrameTarget _frameTarget;
    private readonly AntialiasingPolicy _antialiasing;
    private readonly SceneFrameSummary _sceneFrames;
    private ScreenRect _windowed;
    private string? _capturePath;
    private bool? _captureSaved;
    private string _captureProblem = "";
    private long _allocatedLastFrame;
    private OverlayStats _stats;

    private WindowRunner(Host host, WindowOptions options)
    {
        _host = host;
        _options = options;
        var log = host.World.Log;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Icon is { } icon)
        {
            WindowIcon.Set(icon);
        }
        // The loop paces itself, so it knows how long each frame worked before it waited.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(MinimumWindowSize, MinimumWindowSize);
        if (options.ConfigFolder is { } folder)
        {
            _placement = new WindowPlacement(folder);
            _windowed = _placement.Restore(out var problem, options.Width, options.Height);
            Warn(log, problem);
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _windowed = WindowPlacement.Current();

        _shaders = ShaderLibrary.Load();
        // raylib warns that a few glyphs are taller than the nominal size; InterFont packs them.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        _font = InterFont.Load(out var fontProblem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Warn(log, fontProblem);
        _gpu = new GpuCache<Texture2D, Mesh>(new RaylibGpu(), log.Warning);
        _worldRenderer = new WorldRenderer(_shaders, _gpu, log.Warning);
        _uiRenderer = new UiRenderer(_font, _gpu);
        _overlay = new DebugOverlay(_font) { Visible = options.ShowOverlay };
        _antialiasing = new AntialiasingPolicy(host.World.Screen.Antialiasing, FrameRate);
        _sceneFrames = new SceneFrameSummary(FrameRate);
        _frameTarget = new FrameTarget(GlFramebuffers.TryLoad(out var glProblem), _shaders[ShaderKind.SmoothEdges]);
        if (glProblem.Length > 0)
        {
            DropMultisampling(glProblem);
        }

        if (!AudioDevice.TryOpen(out var audioProblem))
        {
            log.Warning(audioProblem);
        }

        _audio = new AudioBridge(clip => PcmSound.FromSamples(clip.Samples, clip.SampleRate, clip.Channels));
        ConnectWindowInput();
        SyncScreen();
    }

    public void Dispose()
    {
        _host.World.Presenter = null;
        RememberPlacement();
        _audio.Dispose();
        AudioDevice.Close();
        _gpu.Dispose();
        _frameTarget.Dispose();
        _worldRenderer.Dispose();
        _font.Dispose();
        _shaders.Dispose();
        _clickHook?.Dispose();
        Raylib.CloseWindow();
    }

    private int Loop()
    {
        var world = _host.World;
        world.Presenter = Present;
        var clock = Stopwatch.StartNew();
        var previous = clock.Elapsed;
        var frames = 0;
        var busy = 0.0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested
            && (_options.MaxFrames is not { } maxFrames || frames < maxFrames)
            && (_options.MaxSeconds is not { } maxSeconds || clock.Elapsed.TotalSeconds < maxSeconds))
        {
            _keyPresses.Refresh();
            HandleWindowKeys();
            SyncScreen();
            world.SetPaused(!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized());

            var now = clock.Elapsed;
            var measured = frames == 0 ? _host.Options.FrameStep : (now - previous).TotalSeconds;
            previous = now;
            // A replay takes the recorded run's steps, so its input lands on the same frames.
            var delta = _host.NextFrameStep((float)measured);
            _times.Add(measured);
            if (frames > 0)
            {
                CountFrame(measured, busy);
            }
            if (_options.ScreenshotPath is { } path && _options.MaxFrames == frames + 1)
            {
                _capturePath = path;
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread();
            _host.Step(delta);
            _allocatedLastFrame = GC.GetAllocatedBytesForCurrentThread() - allocated;
            frames++;
            busy = (clock.Elapsed - now).TotalSeconds;
            WaitForFrameCap(busy);
        }

        world.Presenter = null;
        LogSceneFrames();
        if (_options.ScreenshotPath is { } last && _captureSaved is null)
        {
            // Stopped by time or by the player: draw the final state once more and keep that.
            _capturePath = last;
            Present(world, stepped: false);
        }

        if (_captureSaved == false)
        {
            Console.Error.WriteLine(_captureProblem);
            return FailedExitCode;
        }

        return 0;
    }

    /// The runtime's screen is the window's render size, so cameras and UI see its pixels.
    private void SyncScreen()
    {
        var screen = _host.World.Screen;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width > 0 && height > 0 && (screen.Width != width || screen.Height != height))
        {
            screen.Resize(width, height);
        }
    }

    private void RememberPlacement()
    {
        if (_placement is null)
        {
            return;
        }

        // In borderless fullscreen the window covers the monitor; keep the size it came from.
        var rect = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? _windowed : WindowPlacement.Current();
        if (!_placement.Save(rect, out var problem))
        {
            _host.World.Log.Warning(problem!);
        }
    }

    private static void Warn(Logger log, string? problem)
    {
        if (problem is not null)
        {
            log.Warning(problem);
        }
    }
}
