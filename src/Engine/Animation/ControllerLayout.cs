/*
 * Translates a finished controller into arrays and index tables in a single constructor pass. The
 * order of steps matters: states and channels are numbered first, then parameters, and only then
 * can trigger resets and transitions be resolved, because they look up both tables. State and
 * parameter indices equal the positions in the controller's own lists, which must therefore not
 * change afterwards; `AnimatorController.Layout` sees to that by freezing.
 */
namespace Engine;

/// A controller resolved to indices once, so evaluation does no name lookups: the channels
/// (distinct path and property pairs over all clips), each state's curves as channel indices,
/// and the transitions grouped by source state.
internal sealed class ControllerLayout
{
    public ControllerLayout(AnimatorController controller)
    {
        Controller = controller;
        var channels = new List<(string, AnimationProperty)>();
        States = new State[controller.States.Count];
        for (var s = 0; s < States.Length; s++)
        {
            var state = controller.States[s];
            var clip = state.Clip;
            var curveChannels = new int[clip.Curves.Count];
            for (var c = 0; c < curveChannels.Length; c++)
            {
                var key = (clip.Curves[c].Path, clip.Curves[c].Property);
                // Channels are numbered in order of first appearance. If one clip animates A and B
                // and the next B and C, the channels are A, B, C and the clips get [0, 1] and [1,
                // 2]. The linear search runs only while building.
                var index = channels.IndexOf(key);
                if (index < 0)
                {
                    index = channels.Count;
                    channels.Add(key);
                }
                curveChannels[c] = index;
            }
            StateIndex[state.Name] = s;
            // The trigger list stays empty for now, as `ParameterIndex` is not filled until the
            // next loop.
            States[s] = new State(state.Name, clip, state.Speed, curveChannels, []);
        }
        Channels = channels.ToArray();
        for (var p = 0; p < controller.Parameters.Count; p++)
        {
            ParameterIndex[controller.Parameters[p].Name] = p;
        }
        for (var s = 0; s < States.Length; s++)
        {
            // The copy replaces only the trigger indices and shares the other members, including
            // the curve channel array.
            States[s] = States[s] with
            {
                ResetsTriggers = controller.States[s].ResetsTriggers.Select(t => ParameterIndex[t]).ToArray(),
            };
        }
        AnyState = Resolve(controller.Transitions.Where(t => t.From is null));
        // Runs parallel to `States`; a state without outgoing transitions gets an empty array, not
        // null.
        FromState = States.Select(state => Resolve(controller.Transitions.Where(t => t.From == state.Name))).ToArray();
        DefaultState = StateIndex[controller.DefaultState!];
    }

    public AnimatorController Controller { get; }

    public (string Path, AnimationProperty Property)[] Channels { get; }

    public State[] States { get; }

    public Dictionary<string, int> StateIndex { get; } = [];

    public Dictionary<string, int> ParameterIndex { get; } = [];

    public Transition[] AnyState { get; }

    public Transition[][] FromState { get; }

    public int DefaultState { get; }

    /// <summary>
    /// `CurveChannels[i]` is the index in `Channels` that curve `i` of `Clip` drives.
    /// </summary>
    public sealed record State(string Name, AnimationClip Clip, float Speed, int[] CurveChannels, int[] ResetsTriggers);

    /// `ExitTime` is NaN for none.
    public readonly record struct Transition(int To, float Duration, float ExitTime, Condition[] Conditions);

    public readonly record struct Condition(int Parameter, ConditionMode Mode, float Threshold);

    /// <summary>
    /// Keeps the transitions in the order they were added. A missing exit time becomes NaN so that
    /// it stays distinct from an exit time of 0; since comparisons with NaN are false, code reading
    /// it has to allow for that.
    /// </summary>
    private Transition[] Resolve(IEnumerable<AnimatorTransition> transitions) =>
        transitions.Select(t => new Transition(
            StateIndex[t.To],
            t.Duration,
            t.ExitTime ?? float.NaN,
            t.Conditions.Select(c => new Condition(ParameterIndex[c.Parameter], c.Mode, c.Threshold)).ToArray())).ToArray();
}
