namespace Engine;

/// Waits until the end of the frame, after drawing. Reusable: `WaitForEndOfFrame.Instance`.
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// Waits a number of seconds of scaled game time. The object only holds the duration, so one
/// instance may be yielded again and again, by any number of routines.
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// Waits a number of seconds of real time since start-up; time scale does not affect it.
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// Waits until the condition is true, checked once per frame after the updates.
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// Waits while the condition is true, checked once per frame after the updates.
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// A wait of one's own: the routine resumes in the first frame in which `KeepWaiting` is false.
public interface ICustomWait
{
    bool KeepWaiting { get; }
}
