namespace Engine.RaylibBackend;

/// One playable copy of a sound, as the audio bridge drives it; PcmSound in the window.
public interface IPlayback : IDisposable
{
    bool IsPlaying { get; }

    /// From the beginning, also when already playing.
    void Play();

    void Stop();

    /// Volume 0..1, pitch as a speed factor.
    void Set(float volume, float pitch = 1f);
}
