/*
 * Steps a Host and compares a source's playing flag and time with the events its AudioSystem has
 * queued. Fixture makes a source with a generated clip and fetches the system from the source's
 * world, so a Host must be open first. Drain reduces the queued events to kind, clip name and
 * frame. Draining also empties the queue, so a test reads its whole history in one call at the
 * end.
 */
namespace Engine.Tests;

/// Playback state of sources over frames of 1/60 s, and the events the audio bridge drains.
public class AudioSourceTests
{
    private static (AudioSource Source, AudioSystem System) Fixture(float clipSeconds = 0.5f, string clipName = "tick")
    {
        var source = new GameObject("player").AddComponent<AudioSource>();
        source.Clip = ToneBuilder.ToClip(clipName, ToneBuilder.Sine(440f, clipSeconds));
        return (source, source.World.GetSystem<AudioSystem>());
    }

    private static List<(AudioEventKind Kind, string Clip, int Frame)> Drain(AudioSystem system)
    {
        var events = new List<AudioEvent>();
        system.DrainEvents(events);
        return events.Select(e => (e.Kind, e.Clip.Name, e.Frame)).ToList();
    }

    [Fact]
    public void AClipEndsByItselfAfterItsLengthOfRealTime()
    {
        using var host = new Host();
        var (source, system) = Fixture(clipSeconds: 0.5f);
        // With game time stopped the clip must still advance, as audio runs on real time.
        host.World.Clock.TimeScale = 0f;
        source.Play();

        // The 0.5 s clip lasts 30 frames: after 29 it still plays at 29/60 s, and the next step
        // ends it and sets the time back to 0.
        host.StepFrames(29);
        Assert.True(source.IsPlaying);
        MathAssert.Near(29f / 60f, source.Time, 1e-4f);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal([(AudioEventKind.Play, "tick", 0), (AudioEventKind.End, "tick", 30)], Drain(system));
        // The first drain took the events, so a second one finds nothing.
        Assert.Empty(Drain(system));
    }

    [Fact]
    public void ALoopingClipWrapsAndNeverEnds()
    {
        using var host = new Host();
        var (source, system) = Fixture(clipSeconds: 0.5f);
        source.Loop = true;
        source.Play();

        // 75 frames are 1.25 s: two full passes of 0.5 s and 0.25 s of the third. The wraps raise
        // no End event.
        host.StepFrames(75);
        Assert.True(source.IsPlaying);
        MathAssert.Near(0.25f, source.Time, 1e-4f);
        Assert.Equal([AudioEventKind.Play], Drain(system).Select(e => e.Kind));
    }

    [Fact]
    public void PlayingAgainCutsOffTheClipAndRestartsIt()
    {
        using var host = new Host();
        var (source, system) = Fixture(clipSeconds: 0.5f);
        source.Play();
        host.StepFrames(20);

        // Playing again at frame 20 queues a Stop for the old run before the new Play. The end
        // moves from frame 30 to 20 + 30 = 50.
        source.Play();
        Assert.Equal(0f, source.Time);
        host.StepFrames(29);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(
            [(AudioEventKind.Play, "tick", 0), (AudioEventKind.Stop, "tick", 20), (AudioEventKind.Play, "tick", 20), (AudioEventKind.End, "tick", 50)],
            Drain(system));
    }

    /// <summary>
    /// Destroying takes effect during the next step, so its Stop carries frame 6; the other ways
    /// stop the source at once, on frame 5.
    /// </summary>
    [Theory]
    [InlineData("stop", 5)]
    [InlineData("disable", 5)]
    [InlineData("deactivate", 5)]
    [InlineData("destroy", 6)]
    [InlineData("change clip", 5)]
    public void StoppingInAnyWayEndsPlaybackWithAStopEvent(string how, int stopFrame)
    {
        using var host = new Host();
        var (source, system) = Fixture();
        source.Play();
        host.StepFrames(5);

        switch (how)
        {
            case "stop": source.Stop(); break;
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(source.GameObject); break;
            // The Stop event still names "tick", the clip that was playing, not the one just
            // assigned.
            case "change clip": source.Clip = ToneBuilder.ToClip("other", ToneBuilder.Sine(220f, 1f)); break;
        }
        host.Step();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, system.PlayingCount);
        Assert.Equal([(AudioEventKind.Play, "tick", 0), (AudioEventKind.Stop, "tick", stopFrame)], Drain(system));
    }

    [Fact]
    public void PlayWithoutAClipOrOnADisabledSourceWarnsAndDoesNothing()
    {
        using var host = new Host();
        var empty = new GameObject("empty").AddComponent<AudioSource>();
        var (disabled, system) = Fixture();
        disabled.Enabled = false;

        empty.Play();
        disabled.Play();

        Assert.False(empty.IsPlaying || disabled.IsPlaying);
        Assert.Empty(Drain(system));
        // One warning comes from the source without a clip and one from the disabled source.
        Assert.Equal(2, host.Log.Count(LogSeverity.Warning));
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheSourceIsEnabled()
    {
        using var host = new Host();
        var clip = ToneBuilder.ToClip("hiss", ToneBuilder.Noise(1f));
        AudioSource source = null!;
        host.World.Build(() =>
        {
            source = new GameObject("spray").AddComponent<AudioSource>();
            source.Clip = clip;
            // The flag is set after the component is added, yet it still counts, because inside
            // Build the source is not enabled until the delegate has finished. No step and no call
            // to Play is needed.
            source.PlayOnAwake = true;
        });

        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// NaN needs care, since comparisons with it are false and an ordinary clamp would let it
    /// through; here it has to become 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsClampedToZeroToOne(float set, float expected)
    {
        using var host = new Host();
        var (source, _) = Fixture();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void MutingKeepsPlaybackStateExact()
    {
        using var host = new Host();
        var (source, system) = Fixture(clipSeconds: 1f);
        source.Play();
        system.Muted = true;
        // Muting must not pause the clock of the clip: 30 frames still move it to 0.5 s.
        host.StepFrames(30);

        Assert.True(source.IsPlaying);
        MathAssert.Near(0.5f, source.Time, 1e-4f);
    }
}
