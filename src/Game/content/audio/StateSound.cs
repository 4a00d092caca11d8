using Engine;

namespace Game.Content;

/// Sounds once each time `animator` starts its cross-fade into `state`, in that frame (it looks
/// after the frame's updates and routines): a character's shout or cry with the pose.
public sealed class StateSound : Behaviour
{
    public Animator? animator;
    public string state = "";
    public AudioSource? source;

    private bool _wasIn;

    /// A sound of `clip` on `animator`'s object for its state `state`.
    public static StateSound On(Animator animator, string state, AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var source = CueSource.On(animator.GameObject, clip, false, volume);
        var sound = animator.GameObject.AddComponent<StateSound>();
        sound.animator = animator;
        sound.state = state;
        sound.source = source;
        return sound;
    }

    protected override void LateUpdate()
    {
        if (animator == null || source == null)
        {
            return;
        }
        var isIn = animator.NextStateName == state || (animator.NextStateName is null && animator.CurrentStateName == state);
        if (isIn && !_wasIn)
        {
            source.Play();
        }
        _wasIn = isIn;
    }
}
