using Engine;

namespace Game.Content;

/// Hisses while the spray can's mist plays: a looping sound started and stopped with it.
public sealed class SprayHiss : Behaviour
{
    public ParticleEffect? mist;
    public AudioSource? source;

    protected override void Update()
    {
        if (mist == null || source == null)
        {
            return;
        }
        if (mist.IsPlaying && !source.IsPlaying)
        {
            source.Play();
        }
        else if (!mist.IsPlaying && source.IsPlaying)
        {
            source.Stop();
        }
    }
}
