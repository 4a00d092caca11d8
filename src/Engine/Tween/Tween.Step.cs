/*
 * Carries an animation from launch to its end. `Launch` captures the start values and registers it
 * with the world's `TweenSystem`, which calls `Step` once per frame and drops it on false. `Step`
 * turns the summed clock into a pass and a progress within it and writes the value through
 * `TryApply`; `Finish` writes the end value and runs the callback.
 */
namespace Engine;

public abstract partial class Tween
{
    /// Registers with the current world and reads the start values; factories return this.
    internal Tween Launch()
    {
        _world = World.Require();
        _createdFrame = _world.Clock.FrameCount;
        if (_hasOwner && _owner == null)
        {
            _state = TweenState.Killed;
            return this;
        }
        // Set before the capture; `SetDelay` clears it again, so a delayed animation captures a
        // second time once `Step` passes the delay.
        _started = true;
        if (TryCapture())
        {
            _world.GetSystem<TweenSystem>().Add(this);
        }
        return this;
    }

    /// One frame of game time; false once the animation has ended and can be dropped.
    internal bool Step(float deltaTime, int frame)
    {
        if (_state != TweenState.Running)
        {
            return false;
        }
        if (_hasOwner && _owner == null)
        {
            _state = TweenState.Killed;
            return false;
        }
        if (frame > _createdFrame)
        {
            _clock += deltaTime;
        }
        var play = _clock - _delay;
        if (play < -Clock.TimeEpsilon)
        {
            return true;
        }
        if (!_started)
        {
            _started = true;
            if (!TryCapture())
            {
                return false;
            }
        }
        var duration = (double)Duration;
        if (duration <= 0d || (_loops > 0 && play >= duration * _loops - Clock.TimeEpsilon))
        {
            Finish();
            return false;
        }
        // With a duration of 2 and play at 5, pass is 2 and t is (5 - 4) / 2 = 0.5.
        var pass = (long)Math.Floor(Math.Max(0d, play) / duration);
        var t = (float)Math.Clamp((play - pass * duration) / duration, 0d, 1d);
        if (pass != _pass)
        {
            _pass = pass;
            OnPassStart();
        }
        if (_loopMode == LoopMode.Yoyo && (pass & 1) == 1)
        {
            t = 1f - t;
        }
        // The state is checked again because a setter may call `Kill` during the write.
        return TryApply(t, Easing.Evaluate(_ease, t)) && _state == TweenState.Running;
    }

    private void Finish()
    {
        // Set before the write and the callback, so a `Kill` from either does nothing.
        _state = TweenState.Complete;
        var lastPass = _loops > 0 ? _loops - 1 : 0;
        // Two yoyo passes give lastPass 1 and end at 0, the start; endless loops count as pass 0
        // and end at 1.
        var end = _loopMode == LoopMode.Yoyo && (lastPass & 1) == 1 ? 0f : 1f;
        if (!TryApply(end, end) || _onComplete is not { } callback)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _world.LogException(e, "value animation callback");
        }
    }

    // Game-facing code (setters, targets' own hooks) may throw: that is logged and stops this
    // animation only, never the other animations of the frame.
    private bool TryCapture()
    {
        try
        {
            Capture();
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private bool TryApply(float t, float eased)
    {
        try
        {
            Apply(t, eased);
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private void Fail(Exception e)
    {
        _state = TweenState.Killed;
        _world.LogException(e, "value animation");
    }
}
