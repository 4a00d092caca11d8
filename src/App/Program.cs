/*
 * Runs a Host for a set number of frames, or exits early with 2 on bad arguments.
 */
using App;
using Engine;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"stencil-painter: {e.Message}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

using var host = new Host(new HostOptions { Seed = options.Seed, LogToConsole = true });
host.Start();
// Frames win over seconds, partial steps round up, and neither means 600.
var frames = options.Frames ?? (options.Seconds is { } s ? (int)Math.Ceiling(s / host.Options.FrameStep) : 600);
host.StepFrames(frames);
return 0;
