namespace Engine;

/// Plays one clip at a time. Playback runs on real time (time scale does not slow it) and
/// ends by itself after the clip's length unless it loops. Disabling or destroying the source
/// stops it. Headless nothing is heard, but `IsPlaying` and `Time` are exact.
public sealed class AudioSource : Behaviour
{
    [SerializeField]
    private AudioClip? _clip;
    [SerializeField]
    private bool _loop;
    [SerializeField]
    private float _volume = 1f;
    [SerializeField]
    private bool _playOnAwake;
    private AudioSystem? _system;
    private bool _playing;
    private double _time;
    private int _playFrame;

    /// Changing the clip stops the one playing.
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            Halt(AudioEventKind.Stop);
            _clip = value;
        }
    }

    /// A looping source wraps to the start of its clip instead of ending.
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// 0 to 1; values outside are clamped.
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// Plays the clip whenever the source becomes enabled and active.
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    public bool IsPlaying => _playing;

    /// Seconds into the clip; 0 when not playing.
    public float Time => (float)_time;

    private AudioSystem System => _system ??= World.GetSystem<AudioSystem>();

    /// Starts the clip from the beginning; a clip still playing is cut off. Without a clip, or
    /// on a disabled or inactive source, it logs a warning and does nothing.
    public void Play()
    {
        if (_clip == null)
        {
            World.Log.Warning($"audio source on {GameObject.Name}: no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"audio source on {GameObject.Name}: cannot play {_clip.Name} while disabled or inactive");
            return;
        }
        Halt(AudioEventKind.Stop);
        _playing = true;
        _time = 0d;
        _playFrame = World.Clock.FrameCount;
        System.Started(this);
    }

    public void Stop() => Halt(AudioEventKind.Stop);

    protected override void OnEnable()
    {
        if (_playOnAwake && _clip != null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Halt(AudioEventKind.Stop);

    /// One frame of real time; the frame that started the clip does not count.
    internal void Advance(float deltaTime, int frame)
    {
        if (frame <= _playFrame)
        {
            return;
        }
        if (_clip == null)
        {
            Halt(AudioEventKind.Stop);
            return;
        }
        _time += deltaTime;
        var length = (double)_clip.Length;
        if (_time < length - Clock.TimeEpsilon)
        {
            return;
        }
        if (_loop && length > 0d)
        {
            _time %= length;
            return;
        }
        Halt(AudioEventKind.End);
    }

    private void Halt(AudioEventKind kind)
    {
        if (!_playing)
        {
            return;
        }
        _playing = false;
        _time = 0d;
        System.Stopped(this, kind);
    }
}
