/*
 * Checks how a Rigidbody moves under fixed-step simulation: integration, force modes, drag, the
 * ground at y = 0, kinematic and inactive bodies, and rotation. FixedHost sets the clock's fixed
 * step to Dt and the tests pass the same Dt to host.Step, so one call is one simulation step and
 * the results can be worked out by hand. Body makes an object without a collider; it has mass 1
 * and falls under gravity unless a test changes that.
 */
namespace Engine.Tests;

public class RigidbodyTests
{
    /// <summary>
    /// The clock's fixed step and the frame time given to host.Step must both be this value; a
    /// frame of another length could run no fixed step, or several.
    /// </summary>
    private const float Dt = 0.02f;

    /// A host whose every frame runs exactly one fixed step of Dt.
    private static Host FixedHost()
    {
        var host = new Host();
        host.World.Clock.FixedDeltaTime = Dt;
        return host;
    }

    private static void Steps(Host host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(Dt);
        }
    }

    private static Rigidbody Body(Vec3 position, string name = "body")
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<Rigidbody>();
    }

    [Fact]
    public void EachStepFollowsTheIntegrationFormula()
    {
        using var host = FixedHost();
        Rigidbody body = Body(new Vec3(0f, 50f, 0f));
        body.Mass = 2f;
        body.Drag = 0.5f;
        body.Velocity = new Vec3(3f, 5f, -1f);
        body.AddForce(new Vec3(4f, 0f, 0f));
        Vec3 gravity = Physics.Gravity;
        Vec3 v = body.Velocity, p = body.Position, force = new(4f, 0f, 0f);

        for (int step = 0; step < 5; step++)
        {
            host.Step(Dt);
            // Gravity and force come first, then drag, and the position moves by the new velocity.
            // In the first step x goes from 3 to (3 + 4 / 2 * 0.02) * 0.99 = 3.0096. The
            // comparison is exact, so even regrouping the float operations can break it.
            v = (v + gravity * Dt + force / 2f * Dt) * (1f - Dt * 0.5f);
            p += v * Dt;
            // A force acts for one step only and must be added again to go on pushing.
            force = Vec3.Zero;
            Assert.Equal(v, body.Velocity);
            Assert.Equal(p, body.Position);
        }
    }

    [Fact]
    public void ATrajectoryPredictedStepByStepMatchesTheBody()
    {
        using var host = FixedHost();
        Vec3 start = new(1f, 20f, -2f), launch = new(4f, 6f, 2f);
        Rigidbody body = Body(start);
        body.Drag = 0.3f;
        body.Velocity = launch;

        // The prediction games use: per-step displacement s = k (s + g dt²), starting from v dt.
        float dt = host.World.Clock.FixedDeltaTime / Physics.DefaultSolverVelocityIterations;
        // This is the velocity formula multiplied by dt: s = v dt turns v' = k (v + g dt) into s'
        // = k (s + g dt²). Each pass is compared with one whole host step, so the match relies on
        // the solver iteration count being 1.
        Vec3 g = Physics.Gravity * dt * dt, s = launch * dt, p = start;
        float k = 1f - dt * body.Drag;
        for (int i = 0; i < 30; i++)
        {
            s = k * (s + g);
            p += s;
            host.Step(Dt);
            MathAssert.Near(p, body.Position, 1e-4f);
        }
    }

    /// <summary>
    /// With mass 2 and an amount of 2, Force gives 2 / 2 * 0.02 = 0.02 and Acceleration, which
    /// ignores mass, 2 * 0.02 = 0.04, both at the next step. Impulse gives 2 / 2 = 1 and
    /// VelocityChange 2, both at once. The second step shows that nothing is applied twice.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f, 0f)]
    [InlineData(ForceMode.Acceleration, 0.04f, 0f)]
    [InlineData(ForceMode.Impulse, 1f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void ForceModesDifferInMassAndTiming(ForceMode mode, float afterStep, float immediately)
    {
        using var host = FixedHost();
        Rigidbody body = Body(new Vec3(0f, 5f, 0f));
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vec3(2f, 0f, 0f), mode);
        MathAssert.Near(immediately, body.Velocity.x);
        host.Step(Dt);
        MathAssert.Near(afterStep, body.Velocity.x);
        host.Step(Dt);
        MathAssert.Near(afterStep, body.Velocity.x);
    }

    [Fact]
    public void DragBeyondOneStepStopsTheBodyInsteadOfReversingIt()
    {
        using var host = FixedHost();
        Rigidbody body = Body(new Vec3(0f, 5f, 0f));
        // The drag factor would be 1 - 0.02 * 100 = -1, so it has to be held at 0. Drag comes
        // after gravity, so that step's fall is wiped out too and the body stays at y = 5.
        body.Drag = 100f;
        body.Velocity = new Vec3(10f, 0f, 0f);
        host.Step(Dt);
        Assert.Equal(Vec3.Zero, body.Velocity);
        Assert.Equal(new Vec3(0f, 5f, 0f), body.Position);
    }

    public enum Footing { NoCollider, Sphere, Trigger }

    [Theory]
    [InlineData(Footing.NoCollider, 0f)]
    [InlineData(Footing.Sphere, 0.5f)]
    [InlineData(Footing.Trigger, 0f)]
    public void TheGroundPlaneStopsAFallingBodyWithoutBouncing(Footing footing, float restingY)
    {
        using var host = FixedHost();
        Rigidbody body = Body(new Vec3(0f, 2f, 0f));
        body.Velocity = new Vec3(1f, 0f, 0f);
        if (footing != Footing.NoCollider)
        {
            var child = new GameObject("foot");
            // Keeping the local position puts the foot at the body's centre; keeping the world
            // position would leave it at the origin, 2 units below.
            child.Transform.SetParent(body.Transform, worldPositionStays: false);
            child.AddComponent<SphereCollider>().IsTrigger = footing == Footing.Trigger;
        }

        // 200 steps are 4 seconds, while a fall from y = 2 takes about 0.64. The body then rests
        // on its solid sphere's radius, or on its own origin when there is no collider or only a
        // trigger. Sideways speed is kept, so the ground has no friction.
        Steps(host, 200);

        MathAssert.Near(restingY, body.Position.y);
        Assert.Equal(0f, body.Velocity.y);
        MathAssert.Near(1f, body.Velocity.x);
    }

    [Fact]
    public void KinematicAndInactiveBodiesDoNotMoveByThemselves()
    {
        using var host = FixedHost();
        Rigidbody kinematic = Body(new Vec3(0f, 5f, 0f), "kinematic");
        kinematic.IsKinematic = true;
        kinematic.Velocity = new Vec3(1f, 0f, 0f);
        kinematic.AddForce(new Vec3(0f, 100f, 0f));
        Rigidbody inactive = Body(new Vec3(0f, 5f, 0f), "inactive");
        inactive.GameObject.SetActive(false);

        Steps(host, 10);

        Assert.Equal(new Vec3(0f, 5f, 0f), kinematic.Position);
        Assert.Equal(new Vec3(0f, 5f, 0f), inactive.Position);
        // The move shows in Position straight away, without a step.
        kinematic.MovePosition(new Vec3(2f, 3f, 4f));
        Assert.Equal(new Vec3(2f, 3f, 4f), kinematic.Position);
    }

    [Fact]
    public void AngularVelocityTurnsTheBody()
    {
        using var host = FixedHost();
        Rigidbody body = Body(new Vec3(0f, 5f, 0f));
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vec3(0f, MathF.PI, 0f);
        Rigidbody damped = Body(new Vec3(0f, 5f, 0f), "damped");
        damped.UseGravity = false;
        damped.AngularDrag = 2f;
        damped.AngularVelocity = new Vec3(0f, MathF.PI, 0f);

        // 50 steps are one second, so π radians per second make half a turn and forward ends up as
        // back.
        Steps(host, 50);

        MathAssert.Near(Vec3.Back, body.Transform.Forward, 1e-3f);
        // The angular drag takes its share before each step's turn.
        MathAssert.Near(MathF.PI * MathF.Pow(1f - Dt * 2f, 50), damped.AngularVelocity.y, 1e-4f);
        float turned = 0f;
        // The sum starts at power 1 because the first turn already uses the damped speed. With a
        // factor of 0.96 per step it comes to about 75 degrees, against 180 without drag.
        for (int step = 1; step <= 50; step++)
        {
            turned += MathF.PI * MathF.Pow(1f - Dt * 2f, step) * Dt * FloatMath.Rad2Deg;
        }
        MathAssert.SameRotation(Quat.AngleAxis(turned, Vec3.Up), damped.Rotation, 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void BadMassesAndDragsAreRefused(float value)
    {
        using var host = new Host();
        Rigidbody body = Body(Vec3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = value);
        // Zero is refused only as a mass; for drag it is a valid value.
        if (value != 0f)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = value);
            Assert.Throws<ArgumentOutOfRangeException>(() => body.AngularDrag = value);
        }
        Assert.Equal(1f, body.Mass);
    }
}
