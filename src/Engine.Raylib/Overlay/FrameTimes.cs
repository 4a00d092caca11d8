namespace Engine.RaylibBackend;

/// The durations of the last Capacity frames, for the overlay's steady readings.
public sealed class FrameTimes(int capacity = 60)
{
    private readonly double[] _seconds = new double[Math.Max(1, capacity)];
    private int _count;
    private int _next;
    private double _sum;

    /// The last frame's duration in seconds; 0 before any.
    public double Last { get; private set; }

    /// The mean over the frames held; 0 before any.
    public double AverageSeconds => _count == 0 ? 0 : _sum / _count;

    /// Frames per second over the frames held; 0 before any or when they took no time.
    public double FramesPerSecond => AverageSeconds > 0 ? 1 / AverageSeconds : 0;

    /// Negative and non-finite durations count as 0.
    public void Add(double seconds)
    {
        seconds = double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        if (_count == _seconds.Length)
        {
            _sum -= _seconds[_next];
        }
        else
        {
            _count++;
        }

        _seconds[_next] = seconds;
        _sum += seconds;
        _next = (_next + 1) % _seconds.Length;
        Last = seconds;
    }
}
