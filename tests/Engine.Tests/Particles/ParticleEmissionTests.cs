/*
 * Counts the particles alive in a ParticleEffect after a chosen number of frames, to pin down when
 * emission starts, repeats and ends. Each test opens a Host, takes the still emitter from
 * ParticleFixture, changes the settings it is about and steps the host. A frame is 1/60 s and the
 * fixture emits 10 per second, so one particle falls due in every sixth frame. Lifetimes must
 * outlast the stepped frames wherever a count stands for the number emitted.
 */
namespace Engine.Tests;

public class ParticleEmissionTests
{
    /// <summary>
    /// Only whole particles appear: 5 frames at 10 per second are worth 0.83 and give none. No
    /// particle dies here, because even 120 frames are 2 s of a 5 s life.
    /// </summary>
    [Theory]
    // played, particles per second, frames of 1/60 s, particles expected
    [InlineData(true, 10f, 60, 10)]
    [InlineData(true, 10f, 30, 5)]
    [InlineData(true, 10f, 5, 0)]
    [InlineData(true, 2.5f, 120, 5)]
    [InlineData(true, 0f, 60, 0)]
    [InlineData(false, 10f, 60, 0)]
    public void ParticlesAreEmittedAtTheRateOnlyWhilePlaying(bool played, float rate, int frames, int expected)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.EmissionRate = rate;
        if (played)
        {
            effect.Play();
        }
        host.StepFrames(frames);

