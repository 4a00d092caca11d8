/*
 * Checks how playback state and settings act on a ParticleEffect: through the object hierarchy,
 * when an effect is switched off and on, at its capacity and when it is copied. The tests drive
 * effects with Play, Stop, Emit or activation, step the Host, and compare playing flags and
 * particle counts. Expected counts build on the fixture's 10 particles per second at 60 frames per
 * second, with lives of 5 s that no test here outlasts.
 */
namespace Engine.Tests;

public class ParticlePlaybackTests
{
    /// mist → drops → drips, one effect on each level of the hierarchy.
    private static (ParticleEffect Mist, ParticleEffect Drops, ParticleEffect Drips) Nested()
    {
        ParticleEffect mist = ParticleFixture.StillEmitter("mist");
        ParticleEffect drops = ParticleFixture.StillEmitter("drops", mist.Transform);
        ParticleEffect drips = ParticleFixture.StillEmitter("drips", drops.Transform);
        return (mist, drops, drips);
    }

    [Fact]
    public void ChildrenFollowTheirParentsPlayAndStop()
    {
        using var host = new Host();
        var (mist, drops, drips) = Nested();

        // Play reaches the effect itself and those below it, not its parent. No frame runs before
        // the parent plays too, so all three start counting from zero together and reach 10.
        drops.Play();
        Assert.Equal([false, true, true], new[] { mist.IsPlaying, drops.IsPlaying, drips.IsPlaying });
        mist.Play();
        host.StepFrames(60);
        Assert.Equal([10, 10, 10], new[] { mist.ParticleCount, drops.ParticleCount, drips.ParticleCount });

        drops.Stop();
        Assert.Equal([true, false, false], new[] { mist.IsPlaying, drops.IsPlaying, drips.IsPlaying });
        host.StepFrames(30);
        Assert.Equal([15, 10, 10], new[] { mist.ParticleCount, drops.ParticleCount, drips.ParticleCount });

        // The two lower effects have already stopped but still hold 10 particles each, so this
        // shows that clearing reaches stopped descendants as well.
        mist.Stop(clearParticles: true);
        Assert.Equal([false, false, false], new[] { mist.IsPlaying, drops.IsPlaying, drips.IsPlaying });
        Assert.Equal([0, 0, 0], new[] { mist.ParticleCount, drops.ParticleCount, drips.ParticleCount });
    }

    /// <summary>
    /// Both ways of being off must block the parent's Play and also a direct Emit, which otherwise
    /// adds particles without playing.
    /// </summary>
    [Theory]
    [InlineData("deactivated object")]
    [InlineData("disabled effect")]
    public void AnEffectThatIsOffStaysStillWhenItsParentPlays(string how)
    {
        using var host = new Host();
        var (mist, drops, _) = Nested();
        if (how == "deactivated object")
        {
            drops.GameObject.SetActive(false);
        }
        else
        {
            drops.Enabled = false;
        }
        mist.Play();
        drops.Emit(5);
        host.StepFrames(60);
        Assert.True(mist.IsPlaying);
        Assert.False(drops.IsPlaying);
        Assert.Equal(0, drops.ParticleCount);
    }

    /// <summary>
    /// Switching off clears the particles and the playing state, and switching on restarts the
    /// effect only with PlayOnAwake.
    /// </summary>
    [Theory]
    // play on awake, playing and particles 0.5 s after the effect is switched back on
    [InlineData(false, false, 0)]
    [InlineData(true, true, 5)]
    public void SwitchingAnEffectOffDropsItsParticlesAndPlayOnAwakeReplaysIt(bool playOnAwake, bool playing, int later)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.PlayOnAwake = playOnAwake;
        effect.Play();
        host.StepFrames(60);

