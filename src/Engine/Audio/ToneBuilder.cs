namespace Engine;

/// Small building blocks for generated sounds: mono tones with an attack–decay envelope,
/// silence, chords, sequences and mixes, and the clip made of them. Every tone rises linearly
/// from 0 over `attack` seconds and falls linearly to 0 over the last `decay` seconds (both
/// shortened in proportion when they do not fit), so tones start and end without a click.
///
/// A win jingle is a `Concat` of rising `Chord`s, a lose buzz a falling `Square`, a spray hiss
/// a long `Noise`, a click or a typewriter tick a `Noise` or `Square` of a few milliseconds.
public static class ToneBuilder
{
    public const int DefaultSampleRate = 22050;

    public static float[] Sine(float frequency, float seconds, float volume = 0.5f, float attack = 0.01f,
        float decay = 0.05f, int sampleRate = DefaultSampleRate) =>
        Tone(seconds, volume, attack, decay, sampleRate, (time) => MathF.Sin(2f * MathF.PI * frequency * time));

    /// A square wave; `endFrequency` glides the pitch linearly (the same as `frequency` when omitted).
    public static float[] Square(float frequency, float seconds, float volume = 0.3f, float attack = 0.005f,
        float decay = 0.05f, float? endFrequency = null, int sampleRate = DefaultSampleRate)
    {
        var end = endFrequency ?? frequency;
        var phase = 0d;
        var step = 1d / sampleRate;
        var duration = Math.Max(seconds, 1e-6f);
        return Tone(seconds, volume, attack, decay, sampleRate, time =>
        {
            phase += (frequency + (end - frequency) * (time / duration)) * step;
            return phase % 1d < 0.5d ? 1f : -1f;
        });
    }

    /// White noise from its own seeded generator: the same seed gives the same samples.
    public static float[] Noise(float seconds, float volume = 0.3f, float attack = 0.005f, float decay = 0.05f,
        int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var random = new RandomSource(seed);
        return Tone(seconds, volume, attack, decay, sampleRate, _ => random.Range(-1f, 1f));
    }

    /// Sine tones played together, each at `volume` divided by their number.
    public static float[] Chord(float[] frequencies, float seconds, float volume = 0.5f, float attack = 0.01f,
        float decay = 0.1f, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(frequencies);
        var parts = new float[frequencies.Length][];
        for (var i = 0; i < frequencies.Length; i++)
        {
            parts[i] = Sine(frequencies[i], seconds, volume / frequencies.Length, attack, decay, sampleRate);
        }
        return Mix(parts);
    }

    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// The parts one after the other.
    public static float[] Concat(params float[][] parts)
    {
        var result = new float[parts.Sum(p => p.Length)];
        var offset = 0;
        foreach (var part in parts)
        {
            part.CopyTo(result, offset);
            offset += part.Length;
        }
        return result;
    }

    /// The parts added together, as long as the longest, clamped to -1..1.
    public static float[] Mix(params float[][] parts)
    {
        var result = new float[parts.Length == 0 ? 0 : parts.Max(p => p.Length)];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Length; i++)
            {
                result[i] += part[i];
            }
        }
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Math.Clamp(result[i], -1f, 1f);
        }
        return result;
    }

    /// A mono clip of the samples.
    public static AudioClip ToClip(string name, float[] samples, int sampleRate = DefaultSampleRate) =>
        AudioClip.Create(name, samples, sampleRate, 1);

    private static float[] Tone(float seconds, float volume, float attack, float decay, int sampleRate, Func<float, float> wave)
    {
        if (sampleRate < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        }
        var samples = new float[SampleCount(seconds, sampleRate)];
        var attackSamples = Math.Max(0f, attack) * sampleRate;
        var decaySamples = Math.Max(0f, decay) * sampleRate;
        var fit = attackSamples + decaySamples > samples.Length && attackSamples + decaySamples > 0f
            ? samples.Length / (attackSamples + decaySamples)
            : 1f;
        attackSamples *= fit;
        decaySamples *= fit;
        var last = samples.Length - 1;
        for (var i = 0; i < samples.Length; i++)
        {
            var rise = attackSamples > 0f ? Math.Min(1f, i / attackSamples) : 1f;
            var fall = decaySamples > 0f ? Math.Min(1f, (last - i) / decaySamples) : 1f;
            samples[i] = volume * Math.Min(rise, fall) * wave((float)i / sampleRate);
        }
        return samples;
    }

    private static int SampleCount(float seconds, int sampleRate) =>
        float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Round(seconds * sampleRate) : 0;
}
