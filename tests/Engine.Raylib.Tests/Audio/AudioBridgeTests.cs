/*
 * Checks how AudioBridge turns the state of AudioSource components into calls on playbacks,
 * without any sound device. The bridge gets a factory that makes FakePlayback objects and keeps
 * them in _made, where tests read the calls in order. A test changes a source, calls Frame to step
 * the host and update the bridge, then inspects the fakes. Nothing reaches a playback until Frame
 * runs, so each change needs a Frame after it.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public sealed class AudioBridgeTests : IDisposable
{
    private readonly Host _host = new();
    private readonly List<FakePlayback> _made = [];
    private readonly AudioBridge _bridge;
    private readonly AudioClip _beep = AudioClip.Create("beep", new float[2205], 22050, 1);
    private readonly AudioClip _hum = AudioClip.Create("hum", new float[4410], 22050, 1);

    public AudioBridgeTests()
    {
        // The factory stores what it makes, so the length of _made tells how many playbacks the
        // bridge asked for.
        _bridge = new AudioBridge(clip =>
        {
            var playback = new FakePlayback(clip);
            _made.Add(playback);
            return playback;
        });
        _host.Start();
    }

    public void Dispose() => _host.Dispose();

    private AudioSystem Audio => _host.World.GetSystem<AudioSystem>();

    [Fact]
    public void APlayStartsAPlaybackOfTheClipAtTheSourcesVolume()
    {
        var source = Source(_beep, volume: 0.4f);

        source.Play();
        Frame();

        var playback = Assert.Single(_made);
        Assert.Same(_beep, playback.Clip);
        // The volume has to be set before play, or the sound would begin at the wrong loudness.
        // The exact list also rules out extra calls.
        Assert.Equal(["set 0.4", "play"], playback.Calls);
    }

    [Fact]
    public void PlayingTheSameClipAgainReusesThePlayback()
    {
        var source = Source(_beep);
        source.Play();
        Frame();

        // The fake still reports IsPlaying here, as nothing has finished it, so this covers a
        // restart in mid-sound.
        source.Play();
        Frame();

        Assert.Single(_made);
        Assert.Equal(2, _made[0].Calls.Count(c => c == "play"));
    }

    [Fact]
    public void ChangingTheClipReleasesTheOldPlayback()
    {
        var source = Source(_beep);
        source.Play();
        Frame();

        // A playback is made for one clip and can't switch, so a new clip needs a new playback and
        // the old one must be stopped and disposed.
        source.Clip = _hum;
        source.Play();
        Frame();

        Assert.Equal(2, _made.Count);
        Assert.True(_made[0].Disposed);
        Assert.Contains("stop", _made[0].Calls);
        Assert.Same(_hum, _made[1].Clip);
    }

    [Fact]
    public void StopStopsThePlayback()
    {
        var source = Source(_beep);
        source.Play();
        Frame();

        source.Stop();
        Frame();

        Assert.Equal("stop", _made[0].Calls[^1]);
    }

    [Fact]
    public void MutedSoundsPlaySilentlyAndComeBackInStep()
    {
        var source = Source(_hum, volume: 0.8f);
        // Muting sets volume 0 but still starts the playback, so its position runs on. Unmuting
        // then only sets 0.8; a second "play" would start the sound over and lose the step.
        Audio.Muted = true;
        source.Play();
        Frame();
        Assert.Equal(["set 0", "play"], _made[0].Calls);

        Audio.Muted = false;
        Frame();

        Assert.Equal(["set 0", "play", "set 0.8"], _made[0].Calls);
    }

    [Fact]
    public void VolumeChangesWhilePlayingReachThePlaybackOnce()
    {
        var source = Source(_hum, volume: 1f);
        source.Play();
        Frame();

        source.Volume = 0.25f;
        Frame();
        // The second frame has no change in it and must not send the volume again.
        Frame();

        Assert.Equal(1, _made[0].Calls.Count(c => c == "set 0.25"));
    }

    [Fact]
    public void ALoopingSourceStartsItsPlaybackAgainWhenItRunsOut()
    {
        var source = Source(_beep, loop: true);
        source.Play();
        Frame();

        // Ends the clip without logging a call. The bridge can notice only through IsPlaying at
        // its next update, and the loop flag decides whether it plays again.
        _made[0].Finish();
        Frame();

        Assert.Equal(2, _made[0].Calls.Count(c => c == "play"));
    }

    [Fact]
    public void ASourceThatDoesNotLoopIsNotRestarted()
    {
        var source = Source(_beep);
        source.Play();
        Frame();

        _made[0].Finish();
        Frame();

        Assert.Equal(1, _made[0].Calls.Count(c => c == "play"));
    }

    [Fact]
    public void ADestroyedSourceReleasesItsPlayback()
    {
        var source = Source(_beep);
        source.Play();
        Frame();

        _host.World.DestroyNow(source.GameObject);
        // The bridge isn't told of the destruction; it releases the voice when it next looks at
        // the world.
        Frame();

        Assert.True(_made[0].Disposed);
        Assert.Equal(0, _bridge.VoiceCount);
    }

    [Fact]
    public void DisposeReleasesEveryPlayback()
    {
        Source(_beep).Play();
        Source(_hum).Play();
        Frame();

        _bridge.Dispose();

        Assert.All(_made, p => Assert.True(p.Disposed));
    }

    /// <summary>
    /// Sets all properties before returning, so a later Play starts from complete settings. Each
    /// source gets its own GameObject.
    /// </summary>
    private AudioSource Source(AudioClip clip, float volume = 1f, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The host steps first and the bridge reads the world afterwards, so a Play or Stop made
    /// before this call arrives within the same frame.
    /// </summary>
    private void Frame()
    {
        _host.Step();
        _bridge.Update(_host.World);
    }

    private sealed class FakePlayback(AudioClip clip) : IPlayback
    {
        public AudioClip Clip { get; } = clip;

        public List<string> Calls { get; } = [];

        public bool Disposed { get; private set; }

        public bool IsPlaying { get; private set; }

        public void Play()
        {
            Calls.Add("play");
            IsPlaying = true;
        }

        public void Stop()
        {
            Calls.Add("stop");
            IsPlaying = false;
        }

        /// <summary>
        /// Invariant culture keeps the text "set 0.4" under locales with a decimal comma. Pitch is
        /// accepted but not logged, so the call lists can't show a change of it.
        /// </summary>
        public void Set(float volume, float pitch = 1f) =>
            Calls.Add("set " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Finish() => IsPlaying = false;

        public void Dispose() => Disposed = true;
    }
}