        effect.GameObject.SetActive(false);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
        // Time spent switched off must not count: 40 frames of emission would give 6 particles,
        // while the 30 after reactivation give 5.
        host.StepFrames(10);
        effect.GameObject.SetActive(true);
        host.StepFrames(30);
        Assert.Equal(playing, effect.IsPlaying);
        Assert.Equal(later, effect.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeStartsAnEffectWhenItsSceneIsBuilt()
    {
        using var host = new Host();
        ParticleEffect effect = null!;
        // PlayOnAwake is set after the component is added, yet still takes effect, because it is
        // set inside the Build callback. No Play call is made, so the 10 particles come from
        // awakening alone.
        host.World.Build(() =>
        {
            effect = ParticleFixture.StillEmitter();
            effect.PlayOnAwake = true;
        });
        host.StepFrames(60);
        Assert.True(effect.IsPlaying);
        Assert.Equal(10, effect.ParticleCount);
    }

    [Fact]
    public void ANewStartColourReachesOnlyParticlesEmittedAfterIt()
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.StartColor = Color.Red;
        effect.Play();
        host.StepFrames(30);
        var blue = new Color(0f, 0f, 1f, 0.7f);
        effect.StartColor = blue;
        host.StepFrames(30);

        // Colours are compared exactly, which works only while the fixture leaves alpha unchanged
        // over a particle's life.
        int reds = 0, blues = 0;
        foreach (Particle particle in effect.Particles)
        {
            reds += particle.Color == Color.Red ? 1 : 0;
            blues += particle.Color == blue ? 1 : 0;
        }
        Assert.Equal((5, 5), (reds, blues));
    }

    /// <summary>
    /// The rate is 0 unless it is the source under test, so each row fills the effect in one way. A
    /// rate of 1000 is worth 16 particles in the first frame, and the burst at 0.1 s meets an
    /// effect that is already full.
    /// </summary>
    [Theory]
    [InlineData("rate")]
    [InlineData("burst")]
    [InlineData("emit")]
    public void NoSourceOfParticlesGoesPastTheCapacity(string source)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.MaxParticles = 7;
        effect.EmissionRate = source == "rate" ? 1000f : 0f;
        if (source == "burst")
        {
            effect.Bursts.Add(new ParticleBurst(0f, 50));
            effect.Bursts.Add(new ParticleBurst(0.1f, 50));
        }
        effect.Play();
        int most = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            if (source == "emit")
            {
                effect.Emit(100);
            }
            host.Step();
            most = Math.Max(most, effect.ParticleCount);
        }
        // A highest count of exactly 7 shows both that the capacity was reached and that it was
        // not passed in any frame.
        Assert.Equal(7, most);
        Assert.Equal(7, effect.Particles.Length);
    }

    [Fact]
    public void LoweringTheCapacityKeepsTheParticlesThatFit()
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.Play();
        host.StepFrames(60);
        // The cut takes effect at once, without a step. Emission that finds no room is lost, not
        // saved up: after the capacity rises to 20, one second adds 10 to the 3 kept, giving 13.
        effect.MaxParticles = 3;
        Assert.Equal(3, effect.ParticleCount);
        host.StepFrames(60);
        Assert.Equal(3, effect.ParticleCount);
        effect.MaxParticles = 20;
        host.StepFrames(60);
        Assert.Equal(13, effect.ParticleCount);
    }

    /// <summary>
    /// The original holds 13 particles by the time it is copied, 10 from the rate and 3 from the
    /// burst, so an empty copy is a real difference.
    /// </summary>
    [Fact]
    public void ACopyCarriesTheSettingsButNotTheParticles()
    {
        using var host = new Host();
        ParticleEffect original = ParticleFixture.StillEmitter();
        original.StartColor = Color.Green;
        original.StartSize = new FloatRange(0.5f, 2f);
        original.SimulationSpace = SimulationSpace.World;
        original.Shape = EmitterShape.Sphere;
        original.Bursts.Add(new ParticleBurst(0f, 3));
        original.Play();
        host.StepFrames(60);

        ParticleEffect copy = EngineObject.Instantiate(original);
        Assert.Equal(0, copy.ParticleCount);
        Assert.False(copy.IsPlaying);
        Assert.Equal(Color.Green, copy.StartColor);
        Assert.Equal(new FloatRange(0.5f, 2f), copy.StartSize);
        Assert.Equal((SimulationSpace.World, EmitterShape.Sphere), (copy.SimulationSpace, copy.Shape));
        Assert.Equal([new ParticleBurst(0f, 3)], copy.Bursts);
        // The copy must own its burst list; with a shared one, this Clear would empty the
        // original's too. The copy then gets a burst of 1, which with 10 from the rate makes 11.
        copy.Bursts.Clear();
        Assert.Single(original.Bursts);

        copy.Bursts.Add(new ParticleBurst(0f, 1));
        copy.Play();
        host.StepFrames(60);
        Assert.Equal(11, copy.ParticleCount);
    }
}
