
namespace Engine.RaylibBackend;

using Raylib_cs;

/// A sound made from generated samples. While no sound device is open it holds nothing and
/// every call does nothing.
public sealed class PcmSound : IPlayback
{
    private readonly Sound _sound;
    private bool _loaded;

    private PcmSound(Sound sound, bool loaded)
    {
        _sound = sound;
        _loaded = loaded;
    }

    /// Samples are interleaved frames (see WaveFile.Encode16 for clamping).
    public static PcmSound FromSamples(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        var riff = WaveFile.Encode16(samples, sampleRate, channels);
        if (!AudioDevice.IsReady)
        {
            return new PcmSound(default, loaded: false);
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", riff);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return new PcmSound(sound, Raylib.IsSoundValid(sound));
    }

    public bool IsPlaying => _loaded && Raylib.IsSoundPlaying(_sound);

    /// Starts from the beginning, also when already playing.
    public void Play()
    {
        if (_loaded)
        {
            Raylib.PlaySound(_sound);
        }
    }

    public void Stop()
    {
        if (_loaded)
        {
            Raylib.StopSound(_sound);
        }
    }

    /// Volume 0..1 (clamped), pitch as a speed factor (1 = as recorded; must be positive).
    public void Set(float volume, float pitch = 1f)
    {
        if (_loaded)
        {
            Raylib.SetSoundVolume(_sound, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(_sound, pitch > 0f ? pitch : 1f);
        }
    }

    public void Dispose()
    {
        if (_loaded && AudioDevice.IsReady)
        {
            Raylib.UnloadSound(_sound);
        }

        _loaded = false;
    }
}
