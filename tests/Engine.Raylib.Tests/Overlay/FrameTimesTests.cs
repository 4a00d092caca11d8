/*
 * Checks the running average of frame durations over a window of fixed capacity.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class FrameTimesTests
{
    [Fact]
    public void AveragesTheLastFramesOnly()
    {
        var times = new FrameTimes(capacity: 4);
        // Six durations go into four places, so both 1.0 values drop out and the average is 0.02,
        // or 50 frames per second.
        foreach (var seconds in new[] { 1.0, 1.0, 0.02, 0.02, 0.02, 0.02 })
        {
            times.Add(seconds);
        }

        Assert.Equal(0.02, times.AverageSeconds, 9);
        Assert.Equal(50, times.FramesPerSecond, 6);
        Assert.Equal(0.02, times.Last);
    }

    [Fact]
    public void BadDurationsCountAsZeroAndNothingReadsZero()
    {
        var times = new FrameTimes(capacity: 3);
        Assert.Equal(0, times.FramesPerSecond);

        times.Add(double.NaN);
        times.Add(-1);
        times.Add(0.03);

        // NaN and -1 still take a place as 0: (0 + 0 + 0.03) / 3 = 0.01.
        Assert.Equal(0.01, times.AverageSeconds, 9);
    }
}
