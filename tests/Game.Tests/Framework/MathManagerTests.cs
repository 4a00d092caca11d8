/*
 * Checks the math service against results worked out independently: fixed tables for angles,
 * projections and centres, the physics engine for the trajectory, and the flight equations for the
 * launch velocity. Each test gets a fresh host, whose clock is set before the scene starts. The
 * pointer tests build a camera or canvas, move the scripted pointer through PointAt, which also
 * steps a frame, and then ask the service.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The math service's tables, its trajectory prediction against the physics, and its pointer
/// conversions through a main camera.
public sealed class MathManagerTests : IDisposable
{
    private readonly FrameworkHost _host;

    public MathManagerTests()
    {
        _host = new FrameworkHost();
        // One physics step per frame, so each frame's position is one integration step.
        _host.World.Clock.FixedDeltaTime = 1f / 60f;
        _host.Start(1);
    }

    public void Dispose() => _host.Dispose();

    private MathManager Maths => _host.Tools.mathManager;

    private static Camera MainCamera(Vec3 position, Vec3 lookAt)
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The position comes first, because LookAt turns the camera from where it stands.
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        return obj.AddComponent<Camera>();
    }

    private void PointAt(float x, float y)
    {
        _host.Host.Script.PointerMove(x, y);
        _host.Step();
    }

    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected:F4}, got {actual:F4}");

    /// <summary>
    /// The remainder by 360 keeps its sign, and 360 is taken off only above 180: 540 leaves 180,
    /// which stays, while 190 becomes -170. Nothing is folded at the lower end, so -190 stays -190.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, -190f)]
    [InlineData(540f, 180f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(360f, 0f)]
    [InlineData(-540f, -180f)]
    public void WrapAngleTakesTheSignedRemainderAndFoldsAbove180(float angle, float wrapped) =>
        Assert.Equal(wrapped, Maths.WrapAngle(angle));

    /// <summary>
    /// Angles from zero up pass unchanged, even 720. A negative one is its remainder plus 360: -450
    /// leaves -90 and gives 270, and -360 leaves zero and gives 360 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(-360f, 360f)]
    [InlineData(-450f, 270f)]
    [InlineData(45f, 45f)]
    [InlineData(720f, 720f)]
    [InlineData(0f, 0f)]
    public void UnwrapAngleMakesNegativeAnglesPositive(float angle, float unwrapped) =>
        Assert.Equal(unwrapped, Maths.UnwrapAngle(angle));

    /// <summary>
    /// The result is the dot product with the line over its squared length: (3, 5, 0) on (2, 0, 0)
    /// gives 6 / 4 = 1.5. Values below 0 and above 1 are kept.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, 0f, 1.5f)]
    [InlineData(1f, -7f, 2f, 0.5f)]
    [InlineData(-2f, 0f, 0f, -1f)]
    public void InverseLerpProjectsOnTheLineWithoutClamping(float x, float y, float z, float expected) =>
        Assert.Equal(expected, Maths.InverseLerp(Vec3.Zero, new Vec3(2f, 0f, 0f), new Vec3(x, y, z)));

    [Fact]
    public void CentersAreArithmeticMeansAndZeroForNothing()
    {
        Assert.Equal(Vec3.Zero, Maths.CenterOfVectors([]));
        Assert.Equal(Vec3.Zero, Maths.CenterOfVectors(null));
        Assert.Equal(new Vec3(1f, 2f, 3f), Maths.CenterOfVectors([new Vec3(0f, 0f, 0f), new Vec3(2f, 4f, 6f), new Vec3(1f, 2f, 3f)]));

        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        a.Position = new Vec3(-4f, 0f, 2f);
        b.Position = new Vec3(4f, 2f, 0f);
        Assert.Equal(new Vec3(0f, 1f, 1f), Maths.CenterOfTransform([a, b]));
    }

    [Fact]
    public void TheParabolaPredictionMatchesTheRigidBodyStepByStep()
    {
        var body = new GameObject("Ball").AddComponent<Rigidbody>();
        body.Drag = 0.4f;
        body.Transform.Position = new Vec3(1f, 50f, -2f);
        body.Velocity = new Vec3(3f, 8f, 1.5f);

        // Predicted before stepping, since the steps change the body's position and velocity. The
        // first point is the place after one step, not the start.
        var predicted = Maths.GetParabolaPoints(body, body.Transform.Position, body.Velocity, 40);
        var simulated = new List<Vec3>();
        for (var i = 0; i < 40; i++)
        {
            _host.Step();
            simulated.Add(body.Transform.Position);
        }

        Assert.Equal(40, predicted.Length);
        for (var i = 0; i < 40; i++)
        {
            Near(simulated[i], predicted[i], 1e-4f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NoStepsPredictNoPoints(int steps)
    {
        var body = new GameObject("Ball").AddComponent<Rigidbody>();

        Assert.Empty(Maths.GetParabolaPoints(body, Vec3.Zero, Vec3.One, steps));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 10f, 2f, 5f, 60f)]
    [InlineData(1f, 3f, 1f, -4f, 1f, 6f, 30f)]
    [InlineData(0f, 5f, 0f, 0f, -5f, 12f, 20f)]
    public void TheLaunchVelocityHasTheAngleAndItsParabolaPassesThroughTheTarget(float sx, float sy, float sz,
        float ex, float ey, float ez, float angle)
    {
        var start = new Vec3(sx, sy, sz);
        var end = new Vec3(ex, ey, ez);

        var velocity = Maths.GetVelocityForThisPoint(start, end, angle);

        var across = new Vec3(end.x - start.x, 0f, end.z - start.z);
        var horizontal = new Vec3(velocity.x, 0f, velocity.z);
        Near(across.Normalized, horizontal.Normalized);
        Assert.Equal(angle, MathF.Atan2(velocity.y, horizontal.Magnitude) * 180f / MathF.PI, 3);
        var flightTime = across.Magnitude / horizontal.Magnitude;
        // Height at the target is vy * t - g * t * t / 2. For a level target 10 away at 45
        // degrees, vy * t is 10, so the fall must be 10 too, which leaves 0.
        var heightThere = velocity.y * flightTime - 0.5f * Physics.Gravity.Magnitude * flightTime * flightTime;
        Assert.Equal(end.y - start.y, heightThere, 3);
        // The force gives a mass of 2.5 the launch velocity within one physics step, so it is the
        // velocity times 2.5 * 60 = 150; the larger numbers need the looser tolerance.
        Near(velocity * 2.5f / Time.FixedDeltaTime, Maths.GetForceForThisPoint(start, end, angle, 2.5f), 1e-2f);
    }

    [Fact]
    public void RandomDirectionsAreUnitVectors()
    {
        var directions = Enumerable.Range(0, 20).Select(_ => MathManager.GetRandomDirection3D()).ToList();
        Assert.All(directions, d => Assert.Equal(1f, d.Magnitude, 4));
        // A few repeats among the twenty are tolerated, but a constant direction fails.
        Assert.True(directions.Distinct().Count() > 15);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(1f, MathManager.GetRandomDirection2D().Magnitude, 4));
    }

    [Fact]
    public void ThePointerMeetsAPlaneThroughTheOriginOrGivesZero()
    {
        PointAt(540f, 960f);
        Assert.Equal(Vec3.Zero, Maths.GetWorldTouchPosition(Vec3.Up));

        var camera = MainCamera(new Vec3(0f, 10f, -10f), new Vec3(0f, 0f, 2f));
        Near(new Vec3(0f, 0f, 2f), Maths.GetWorldTouchPosition(Vec3.Up));
        Near(new Vec3(0f, 0f, 1f), Maths.GetDirectionToPosition(new Vec3(0f, 0f, -3f)));
        // The camera looks along the plane x = 0, so the ray is parallel to it and has no single
        // meeting point.
        Assert.Equal(Vec3.Zero, Maths.GetWorldTouchPosition(Vec3.Right));

        // From height 10 the camera now looks upwards, so the ground plane lies behind the ray.
        camera.Transform.LookAt(new Vec3(0f, 20f, 0f));
        Assert.Equal(Vec3.Zero, Maths.GetWorldTouchPosition(Vec3.Up));
    }

    [Fact]
    public void ThePointerHitsCollidersOnTheObjectsLayerOnlyOrGivesTheObjectsPosition()
    {
        MainCamera(new Vec3(0f, 0f, -10f), Vec3.Zero);
        var box = new GameObject("Box") { Layer = ConstantManager.PLAYER_LAYER };
        box.AddComponent<BoxCollider>().Size = new Vec3(2f, 2f, 2f);
        var other = new GameObject("Other") { Layer = ConstantManager.ENEMY_LAYER };
        other.Transform.Position = new Vec3(5f, 5f, 5f);
        PointAt(540f, 960f);

        // The box is 2 deep around the origin, so the ray from z = -10 meets its near face at z =
        // -1.
        Near(new Vec3(0f, 0f, -1f), Maths.GetWorldTouchPosition(box));
        // The ray still crosses the box, but that is on another layer, so the second object's own
        // position comes back.
        Assert.Equal(other.Transform.Position, Maths.GetWorldTouchPosition(other));
    }

    [Fact]
    public void ThePointerIsOverTheUIOnlyOverAGraphic()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Button");
        button.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        button.AddComponent<RectTransform>().Place(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(200f, 200f), new Vec2(0.5f, 0.5f));
        button.AddComponent<Image>();

        PointAt(540f, 960f);
        Assert.True(Maths.IsPointerOverUI());
        PointAt(20f, 20f);
        Assert.False(Maths.IsPointerOverUI());
    }
}
