using Engine;

namespace Game.Content;

/// Sounds with a particle effect: `source` starts in the frame `effect` starts playing; a
/// looping source stops again when the effect stops, a one-shot plays to its end. It looks
/// after the frame's updates and routines, so a sound started with its effect by a cutscene step
/// is heard in that step's frame.
public sealed class EffectSound : Behaviour
{
    public ParticleEffect? effect;
    public AudioSource? source;

    private bool _wasPlaying;

    /// A sound of `clip` on `effect`'s object, looping while the effect plays when `loop`.
    public static EffectSound On(ParticleEffect effect, AudioClip clip, bool loop = false, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var source = CueSource.On(effect.GameObject, clip, loop, volume);
        var sound = effect.GameObject.AddComponent<EffectSound>();
        sound.effect = effect;
        sound.source = source;
        return sound;
    }

    protected override void LateUpdate()
    {
        if (effect == null || source == null)
        {
            return;
        }
        var playing = effect.IsPlaying;
        if (playing && !_wasPlaying)
        {
            source.Play();
        }
        else if (!playing && _wasPlaying && source.Loop)
        {
            source.Stop();
        }
        _wasPlaying = playing;
    }
}
