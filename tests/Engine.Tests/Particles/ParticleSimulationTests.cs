/*
 * Checks where particles are born, how they move and change, and that the simulation is repeatable
 * and allocation-free. Most tests call Emit, which places particles immediately, read their
 * positions, step the Host and compare with worked values. Positions are read in world space in
 * both simulation spaces. Tests that compare two snapshots pair particles by index, which holds
 * because none dies in between.
 */
namespace Engine.Tests;

public class ParticleSimulationTests
{
    /// <summary>
    /// The local particle sits at (0, 0, 1) relative to the emitter; the 90° turn takes that to (1,
    /// 0, 0) and the move to (6, 0, 0). A cone angle of 0 makes the flight direction exact.
    /// </summary>
    [Theory]
    // space, where the particle is expected after the emitter moved to (5, 0, 0) and turned
    // 90° about y: it was born at the origin flying along +z at 1 unit per second for 1 s
    [InlineData(SimulationSpace.World, 0f, 0f, 1f)]
    [InlineData(SimulationSpace.Local, 6f, 0f, 0f)]
    public void LocalParticlesMoveWithTheEmitterAndWorldParticlesStay(SimulationSpace space, float x, float y, float z)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.SimulationSpace = space;
        effect.StartSpeed = 1f;
        effect.ConeAngle = 0f;
        effect.Emit(1);
        host.StepFrames(60);
        effect.Transform.SetPositionAndRotation(new Vec3(5f, 0f, 0f), Quat.Euler(0f, 90f, 0f));
        host.Step();

