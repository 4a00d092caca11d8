/*
 * Measures the generated win and lose clips by their samples and follows the confetti through its
 * life. The sound tests estimate pitch over short windows with Pitch and compare the result with
 * the published notes or with another window. The confetti test needs a running scene, because its
 * particles change only as the host steps.
 */
using Engine;
using Game.Content;

namespace Game.Tests;

/// The generated result sounds and the confetti effect.
public sealed class FrameworkContentTests
{
    /// The pitch of a stretch of samples, from its zero crossings.
    private static float Pitch(AudioClip clip, float from, float to)
    {
        var samples = clip.Samples[(int)(from * clip.SampleRate)..(int)(to * clip.SampleRate)];
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            crossings += MathF.Sign(samples[i]) != MathF.Sign(samples[i - 1]) && samples[i] != 0f ? 1 : 0;
        }
        // A wave crosses zero twice per period, hence the 2: 88 crossings in 0.1 s give 88 / 0.2 =
        // 440 Hz.
        return crossings / (2f * (to - from));
    }

    [Fact]
    public void TheWinSoundIsAShortRisingMajorArpeggio()
    {
        using var host = new Host();
        var clip = ResultSounds.BuildWinClip();

        var step = ResultSounds.WinNoteSeconds;
        // Each window leaves out 0.02 s at both ends of its note, so that a neighbouring note does
        // not blur the count.
        var pitches = Enumerable.Range(0, 4).Select(i => Pitch(clip, i * step + 0.02f, (i + 1) * step - 0.02f)).ToList();

        for (var i = 0; i < 4; i++)
        {
            // Crossings are whole numbers over a short window, so the estimate is coarse and gets
            // 7 percent of room either way.
            Assert.InRange(pitches[i], ResultSounds.WinNotes[i] * 0.93f, ResultSounds.WinNotes[i] * 1.07f);
        }
        Assert.InRange(clip.Length, 0.5f, 1f);
        Assert.Equal(ResultSounds.WinClipName, clip.Name);
    }

    [Fact]
    public void TheLoseSoundIsABuzzThatFalls()
    {
        using var host = new Host();
        var clip = ResultSounds.BuildLoseClip();

        // Both windows last 0.15 s, which makes the two estimates equally fine.
        var start = Pitch(clip, 0.02f, 0.17f);
        var end = Pitch(clip, clip.Length - 0.3f, clip.Length - 0.15f);

        Assert.True(start > end * 1.5f, $"falls from {start} Hz to {end} Hz");
        Assert.True(clip.Samples.ToArray().Max() > 0.2f, "audible");
        Assert.Equal(ResultSounds.LoseClipName, clip.Name);
    }

    [Fact]
    public void TheConfettiWaitsForPlayThenBurstsEveryColourUpwardsOnceAndIsGoneAfterItsTime()
    {
        using var host = new Host();
        host.World.AddScene("Level", () => { });
        host.Start();
        host.Step();
        // The scene loads in the first step, so the effect is built after it and belongs to the
        // running scene.
        var confetti = SuccessEffect.Build();
        var effects = confetti.GetComponentsInChildren<ParticleEffect>();
        host.Step(10);
        Assert.Equal(SuccessEffect.ConfettiColors.Length, effects.Count);
        Assert.All(effects, e => Assert.Equal(0, e.ParticleCount));

        confetti.Play();
        host.Step();

        Assert.Equal(SuccessEffect.ConfettiColors, effects.Select(e => e.StartColor));
        Assert.All(effects, e => Assert.Equal(SuccessEffect.PiecesPerColor, e.ParticleCount));
        host.Step(10);
        Assert.All(effects, e => Assert.True(e.Particles.ToArray().Average(p => p.Position.y) > 0.5f, "flung upwards"));
        // The extra half second leaves a margin past the effect's stated duration before the
        // pieces must be gone.
        host.StepSeconds(SuccessEffect.Seconds + 0.5);
        Assert.All(effects, e => Assert.Equal(0, e.ParticleCount));
        Assert.All(effects, e => Assert.False(e.IsPlaying));
    }
}
