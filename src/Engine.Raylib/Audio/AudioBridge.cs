namespace Engine.RaylibBackend;

/// Plays the runtime's sound events. Each source gets its own playback of the clip it plays,
/// made once and reused while it plays that clip. Every frame: the events since the last frame
/// start and stop playbacks; playing sources set their playback's volume (0 while the audio
/// system is muted, so playback keeps its place and unmuting resumes in step); a looping
/// source whose playback ran out starts it again. Playbacks of destroyed sources are released.
/// Allocates nothing per frame once a source's playback exists.
public sealed class AudioBridge(Func<AudioClip, IPlayback> load) : IDisposable
{
    private readonly List<AudioEvent> _events = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];

    public int VoiceCount => _voices.Count;

    public void Update(World world)
    {
        if (!world.TryGetSystem<AudioSystem>(out var audio))
        {
            return;
        }

        _events.Clear();
        audio.DrainEvents(_events);
        var muted = audio.Muted;
        foreach (var e in _events)
        {
            switch (e.Kind)
            {
                case AudioEventKind.Play:
                    var voice = VoiceFor(e.Source, e.Clip);
                    voice.Volume = muted ? 0f : e.Volume;
                    voice.Playback.Set(voice.Volume);
                    voice.Playback.Play();
                    break;
                case AudioEventKind.Stop:
                    if (_voices.TryGetValue(e.Source, out var stopped) && ReferenceEquals(stopped.Clip, e.Clip))
                    {
                        stopped.Playback.Stop();
                    }

                    break;
            }
        }

        _events.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed)
            {
                voice.Playback.Dispose();
                _voices.Remove(source);
                continue;
            }

            if (!source.IsPlaying || !ReferenceEquals(source.Clip, voice.Clip))
            {
                continue;
            }

            var volume = muted ? 0f : source.Volume;
            if (volume != voice.Volume)
            {
                voice.Volume = volume;
                voice.Playback.Set(volume);
            }

            if (source.Loop && !voice.Playback.IsPlaying)
            {
                voice.Playback.Play();
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            voice.Playback.Dispose();
        }

        _voices.Clear();
    }

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (ReferenceEquals(voice.Clip, clip))
            {
                return voice;
            }

            voice.Playback.Dispose();
        }

        voice = new Voice(clip, load(clip));
        _voices[source] = voice;
        return voice;
    }

    private sealed class Voice(AudioClip clip, IPlayback playback)
    {
        public AudioClip Clip { get; } = clip;

        public IPlayback Playback { get; } = playback;

        public float Volume { get; set; } = -1f;
    }
}
