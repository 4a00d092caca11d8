namespace Engine;

/// A sound: PCM samples in -1..1, interleaved by channel (left, right, left, ... for stereo).
/// The samples are copied on creation and never change.
public sealed class AudioClip : EngineObject
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate, int channels) : base(name)
    {
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// Samples per channel.
    public int FrameCount => _samples.Length / Channels;

    /// Seconds.
    public float Length => (float)FrameCount / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    internal float[] SampleArray => _samples;

    /// Throws for a sample rate or channel count below 1, or a sample count that is not a
    /// whole number of frames.
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        if (sampleRate < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        }
        if (channels < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip needs at least one channel");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        }
        return new AudioClip(name, samples.ToArray(), sampleRate, channels);
    }

    protected internal override EngineObject CloneAsset() => new AudioClip(Name, _samples, SampleRate, Channels);
}