        Assert.Equal(expected, effect.ParticleCount);
        Assert.Equal(expected, effect.Particles.Length);
        Assert.Equal(played, effect.IsPlaying);
    }

    /// <summary>
    /// At a time scale of 0.5, 60 frames are worth 0.5 s and 5 particles; at 0 the effect plays but
    /// no time passes for it.
    /// </summary>
    [Theory]
    // time scale, frames, particles expected
    [InlineData(1f, 60, 10)]
    [InlineData(0.5f, 60, 5)]
    [InlineData(0f, 60, 0)]
    public void EmissionRunsOnScaledGameTime(float timeScale, int frames, int expected)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        host.World.Clock.TimeScale = timeScale;
        effect.Play();
        host.StepFrames(frames);
        Assert.Equal(expected, effect.ParticleCount);
    }

    [Fact]
    public void AfterStopTheParticlesFinishTheirLivesAndNoNewOnesCome()
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.StartLifetime = 2f;
        effect.Play();
        host.StepFrames(60);
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.Equal(10, effect.ParticleCount);

        // The tenth particle was born in the 60th frame, so it lives for 120 frames more.
        int most = 0;
        // The ninth particle came in frame 54 and dies in frame 174, so at frame 179 only the
        // tenth is left. The first death comes in frame 126, so a particle emitted soon after Stop
        // would lift the highest count above 10.
        for (int frame = 0; frame < 119; frame++)
        {
            host.Step();
            most = Math.Max(most, effect.ParticleCount);
        }
        Assert.Equal(10, most);
        Assert.Equal(1, effect.ParticleCount);
        host.Step();
        Assert.Equal(0, effect.ParticleCount);
        Assert.True(effect.Particles.IsEmpty);
    }

    /// <summary>
    /// Clear leaves the effect playing, so 30 more frames bring 5 new particles. A plain Stop
    /// leaves the 10 alive, at most 1.5 s into their 5 s.
    /// </summary>
    [Theory]
    // what is called after 1 s of playing; particles right after; playing after; particles 0.5 s later
    [InlineData("stop", 10, false, 10)]
    [InlineData("stop and clear", 0, false, 0)]
    [InlineData("clear", 0, true, 5)]
    public void StopAndClearDecideWhatHappensToTheLiveParticles(string call, int rightAfter, bool playing, int later)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.Play();
        host.StepFrames(60);
        switch (call)
        {
            case "stop":
                effect.Stop();
                break;
            case "stop and clear":
                effect.Stop(clearParticles: true);
                break;
            default:
                effect.Clear();
                break;
        }
        Assert.Equal(rightAfter, effect.ParticleCount);
        Assert.Equal(playing, effect.IsPlaying);
        host.StepFrames(30);
        Assert.Equal(later, effect.ParticleCount);
    }

    /// <summary>
    /// A burst at 0.99 s waits for frame 60, since frame 59 ends at 0.983 s. The cycle's end is
    /// outside it: a burst at 1 s in a 1 s cycle does not fire.
    /// </summary>
    [Theory]
    // burst time, frames, particles expected (4 per burst, no rate; the cycle lasts 1 s)
    [InlineData(0f, 1, 4)]
    [InlineData(0.5f, 29, 0)]
    [InlineData(0.5f, 30, 4)]
    [InlineData(0.99f, 60, 4)]
    [InlineData(1f, 120, 0)]
    [InlineData(3f, 240, 0)]
    public void ABurstFiresInTheFrameItsTimeIsReached(float time, int frames, int expected)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.EmissionRate = 0f;
        effect.Duration = 1f;
        effect.Looping = false;
        effect.Bursts.Add(new ParticleBurst(time, 4));
        effect.Play();
        host.StepFrames(frames);
        Assert.Equal(expected, effect.ParticleCount);
    }

    /// <summary>
    /// A burst at 0.25 s fires in frames 15, 75 and 135; one at 0 fires in frame 1 and again in
    /// frame 60, where the cycle wraps. The 10 s lifetime keeps earlier bursts in the count.
    /// </summary>
    [Theory]
    // burst time, looping, frames, particles expected from a burst of 2 in 1 s cycles
    [InlineData(0.25f, true, 14, 0)]
    [InlineData(0.25f, true, 15, 2)]
    [InlineData(0.25f, true, 74, 2)]
    [InlineData(0.25f, true, 75, 4)]
    [InlineData(0.25f, true, 135, 6)]
    [InlineData(0.25f, false, 135, 2)]
    [InlineData(0f, true, 59, 2)]
    [InlineData(0f, true, 60, 4)]
    [InlineData(0f, false, 120, 2)]
    public void ALoopingEffectRepeatsItsBurstsEveryCycle(float time, bool looping, int frames, int expected)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.EmissionRate = 0f;
        effect.Duration = 1f;
        effect.Looping = looping;
        effect.StartLifetime = 10f;
        effect.Bursts.Add(new ParticleBurst(time, 2));
        effect.Play();
        host.StepFrames(frames);
        Assert.Equal(expected, effect.ParticleCount);
    }

    /// <summary>
    /// The fraction of a particle still owed must survive the wrap: at 2.5 per second, dropping it
    /// each 1 s cycle would give 8 after 4 s, not 10. In the last row a cycle is shorter than a
    /// frame, so one step can pass two cycle ends.
    /// </summary>
    [Theory]
    // cycle length, particles per second, frames, particles expected
    [InlineData(1f, 2.5f, 240, 10)]
    [InlineData(0.3f, 10f, 60, 10)]
    [InlineData(0.01f, 10f, 60, 10)]
    public void ALoopKeepsToItsRateAcrossCycles(float duration, float rate, int frames, int expected)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.Duration = duration;
        effect.EmissionRate = rate;
        effect.StartLifetime = 10f;
        effect.Play();
        host.StepFrames(frames);
        Assert.Equal(expected, effect.ParticleCount);
    }

    /// <summary>
    /// IsPlaying outlasts the single cycle until the last particle is gone: that one is born in
    /// frame 60 and lives 30 frames, so both end at frame 90. A loop settles at 10 per second times
    /// 0.5 s, which is 5.
    /// </summary>
    [Theory]
    // looping, frames, playing expected, particles expected: 1 s cycles at 10 per second,
    // each particle living 0.5 s
    [InlineData(true, 120, true, 5)]
    [InlineData(true, 600, true, 5)]
    [InlineData(false, 60, true, 5)]
    [InlineData(false, 89, true, 1)]
    [InlineData(false, 90, false, 0)]
    [InlineData(false, 600, false, 0)]
    public void ASingleCycleEndsByItselfWhileALoopGoesOn(bool looping, int frames, bool playing, int expected)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.Duration = 1f;
        effect.Looping = looping;
        effect.StartLifetime = 0.5f;
        effect.Play();
        host.StepFrames(frames);
        Assert.Equal(playing, effect.IsPlaying);
        Assert.Equal(expected, effect.ParticleCount);
    }

    /// <summary>
    /// At frame 30 the cycle is still running, so the second Play does not repeat the burst. At
    /// frame 61 the cycle is over though its 3 particles live on, and Play starts a new one that
    /// adds 3 more.
    /// </summary>
    [Theory]
    // frame of the second Play, particles expected 10 frames later (a burst of 3 at 0 in a
    // single 1 s cycle)
    [InlineData(30, 3)]
    [InlineData(61, 6)]
    public void PlayRestartsOnlyAnEffectThatIsNotEmitting(int secondPlay, int expected)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.EmissionRate = 0f;
        effect.Duration = 1f;
        effect.Looping = false;
        effect.StartLifetime = 10f;
        effect.Bursts.Add(new ParticleBurst(0f, 3));
        effect.Play();
        host.StepFrames(secondPlay);
        effect.Play();
        host.StepFrames(10);
        Assert.Equal(expected, effect.ParticleCount);
    }
}
