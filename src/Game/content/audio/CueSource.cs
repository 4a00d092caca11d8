using Engine;

namespace Game.Content;

/// The sound source behind a level cue: it never plays on its own, only when its cue starts it.
public static class CueSource
{
    public static AudioSource On(GameObject target, AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(target);
        var source = target.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.PlayOnAwake = false;
        return source;
    }
}