        // One more frame of flight at 1 unit per second along the particle's own direction.
        Vec3 extra = (space == SimulationSpace.World ? Vec3.Forward : Vec3.Right) / 60f;
        MathAssert.Near(new Vec3(x, y, z) + extra, effect.Particles[0].Position, 1e-4f);
    }

    /// <summary>
    /// The start speed is 0, so any shift comes from the conversion between spaces. The emitter is
    /// moved and turned and the particles are spread over a radius of 2, so a missing offset or
    /// rotation would show.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void ChangingTheSpaceLeavesTheParticlesWhereTheyAre(SimulationSpace from)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.SimulationSpace = from;
        effect.Transform.SetPositionAndRotation(new Vec3(1f, 2f, 3f), Quat.Euler(30f, 60f, 0f));
        effect.ShapeRadius = 2f;
        effect.Emit(20);
        host.Step();
        List<Vec3> before = effect.Positions();

        effect.SimulationSpace = from == SimulationSpace.World ? SimulationSpace.Local : SimulationSpace.World;
        host.Step();
        List<Vec3> after = effect.Positions();
        for (int i = 0; i < before.Count; i++)
        {
            MathAssert.Near(before[i], after[i], 1e-4f);
        }
    }

    /// <summary>
    /// The emitter is pitched by 90°, so gravity applied in its local axes would pull sideways.
    /// Gravity 10 times the modifier 2 gives 20, and 60 steps fall 20 / 3600 * 1830 = 10.17 units,
    /// not the 10 of the continuous formula.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void GravityPullsAlongTheWorldsDownWhateverWayTheEmitterFaces(SimulationSpace space)
    {
        using var host = new Host();
        host.World.GetSystem<PhysicsSystem>().Gravity = new Vec3(0f, -10f, 0f);
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.SimulationSpace = space;
        effect.GravityModifier = 2f;
        effect.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        effect.Emit(1);
        host.StepFrames(60);

        // Velocity first, then position: after n steps of dt the fall is g dt² n (n + 1) / 2.
        float dt = 1f / 60f;
        MathAssert.Near(new Vec3(0f, -20f * dt * dt * 60f * 61f / 2f, 0f), effect.Particles[0].Position, 1e-3f);
    }

    [Fact]
    public void AConeEmitsFromItsDiscWithinItsAngleAroundTheObjectsForward()
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.SimulationSpace = SimulationSpace.World;
        effect.Transform.SetPositionAndRotation(new Vec3(0f, 1f, 0f), Quat.Euler(-45f, 30f, 0f));
        effect.ShapeRadius = 0.5f;
        effect.ConeAngle = 20f;
        effect.StartSpeed = 6f;
        effect.Emit(300);
        // Taken before any step, these are the birth positions; after one step the difference to
        // the new positions gives the flight direction, 0.1 units long at speed 6.
        List<Vec3> starts = effect.Positions();
        host.Step();
        List<Vec3> ends = effect.Positions();

        Transform emitter = effect.Transform;
        float widest = 0f;
        for (int i = 0; i < starts.Count; i++)
        {
            // In the emitter's own space the disc lies in the plane z = 0, whatever its position
            // and rotation.
            Vec3 local = emitter.InverseTransformPoint(starts[i]);
            Assert.True(MathF.Abs(local.z) < 1e-4f && new Vec2(local.x, local.y).Magnitude <= 0.5f + 1e-4f, $"start {local}");
            float angle = Vec3.Angle(emitter.Forward, ends[i] - starts[i]);
            Assert.True(angle <= 20f + 1e-2f, $"flew {angle}° off the axis");
            widest = MathF.Max(widest, angle);
        }
        // Without this lower bound, a cone that sent everything straight ahead would pass the
        // checks above.
        Assert.True(widest > 15f, "the directions should fill the cone");
    }

    /// <summary>
    /// The centre is away from the origin, so a direction taken from the world's origin would fail.
    /// Each particle must fly along the line from the centre through its birth point.
    /// </summary>
    [Fact]
    public void ASphereEmitsFromInsideItsRadiusStraightOutwards()
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        Vec3 centre = new(2f, 0f, -1f);
        effect.Transform.Position = centre;
        effect.Shape = EmitterShape.Sphere;
        effect.ShapeRadius = 2f;
        effect.StartSpeed = 3f;
        effect.Emit(300);
        List<Vec3> starts = effect.Positions();
        host.Step();
        List<Vec3> ends = effect.Positions();

        for (int i = 0; i < starts.Count; i++)
        {
            Vec3 offset = starts[i] - centre;
            Assert.True(offset.Magnitude <= 2f + 1e-4f, $"started {offset.Magnitude} from the centre");
            Assert.True(Vec3.Angle(offset, ends[i] - starts[i]) < 0.1f, "flew off the radius");
        }
    }

    /// <summary>
    /// The end values are factors on the start values. Halfway, at 30 frames, the size factor is
    /// 0.75 and 2 * 0.75 = 1.5; the alpha factor is 0.5 and 0.8 * 0.5 = 0.4. The frames must stay
    /// below 60, or the particle is gone and there is no element 0 to read.
    /// </summary>
    [Theory]
    // frames into a 1 s life, size expected (start 2, ending at half), alpha expected (start
    // 0.8, ending at 0)
    [InlineData(0, 2f, 0.8f)]
    [InlineData(30, 1.5f, 0.4f)]
    [InlineData(45, 1.25f, 0.2f)]
    public void SizeAndAlphaChangeLinearlyToTheirEndFactors(int frames, float size, float alpha)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.StartLifetime = 1f;
        effect.StartSize = 2f;
        effect.StartColor = new Color(1f, 0.5f, 0.25f, 0.8f);
        effect.SizeOverLifetime = 0.5f;
        effect.AlphaOverLifetime = 0f;
        effect.Emit(1);
        host.StepFrames(frames);

        Particle particle = effect.Particles[0];
        MathAssert.Near(size, particle.Size, 1e-4f);
        MathAssert.Near(new Color(1f, 0.5f, 0.25f, alpha), particle.Color, 1e-4f);
    }

    /// <summary>
    /// Runs an effect with random speed, size and direction in a host of its own, so that the seed
    /// is all that differs between runs. Half a second at 50 per second gives 25 positions, copied
    /// into a list before the host is disposed.
    /// </summary>
    private static List<Vec3> Spray(int seed)
    {
        using var host = new Host(new HostOptions { Seed = seed });
        ParticleEffect effect = ParticleFixture.StillEmitter();
        effect.StartSpeed = new FloatRange(1f, 3f);
        effect.StartSize = new FloatRange(0.1f, 0.4f);
        effect.ConeAngle = 40f;
        effect.EmissionRate = 50f;
        effect.Play();
        host.StepFrames(30);
        return effect.Positions();
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        List<Vec3> first = Spray(7);
        Assert.Equal(25, first.Count);
        Assert.Equal(first, Spray(7));
        Assert.NotEqual(first, Spray(8));
    }

    /// <summary>
    /// Emission has to draw its random numbers from somewhere other than World.Random; otherwise
    /// adding an effect would change whatever else uses that sequence. The radius of 1 makes each
    /// birth position random, so 200 particles do need draws.
    /// </summary>
    [Fact]
    public void EmittingLeavesTheWorldsRandomSequenceAlone()
    {
        int NextAfter(int emitted)
        {
            using var host = new Host(new HostOptions { Seed = 3 });
            ParticleEffect effect = ParticleFixture.StillEmitter();
            effect.ShapeRadius = 1f;
            effect.Emit(emitted);
            host.StepFrames(5);
            return host.World.Random.NextInt();
        }

        Assert.Equal(NextAfter(0), NextAfter(200));
    }

    [Fact]
    public void SteppingLiveEffectsAllocatesNothing()
    {
        using var host = new Host();
        ParticleEffect world = ParticleFixture.StillEmitter();
        world.SimulationSpace = SimulationSpace.World;
        world.GravityModifier = 1f;
        world.StartSpeed = new FloatRange(1f, 2f);
        world.Duration = 0.5f;
        world.StartLifetime = 0.3f;
        world.EmissionRate = 200f;
        world.Bursts.Add(new ParticleBurst(0.1f, 20));
        ParticleEffect local = ParticleFixture.StillEmitter("child", world.Transform);
        local.Shape = EmitterShape.Sphere;
        // Playing the parent also starts the child, so one call covers both spaces and both
        // shapes. The 60 frames run first so that one-time allocations fall outside the
        // measurement.
        world.Play();
        host.StepFrames(60);
        ParticleSystem particles = host.World.GetSystem<ParticleSystem>();

        // The counter covers this thread only, and the loop calls the particle system directly, so
        // the rest of a host step is not measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            world.Transform.Position += Vec3.Right * 0.01f;
            particles.AfterLateUpdate();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty measurement: the child emits 10 per second and has about 10
        // particles after the warm-up, so it passes 20 only if the measured calls really emit.
        Assert.True(world.ParticleCount > 20 && local.ParticleCount > 20);
    }
}
