namespace Engine;

/// The current world's clock, as game code reads it.
public static class Time
{
    private static Clock Clock => World.Require().Clock;

    /// Seconds of scaled game time since start-up.
    public static float GameTime => Clock.GameTime;

    /// Game time as the clock keeps it: exact to well below a microsecond after days of play,
    /// where a `GameTime` float has a millisecond left. Measure spans on this.
    public static double GameTimeExact => Clock.GameTimeExact;

    /// Whether `seconds` of game time have passed since the exact reading `since`, with the
    /// tolerance the timed waits use for sums of frame steps.
    public static bool GameTimeHasPassed(double since, double seconds) =>
        Clock.GameTimeExact + Clock.TimeEpsilon >= since + seconds;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float RealTimeSinceStartup => (float)Clock.RealTimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }
}
