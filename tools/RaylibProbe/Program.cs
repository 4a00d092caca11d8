/*
 * Parses the arguments, opens a window, runs the probe scene for a number of frames, prints the
 * frame rate and saves a screenshot. Anything that needs the graphics context is created after
 * InitWindow and disposed before CloseWindow. Placement and font problems are only warnings; the
 * exit code reports bad arguments, a missing display or a failed screenshot.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.RaylibBackend;
using Raylib_cs;
using RaylibProbe;

// Opens the game's window, draws one of everything the backend can draw so far, saves a
// screenshot and reports the frame rate. Usage:
//   RaylibProbe [frames] [screenshot.png] [--uncapped] [--config DIR]
var frames = 120;
var screenshotPath = Path.Combine(Path.GetTempPath(), "raylib-probe.png");
var capped = true;
string? configFolder = null;
// Positional arguments taken so far: at 0 a positive frame count is expected, at 1 the screenshot
// path, and at 2 any further one is refused.
var positional = 0;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--uncapped":
            capped = false;
            break;
        case "--config" when i + 1 < args.Length:
            // Steps over the folder name so that the loop does not read it as a positional
            // argument.
            configFolder = args[++i];
            break;
        case var text when positional == 0 && int.TryParse(text, out var count) && count > 0:
            frames = count;
            positional++;
            break;
        case var text when positional == 1:
            screenshotPath = text;
            positional++;
            break;
        default:
            Console.Error.WriteLine($"unexpected argument \"{args[i]}\"; usage: RaylibProbe [frames] [screenshot.png] [--uncapped] [--config DIR]");
            return 1;
    }
}

if (!DisplayProbe.IsAvailable(out var noDisplay))
{
    Console.Error.WriteLine(DisplayProbe.NoDisplayMessage(noDisplay));
    return DisplayProbe.NoDisplayExitCode;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Flags take effect only if set before InitWindow. The window stays hidden until its placement is
// restored, so it does not visibly jump.
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
Raylib.InitWindow(WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight, "Stencil Painter");
Raylib.SetExitKey(KeyboardKey.Null);
// A target of 0 removes the cap.
Raylib.SetTargetFPS(capped ? 60 : 0);
var placement = configFolder is null ? null : new WindowPlacement(configFolder);
string? problem = null;
placement?.Restore(out problem);
Report(problem);
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

var shaders = ShaderLibrary.Load();
var font = InterFont.Load(out problem);
Report(problem);
var scene = ProbeScene.Create(shaders);

var clock = Stopwatch.StartNew();
var measuredFrom = TimeSpan.Zero;
// Leaves the first frames out of the measurement, but keeps at least one in: 120 frames give 10
// and 110 measured, and 1 frame gives 0 and 1.
var warmUp = Math.Min(10, frames - 1);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    if (frame == warmUp)
    {
        measuredFrom = clock.Elapsed;
    }

    Raylib.BeginDrawing();
    scene.Draw(frame, font);
    Raylib.EndDrawing();
}

var seconds = (clock.Elapsed - measuredFrom).TotalSeconds;
var measured = frames - warmUp;
Console.WriteLine($"{measured} frames in {seconds:F2} s: {measured / seconds:F1} fps ({(capped ? "capped at 60" : "uncapped")}), window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");

// One more frame, captured before it is presented.
Raylib.BeginDrawing();
scene.Draw(frames, font);
var saved = Screenshot.Save(screenshotPath, out var screenshotProblem);
Raylib.EndDrawing();
Console.WriteLine(saved ? $"screenshot {Path.GetFullPath(screenshotPath)}" : screenshotProblem);

// Must run while the window is still open, since it stores that window's placement.
if (placement is not null && !placement.Remember(out problem))
{
    Report(problem);
}

scene.Dispose();
font.Dispose();
shaders.Dispose();
Raylib.CloseWindow();
return saved ? 0 : 1;

static void Report(string? problem)
{
    if (problem is not null)
    {
        Console.Error.WriteLine("warning: " + problem);
    }
}
