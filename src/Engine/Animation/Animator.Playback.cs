/*
 * Tracks which state plays, how far it is, and the state being faded in, if any. Play, CrossFade
 * and CrossFadeInFixedTime resolve a name with StateIndex and go on to Enter or FadeTo, while
 * Evaluate calls TakeTransition when no fade is running. Whatever starts a state or fade records
 * the frame, and Evaluate advances its time only in later frames.
 */
namespace Engine;

public sealed partial class Animator
{
    private int _current;
    private double _currentTime;
    private int _currentFrame;
    /// <summary>
    /// -1 means no fade, and the fields below then mean nothing. While a fade runs, _fadeDuration
    /// must be above 0, because Evaluate divides by it.
    /// </summary>
    private int _next = -1;
    private double _nextTime;
    private double _fadeElapsed;
    private float _fadeDuration;
    private int _fadeFrame;

    /// Switches to the state now, from its start, ending any cross-fade.
    public void Play(string state)
    {
        if (StateIndex(state) is { } index)
        {
            Enter(index, World.Clock.FrameCount);
        }
    }

    /// Cross-fades to the state over `normalizedDuration` times the current state's clip length.
    public void CrossFade(string state, float normalizedDuration)
    {
        if (StateIndex(state) is { } index)
        {
            // With a 2 s clip, 0.25 fades over 0.5 s; a clip of length 0 gives 0, which FadeTo
            // turns into an immediate switch. During a fade, the length still comes from the state
            // being left.
            FadeTo(index, normalizedDuration * _layout!.States[_current].Clip.Length);
        }
    }

    /// Cross-fades to the state over `seconds` of animator time. Fading to the state already
    /// playing (or already being faded to) changes nothing; fading during a fade starts from
    /// whichever of the two states weighs more at that moment.
    public void CrossFadeInFixedTime(string state, float seconds)
    {
        if (StateIndex(state) is { } index)
        {
            FadeTo(index, seconds);
        }
    }

    private int? StateIndex(string name)
    {
        if (!EnsureLayout())
        {
            Warn("no controller", $"animator on {GameObject.Name} has no controller; state {name} ignored");
            return null;
        }
        if (_layout!.StateIndex.TryGetValue(name, out var index))
        {
            return index;
        }
        Warn("state " + name, $"animator on {GameObject.Name}: controller {_layout.Controller.Name} has no state {name}");
        return null;
    }

    private void FadeTo(int target, float seconds)
    {
        if (_next >= 0)
        {
            if (target == _next)
            {
                return;
            }
            // Evaluate's weight is elapsed over duration, so 0.3 s into a 0.5 s fade the next
            // state (0.6) is kept, and 0.2 s in the current one (0.4 against 0.6) is.
            if (_fadeElapsed >= _fadeDuration * 0.5f)
            {
                (_current, _currentTime, _currentFrame) = (_next, _nextTime, _fadeFrame);
            }
            _next = -1;
        }
        // Going back to the state being left, before the halfway point, ends here: the fade is
        // dropped and the state keeps its time.
        if (target == _current)
        {
            return;
        }
        var frame = World.Clock.FrameCount;
        // Written as a negation so that NaN also switches at once, like zero and negative values.
        if (!(seconds > 0f))
        {
            Enter(target, frame);
            return;
        }
        ClearTriggersOf(target);
        (_next, _nextTime, _fadeElapsed, _fadeDuration, _fadeFrame) = (target, 0d, 0d, seconds, frame);
    }

    /// <summary>
    /// Sets _next to -1 too, so entering a state drops a running fade.
    /// </summary>
    private void Enter(int state, int frame)
    {
        ClearTriggersOf(state);
        (_current, _currentTime, _currentFrame, _next) = (state, 0d, frame, -1);
    }

    /// Takes the first transition that holds: those from any state first, then the current
    /// state's own, each in the order added.
    private void TakeTransition()
    {
        foreach (var transition in _layout!.AnyState)
        {
            // Without the first test, a condition that stays true would restart its own target
            // state every frame.
            if (transition.To != _current && Holds(transition))
            {
                Take(transition);
                return;
            }
        }
        foreach (var transition in _layout.FromState[_current])
        {
            if (Holds(transition))
            {
                Take(transition);
                return;
            }
        }
    }

    private bool Holds(in ControllerLayout.Transition transition)
    {
        // NaN means no exit time. The time counts passes without wrapping, so on a looping 2 s
        // clip an exit time of 0.9 is met from 1.8 s and stays met in later loops.
        if (!float.IsNaN(transition.ExitTime) && Normalized(_current, _currentTime) < transition.ExitTime - 1e-5f)
        {
            return false;
        }
        foreach (var condition in transition.Conditions)
        {
            if (!Holds(condition))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Consumes only the triggers this transition tests; left set, they could fire another one
    /// later. The others survive unless the target state resets them.
    /// </summary>
    private void Take(in ControllerLayout.Transition transition)
    {
        var parameters = _layout!.Controller.Parameters;
        foreach (var condition in transition.Conditions)
        {
            if (parameters[condition.Parameter].Type == AnimatorParameterType.Trigger)
            {
                _flags[condition.Parameter] = false;
            }
        }
        if (transition.Duration > 0f)
        {
            ClearTriggersOf(transition.To);
            (_next, _nextTime, _fadeElapsed, _fadeDuration, _fadeFrame) = (transition.To, 0d, 0d, transition.Duration, World.Clock.FrameCount);
        }
        else
        {
            Enter(transition.To, World.Clock.FrameCount);
        }
    }

    private void ClearTriggersOf(int state)
    {
        foreach (var trigger in _layout!.States[state].ResetsTriggers)
        {
            _flags[trigger] = false;
        }
    }
}
