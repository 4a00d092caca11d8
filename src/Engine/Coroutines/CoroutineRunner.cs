using System.Collections;

namespace Engine;

/// Steps the world's resumable routines. A condition or an awaited routine is checked when it
/// is yielded and then once per frame in the routine pass after Update; any other wait yielded
/// in frame F is checked from frame F + 1 on (end-of-frame waits: in F's own end-of-frame pass
/// when yielded before it). A routine that throws is logged and ends.
public sealed class CoroutineRunner
{
    private readonly World _world;
    private readonly List<Coroutine> _running = [];

    internal CoroutineRunner(World world) => _world = world;

    public int RunningCount => _running.Count - _running.Count(c => c.IsDone);

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"routine not started: {owner.GameObject.Name} is inactive or destroyed");
            coroutine.Finish();
            return coroutine;
        }
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var coroutine in _running)
        {
            if (ReferenceEquals(coroutine.Owner, owner))
            {
                coroutine.Finish();
            }
        }
    }

    /// The pass after Update: resumes every routine whose wait is over.
    internal void RunFramePass() => RunPass(endOfFrame: false);

    /// The pass after drawing: resumes routines waiting for the end of the frame.
    internal void RunEndOfFramePass() => RunPass(endOfFrame: true);

    /// Routines that ended, however they ended (run out, thrown, stopped through their handle or
    /// with their object), leave the list here, so nothing keeps their owners reachable.
    private void RunPass(bool endOfFrame)
    {
        var frame = _world.Clock.FrameCount;
        var count = _running.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (!coroutine.IsDone && IsReady(coroutine, frame, endOfFrame))
            {
                Advance(coroutine);
            }
            anyDone |= coroutine.IsDone;
        }
        if (anyDone)
        {
            _running.RemoveAll(static c => c.IsDone);
        }
    }

    private bool IsReady(Coroutine c, int frame, bool endOfFrame)
    {
        if (endOfFrame)
        {
            return c.Wait == WaitKind.EndOfFrame;
        }
        if (c.Wait == WaitKind.EndOfFrame || c.WaitSetFrame >= frame)
        {
            return false;
        }
        var clock = _world.Clock;
        switch (c.Wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameTime:
                return clock.GameTimeExact + Clock.TimeEpsilon >= c.WaitUntilTime;
            case WaitKind.RealTime:
                return clock.RealTimeSinceStartup + Clock.TimeEpsilon >= c.WaitUntilTime;
            case WaitKind.Routine:
                return c.Awaited!.IsDone;
            case WaitKind.Condition:
            case WaitKind.Custom:
                try
                {
                    return c.Wait == WaitKind.Condition
                        ? c.Condition!() == c.ConditionValue
                        : !c.CustomWait!.KeepWaiting;
                }
                catch (Exception e)
                {
                    _world.LogException(e, $"routine of {c.Owner}");
                    c.Finish();
                    return false;
                }
            default:
                return true;
        }
    }

    private void Advance(Coroutine c)
    {
        while (c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.LogException(e, $"routine of {c.Owner}");
                c.Finish();
                return;
            }
            if (c.IsDone)
            {
                return;
            }
            if (!moved)
            {
                c.Stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                c.Stack.Push(nested);
                continue;
            }
            SetWait(c, top.Current);
            if (!IsSatisfiedAtOnce(c))
            {
                return;
            }
        }
        c.Finish();
    }

    /// Conditions and awaited routines are checked when they are yielded, so a wait that is
    /// already over costs no frame; timed and frame waits always last until a later frame.
    private bool IsSatisfiedAtOnce(Coroutine c)
    {
        switch (c.Wait)
        {
            case WaitKind.Routine:
            case WaitKind.Condition:
            case WaitKind.Custom:
                c.WaitSetFrame = int.MinValue;
                var ready = IsReady(c, _world.Clock.FrameCount, endOfFrame: false);
                c.WaitSetFrame = _world.Clock.FrameCount;
                return ready && !c.IsDone;
            default:
                return false;
        }
    }

    private void SetWait(Coroutine c, object? yielded)
    {
        var clock = _world.Clock;
        c.WaitSetFrame = clock.FrameCount;
        c.Condition = null;
        c.Awaited = null;
        c.CustomWait = null;
        switch (yielded)
        {
            case WaitForEndOfFrame:
                c.Wait = WaitKind.EndOfFrame;
                break;
            case WaitForSeconds seconds:
                c.Wait = WaitKind.GameTime;
                c.WaitUntilTime = clock.GameTimeExact + seconds.Seconds;
                break;
            case WaitForSecondsRealtime real:
                c.Wait = WaitKind.RealTime;
                c.WaitUntilTime = clock.RealTimeSinceStartup + real.Seconds;
                break;
            case WaitUntil until:
                c.Wait = WaitKind.Condition;
                c.Condition = until.Condition;
                c.ConditionValue = true;
                break;
            case WaitWhile whileTrue:
                c.Wait = WaitKind.Condition;
                c.Condition = whileTrue.Condition;
                c.ConditionValue = false;
                break;
            case Coroutine other:
                c.Wait = WaitKind.Routine;
                c.Awaited = other;
                break;
            case ICustomWait custom:
                c.Wait = WaitKind.Custom;
                c.CustomWait = custom;
                break;
            default:
                c.Wait = WaitKind.NextFrame;
                break;
        }
    }
}
