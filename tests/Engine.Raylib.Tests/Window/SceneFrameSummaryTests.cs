/*
 * Checks the text line that SceneFrameSummary produces about a scene's frame rate once frames
 * start arriving for another scene. Frames go in one at a time through AddFrame, which returns
 * null until the scene changes; a scene's first second is left out of the figures.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class SceneFrameSummaryTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void TheSceneLeftGetsItsLineWithoutItsFirstSecond()
    {
        using var host = new Host(new HostOptions());
        var (first, second) = (host.World.StartupScene, host.World.SurvivorScene);
        var summary = new SceneFrameSummary(60);
        // Its first second is a slow build; the three seconds after keep the rate but one
        // frame in four runs late.
        for (var i = 0; i < 10; i++)
        {
            Assert.Null(summary.AddFrame(first, 0.1, 0.1, AntialiasingMode.Msaa4, 576, 1024));
        }
        for (var i = 0; i < 180; i++)
        {
            // 45 of the 180 frames take double time, so they last 225/60 = 3.75 s: 180 / 3.75 = 48
            // fps, with 135/180 = 75% on time.
            Assert.Null(summary.AddFrame(first, i % 4 == 0 ? 2 * Frame : Frame, 0.005, AntialiasingMode.Msaa4, 576, 1024));
        }

        // The mode and size in the line come from this call, not from the earlier frames.
        var line = summary.AddFrame(second, Frame, 0.005, AntialiasingMode.Off, 1152, 2048);

        Assert.Equal($"frames: {first.Name}: 48.0 fps, 75% of frames on time, busy 5.0 ms a frame, antialiasing off, 1152x2048", line);
    }

    [Fact]
    public void ASceneShorterThanItsFirstSecondHasNoLine()
    {
        using var host = new Host(new HostOptions());
        var summary = new SceneFrameSummary(60);
        // 50 frames last about 0.83 s, short of the skipped second.
        for (var i = 0; i < 50; i++)
        {
            summary.AddFrame(host.World.StartupScene, Frame, 0.005, AntialiasingMode.Off, 576, 1024);
        }

        Assert.Null(summary.AddFrame(host.World.SurvivorScene, Frame, 0.005, AntialiasingMode.Off, 576, 1024));
        Assert.Null(summary.Line(AntialiasingMode.Off, 576, 1024));
    }
}
