namespace Engine;

/// The world's clock, advanced by the host once per frame. Game time is scaled by `TimeScale`
/// and each frame's share is capped at `MaximumDeltaTime`; real time is neither scaled nor capped.
public sealed class Clock
{
    /// Tolerance for "has this much time passed": sums of fixed steps such as 60 × 1/60 land a
    /// hair short of the exact value.
    internal const double TimeEpsilon = 1e-6;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _deltaTime;

    public double GameTimeExact { get; private set; }

    public float GameTime => (float)GameTimeExact;

    /// The frame's scaled time; inside a fixed step it is the fixed step, as in the fixed hooks.
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public double RealTimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public double FixedTime { get; private set; }

    public bool InFixedStep { get; private set; }

    /// 0 stops game time (and timed waits) but not real time. Negative values are refused.
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// Seconds of game time per physics step; kept above 0.0001.
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsNaN(value) ? 0.02f : Math.Max(1e-4f, value);
    }

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = float.IsNaN(unscaledDelta) ? 0f : Math.Max(0f, unscaledDelta);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        RealTimeSinceStartup += unscaledDelta;
        _deltaTime = Math.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        GameTimeExact += _deltaTime;
    }

    /// Whether one more fixed step is due for the game time reached; advances the fixed clock.
    internal bool NextFixedStep()
    {
        if (FixedTime + _fixedDeltaTime > GameTimeExact + TimeEpsilon)
        {
            InFixedStep = false;
            return false;
        }
        FixedTime += _fixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedSteps() => InFixedStep = false;
}
