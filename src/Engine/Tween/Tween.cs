namespace Engine;

/// A running value animation, made by the factories (`TransformTweens`, `Tween.Float`) and set
/// up fluently in the frame it is made.
///
/// Timing: the world's `TweenSystem` steps it once per frame after Update and the routines, on
/// scaled game time. Time counts from the frame the animation is made, so an animation of d
/// seconds made in frame F ends in the first frame whose game time is d past F's. Start values
/// are read when it is made, or, with a delay, in the frame the delay runs out.
///
/// End: the final value is written exactly (the target, or for an even number of yoyo passes
/// the start), then the completion callback runs, in the same step. An animation whose owner
/// (its transform, or what `LinkTo` names) is destroyed stops silently: no final write, no
/// callback. `Kill` is safe anywhere, also from inside a callback.
public abstract partial class Tween
{
    private World _world = null!;
    private EngineObject? _owner;
    private bool _hasOwner;
    private int _createdFrame;
    private double _clock;
    private float _delay;
    private Ease _ease = Ease.Default;
    private int _loops = 1;
    private LoopMode _loopMode;
    private long _pass;
    private bool _started;
    private Action? _onComplete;
    private TweenState _state;

    private protected Tween(float duration, EngineObject? owner)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        _owner = owner;
        _hasOwner = owner is not null;
    }

    /// Seconds of one pass; 0 or less ends the animation in its first step.
    public float Duration { get; }

    /// Seconds played since the start (after the delay), over all passes.
    public float Elapsed => (float)Math.Max(0d, _clock - _delay);

    /// Still running or waiting for its delay.
    public bool IsActive => _state == TweenState.Running;

    /// Reached its end (or was killed with `complete`); false for animations that stopped early.
    public bool IsComplete => _state == TweenState.Complete;

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// `count` passes in all; -1 (or any negative count) repeats for ever and never completes.
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        _loops = count < 0 ? -1 : Math.Max(1, count);
        _loopMode = mode;
        return this;
    }

    /// Waits this many seconds of game time before starting; the start values are read then.
    public Tween SetDelay(float seconds)
    {
        _delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        if (_delay > 0f && _clock < _delay)
        {
            _started = false;
        }
        return this;
    }

    /// Replaces the completion callback.
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// Stops the animation silently when `owner` is destroyed (for float animations of UI values).
    public Tween LinkTo(EngineObject owner)
    {
        _owner = owner;
        _hasOwner = true;
        return this;
    }

    /// Stops the animation where it is; with `complete` it first jumps to its final value and
    /// runs the completion callback, now. Does nothing once the animation has ended.
    public void Kill(bool complete = false)
    {
        if (_state != TweenState.Running)
        {
            return;
        }
        if (!complete)
        {
            _state = TweenState.Killed;
            return;
        }
        if (!_started)
        {
            Capture();
            _started = true;
        }
        Finish();
    }

    /// A float animation: reads `getter` when it starts, writes `setter` every step.
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new FloatTween(getter, setter, to, duration).Launch();
    }

    /// Reads the start values.
    private protected abstract void Capture();

    /// Writes the value at linear progress `t` of the current pass (`eased` after the ease).
    private protected abstract void Apply(float t, float eased);

    /// Called when a new pass begins (not for the first).
    private protected virtual void OnPassStart()
    {
    }

    /// a at t = 0 and b at t = 1 exactly; a plain a + (b - a) t can miss b by a rounding step.
    private protected static float Blend(float a, float b, float t) => a * (1f - t) + b * t;

    private protected static Vec3 Blend(Vec3 a, Vec3 b, float t) =>
        new(Blend(a.x, b.x, t), Blend(a.y, b.y, t), Blend(a.z, b.z, t));

    private enum TweenState
    {
        Running,
        Complete,
        Killed,
    }
}
