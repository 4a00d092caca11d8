/*
 * Checks how the clock turns frame time into game time, real time and fixed steps. Most of the
 * checks run frames through a Host and read the static Time members, while the check of odd time
 * scales sets a bare Clock. FixedCounter supplies the number of fixed steps and the last delta
 * seen inside one.
 */
namespace Engine.Tests;

public class ClockTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;

        protected override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0.05f, 1f, 20)]
    [InlineData(1f / 60f, 1f, 60)]
    public void FixedStepsRunAsOftenAsGameTimeRequires(float fixedStep, float timeScale, int expectedSteps)
    {
        using var host = new Host();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.Step();
        Time.FixedDeltaTime = fixedStep;
        Time.TimeScale = timeScale;
        host.Step();
        // Drops the steps taken before and during the change of settings, so the count covers the
        // 60 frames below, one second of real time: at scale 0.5 and step 0.02 that makes 0.5 /
        // 0.02 = 25.
        counter.Steps = 0;
        host.StepFrames(60);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(fixedStep, counter.SeenDelta);
    }

    [Fact]
    public void ALongFrameIsCappedForGameTimeButNotForRealTime()
    {
        using var host = new Host();
        // A single 2 s frame exceeds the game time cap of 1/3 s, so game time and real time part
        // here.
        host.Step(2f);

        Assert.Equal(1f / 3f, Time.DeltaTime, 6);
        Assert.Equal(2f, Time.UnscaledDeltaTime);
        Assert.Equal(2f, Time.RealTimeSinceStartup);
        Assert.Equal(1f / 3f, Time.GameTime, 6);
    }

    [Fact]
    public void TimeScaleZeroStopsGameTimeOnly()
    {
        using var host = new Host();
        Time.TimeScale = 0f;
        host.StepFrames(10);

        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(10f / 60f, Time.RealTimeSinceStartup, 5);
        Assert.Equal(10, Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 2f)]
    public void NegativeOrInvalidTimeScalesStopTime(float requested, float expected)
    {
        var clock = new Clock { TimeScale = requested };
        Assert.Equal(expected, clock.TimeScale);
    }
}
