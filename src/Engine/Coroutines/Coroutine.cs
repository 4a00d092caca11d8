using System.Collections;

namespace Engine;

/// A running resumable routine. Nested routines run on the same handle: yielding an
/// `IEnumerator` steps into it at once, and the outer routine continues in the same step when
/// the inner one ends.
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int WaitSetFrame;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal Coroutine? Awaited;
    internal ICustomWait? CustomWait;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// True once the routine has run to its end or was stopped.
    public bool IsDone { get; private set; }

    public void Stop() => Finish();

    internal void Finish()
    {
        IsDone = true;
        Stack.Clear();
        Condition = null;
        Awaited = null;
        CustomWait = null;
    }
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    GameTime,
    RealTime,
    Condition,
    Routine,
    Custom,
}
