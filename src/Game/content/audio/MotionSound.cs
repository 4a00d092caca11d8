using Engine;

namespace Game.Content;

/// A loop that starts the first time its object leaves the place it stood at on its first frame
/// (by more than a millimetre) and then plays for good: a machine's hum once it starts shaking.
public sealed class MotionSound : Behaviour
{
    private const float Threshold = 0.001f;

    public AudioSource? source;

    private Vec3 _rest;

    /// A looping sound of `clip` on `target`.
    public static MotionSound On(GameObject target, AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        var source = CueSource.On(target, clip, true, volume);
        var sound = target.AddComponent<MotionSound>();
        sound.source = source;
        return sound;
    }

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        if (source != null && !source.IsPlaying && Vec3.Distance(Transform.LocalPosition, _rest) > Threshold)
        {
            source.Play();
        }
    }
}
