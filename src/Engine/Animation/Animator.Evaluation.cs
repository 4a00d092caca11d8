namespace Engine;

public sealed partial class Animator
{
    private readonly List<string> _pendingEvents = [];
    private bool _sendingEvents;

    /// One frame: advance, transition, sample and write, then send the clip events crossed.
    internal void Evaluate(float deltaTime, int frame)
    {
        if (!EnsureLayout())
        {
            return;
        }
        _bindings ??= new AnimatorBindings(_layout!, Transform, Warn);
        var step = (double)deltaTime * _speed;
        if (frame > _currentFrame)
        {
            Advance(_current, ref _currentTime, step);
        }
        if (_next >= 0 && frame > _fadeFrame)
        {
            Advance(_next, ref _nextTime, step);
            _fadeElapsed += step;
            if (_fadeElapsed >= _fadeDuration - Clock.TimeEpsilon)
            {
                (_current, _currentTime, _currentFrame, _next) = (_next, _nextTime, _fadeFrame, -1);
            }
        }
        if (_next < 0)
        {
            TakeTransition();
        }
        var weight = _next >= 0 ? (float)Math.Clamp(_fadeElapsed / _fadeDuration, 0d, 1d) : 0f;
        _bindings.Apply(_current, _currentTime, _next, _nextTime, weight);
        SendEvents();
    }

    /// Moves a state's time on and queues the events passed: each event once per pass of its
    /// time, so once per loop in a looping clip and once in all for one that does not loop.
    /// An event at time 0 counts as just after the start.
    private void Advance(int state, ref double time, double step)
    {
        var info = _layout!.States[state];
        var from = time;
        time += step * info.Speed;
        if (time <= from)
        {
            return;
        }
        var clip = info.Clip;
        var to = time + Clock.TimeEpsilon;
        var fromEdge = from + Clock.TimeEpsilon;
        var events = clip.Events;
        for (var e = 0; e < events.Count; e++)
        {
            var clipEvent = events[e];
            var at = Math.Max(clipEvent.Time, 1e-5f);
            if (!clip.Loop || clip.Length <= 0f)
            {
                if (fromEdge < at && at <= to)
                {
                    _pendingEvents.Add(clipEvent.Method);
                }
                continue;
            }
            var passes = Math.Floor((to - at) / clip.Length) - Math.Floor((fromEdge - at) / clip.Length);
            for (var i = 0; i < Math.Min(passes, 16d); i++)
            {
                _pendingEvents.Add(clipEvent.Method);
            }
        }
    }

    /// Sends like a message: every behaviour of this object with a parameterless method of
    /// that name gets the call. Events queued by the calls themselves wait for the next frame.
    private void SendEvents()
    {
        if (_sendingEvents || _pendingEvents.Count == 0)
        {
            return;
        }
        _sendingEvents = true;
        try
        {
            var count = _pendingEvents.Count;
            for (var i = 0; i < count; i++)
            {
                Send(_pendingEvents[i]);
            }
            _pendingEvents.RemoveRange(0, count);
        }
        finally
        {
            _sendingEvents = false;
        }
    }

    private void Send(string method)
    {
        var components = GameObject.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsDestroyed: false } behaviour
                || NamedMethods.Find(behaviour.GetType(), method) is not { } target)
            {
                continue;
            }
            received = true;
            NamedMethods.Call(target, behaviour, null, World);
        }
        if (!received)
        {
            Warn("event " + method, $"animator on {GameObject.Name}: clip event {method} has no receiver on the object");
        }
    }
}
