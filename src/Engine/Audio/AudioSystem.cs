namespace Engine;

/// Advances playing sources on unscaled (real) time at the start of each frame and records
/// their play, stop and end events until the audio bridge drains them. Headless nothing is
/// heard, but positions, ends and events are exact.
public sealed class AudioSystem : WorldSystem
{
    /// Undrained events beyond this are dropped, oldest first, so a run without a bridge does
    /// not grow without bound; a bridge drains every frame and never gets near it.
    public const int MaxPendingEvents = 1024;

    private readonly List<AudioSource> _playing = [];
    private readonly List<AudioEvent> _events = [];

    /// The game's sound setting: while true the bridge plays nothing. Playback state goes on as
    /// usual, so unmuting mid-clip resumes at the right position.
    public bool Muted { get; set; }

    public int PlayingCount => _playing.Count;

    /// Moves the events recorded since the last drain into `into`, oldest first.
    public void DrainEvents(List<AudioEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }

    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
        Record(AudioEventKind.Play, source);
    }

    internal void Stopped(AudioSource source, AudioEventKind kind)
    {
        _playing.Remove(source);
        Record(kind, source);
    }

    /// Undrained events of destroyed sources go with their scene, so a run that never drains
    /// them (headless) keeps nothing of a finished level; the bridge releases a destroyed
    /// source's playback without its stop event.
    protected internal override void SceneUnloaded(Scene scene) => _events.RemoveAll(e => e.Source.IsDestroyed);

    protected internal override void EarlyUpdate()
    {
        var deltaTime = World.Clock.UnscaledDeltaTime;
        var frame = World.Clock.FrameCount;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            _playing[i].Advance(deltaTime, frame);
        }
    }

    private void Record(AudioEventKind kind, AudioSource source)
    {
        if (_events.Count >= MaxPendingEvents)
        {
            _events.RemoveAt(0);
        }
        _events.Add(new AudioEvent(kind, source, source.Clip!, source.Volume, source.Loop, World.Clock.FrameCount));
    }
}
