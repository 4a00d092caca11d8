/*
 * Drives the parabola mover frame by frame and checks where it stands, when it arrives and what
 * happens afterwards. Tests start a flight with Initialized, passing the curve, end point, height,
 * duration, two switches for looking forward and removing the component, and an arrival callback.
 * They then step a counted number of frames, so a duration of 1 means 32 steps. One test instead
 * sets the fields and lets the component start itself.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The parabola flight at 32 frames per second, so flight times land on whole frames.
public sealed class ParabolaMoveTests : IDisposable
{
    /// <summary>
    /// A step of 1/32 is exact in binary, so thirty-two of them add up to exactly 1 and the tests
    /// can compare positions without a tolerance.
    /// </summary>
    private readonly FrameworkHost _host = new FrameworkHost(options: new HostOptions { FrameStep = 1f / 32f }).Start(1);

    public void Dispose() => _host.Dispose();

    private static Transform Point(float x, float y, float z)
    {
        var point = new GameObject("End").Transform;
        point.Position = new Vec3(x, y, z);
        return point;
    }

    private static ParabolaMove Mover() => new GameObject("Mover").AddComponent<ParabolaMove>();

    [Fact]
    public void AOneSecondFlightIsHeightUpHalfwayArrivesInFrameThirtyTwoAndCallsBackOnce()
    {
        var mover = Mover();
        var end = Point(4f, 0f, 8f);
        var arrivals = new List<int>();
        var started = _host.Frame;
        mover.Initialized(mover.curve, end, 3f, 1f, false, false, () => arrivals.Add(_host.Frame - started));

        // Half of the way to (4, 0, 8) is (2, 0, 4), and the full height of 3 is added there.
        _host.Step(16);
        Assert.Equal(new Vec3(2f, 3f, 4f), mover.Transform.Position);
        _host.Step(15);
        Assert.NotEqual(end.Position, mover.Transform.Position);
        _host.Step();
        Assert.Equal(end.Position, mover.Transform.Position);

        // After arrival the end point no longer pulls the mover, and further frames must not call
        // back again.
        end.Position = new Vec3(-5f, 0f, 0f);
        _host.Step(20);
        Assert.Equal(new Vec3(4f, 0f, 8f), mover.Transform.Position);
        Assert.Equal([32], arrivals);
    }

    [Fact]
    public void AMovingEndPointIsFollowed()
    {
        var mover = Mover();
        var end = Point(4f, 0f, 0f);
        mover.Initialized(mover.curve, end, 0f, 1f, false, false, null);

        _host.Step(10);
        end.Position = new Vec3(0f, 0f, 6f);
        _host.Step(22);

        Assert.Equal(end.Position, mover.Transform.Position);
    }

    [Fact]
    public void ACallbackMayStartTheNextFlight()
    {
        var mover = Mover();
        var first = Point(2f, 0f, 0f);
        var second = Point(2f, 0f, 2f);
        // The callback reuses the mover that is just arriving, so the arrival must not clear the
        // new flight afterwards. Two flights of 16 frames fit in the 40 stepped.
        mover.Initialized(mover.curve, first, 1f, 0.5f, false, false,
            () => mover.Initialized(mover.curve, second, 1f, 0.5f, false, false, null));

        _host.Step(40);

        Assert.Equal(second.Position, mover.Transform.Position);
    }

    [Fact]
    public void DestroyOnCompleteRemovesTheComponentAndKeepsTheObject()
    {
        var mover = Mover();
        var obj = mover.GameObject;
        mover.Initialized(mover.curve, Point(1f, 0f, 0f), 1f, 0.25f, false, true, null);

        _host.Step(9);

        // The engine's equality treats a destroyed component as null although the reference is
        // still set, so Assert.Null would not do here.
        Assert.True(mover == null);
        Assert.True(obj != null);
        Assert.Equal(new Vec3(1f, 0f, 0f), obj.Transform.Position);
    }

    [Fact]
    public void PlayOnAwakeFliesWithTheAuthoredValues()
    {
        var end = Point(0f, 0f, 3f);
        ParabolaMove mover = null!;
        // The fields are set inside Build, so they are in place when the component wakes.
        _host.World.Build(() =>
        {
            mover = Mover();
            mover.playOnAwake = true;
            mover.endPoint = end;
            mover.timeToReach = 0.5f;
        });

        _host.Step(16);

        Assert.Equal(end.Position, mover.Transform.Position);
    }

    [Fact]
    public void LookingForwardTurnsAboutTheVerticalOnlyAndAZeroTravelGivesTheDefaultLook()
    {
        var mover = Mover();
        mover.Initialized(mover.curve, Point(8f, 0f, 0f), 2f, 1f, true, false, null);
        _host.Step(4);
        var rotation = mover.Transform.Rotation;
        // The mover is still climbing here; zero x and z parts show that the climb doesn't tilt
        // it.
        Assert.Equal(0f, rotation.x);
        Assert.Equal(0f, rotation.z);
        Assert.True(Vec3.Distance(Vec3.Right, mover.Transform.Forward) < 1e-3f, mover.Transform.Forward.ToString());

        var still = Mover();
        still.Transform.Position = new Vec3(0f, 0f, 9f);
        still.Initialized(still.curve, still.Transform, 0f, 1f, true, false, null);
        _host.Step(3);
        Assert.Equal(Quat.Identity, still.Transform.Rotation);
    }

    [Fact]
    public void AFlightWithoutAnEndPointStopsWithAWarning()
    {
        var mover = Mover();
        mover.Initialized(mover.curve, null, 1f, 1f, false, false, () => Assert.Fail("no arrival"));

        _host.Step(40);

        Assert.Equal(Vec3.Zero, mover.Transform.Position);
        Assert.Single(_host.Log.Texts(LogSeverity.Warning));
    }
}
