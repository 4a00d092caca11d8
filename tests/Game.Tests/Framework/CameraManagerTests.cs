/*
 * Checks the camera manager's shake and slow motion, which take effect inside the call and are
 * carried on by later frames. The constructor starts a host on scene 1, whose builder makes the
 * tagged camera kept in `_camera`, and `Effects` reaches the manager through the host's tools.
 * Assertions right after a call therefore see its first change, and those after stepping see its
 * progress or the restored state.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// Camera shake and slow motion, on a level scene with a main camera at (1, 2, 3).
public sealed class CameraManagerTests : IDisposable
{
    private static readonly Vec3 Home = new(1f, 2f, 3f);
    private readonly FrameworkHost _host;
    private readonly Camera _camera;

    public CameraManagerTests()
    {
        _host = new FrameworkHost(buildScene: i =>
        {
            // Scene 2 gets no camera, which the scene change test relies on.
            if (i == 1)
            {
                var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
                camera.AddComponent<Camera>();
                camera.Transform.Position = Home;
            }
        }).Start(1);
        // Looked up only after the start, because building the scene creates the camera.
        _camera = Camera.Main!;
    }

    public void Dispose() => _host.Dispose();

    private CameraManager Effects => _host.Tools.cameraManager;

    [Fact]
    public void SlowMotionClimbsBackToNormalSpeedOnRealTimeAndIgnoresRequestsMeanwhile()
    {
        Effects.DoSlowMotion(2f, 0.25f);
        Assert.Equal(0.25f, Time.TimeScale);
        Assert.Equal(0.05f, Time.FixedDeltaTime, 6);

        _host.Host.StepSeconds(1.0);
        Effects.DoSlowMotion(1f, 0.5f);
        // The scale climbs by 1/duration per real second, whatever the starting value: 0.25 + 1 s
        // / 2 s = 0.75, and full speed is reached after 1.5 s, not 2. Had the second request been
        // accepted, the scale would have fallen to 0.5.
        Assert.Equal(0.75f, Time.TimeScale, 3);
        Assert.Equal(0.05f, Time.FixedDeltaTime, 6);

        _host.Host.StepSeconds(0.5);
        Assert.InRange(Time.TimeScale, 0.99f, 1f);
        _host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.05f, Time.FixedDeltaTime, 6);

        Effects.DoSlowMotion(1f, 0.5f);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void AShakeOfNoDurationMovesTheCameraForExactlyOneFrame()
    {
        // The first offset is applied within the call, even for a duration of zero; the next frame
        // restores the position.
        Effects.ShakeDefaultCamera(0f, 0.5f, false);
        Assert.NotEqual(Home, _camera.Transform.Position);

        _host.Step();
        Assert.Equal(Home, _camera.Transform.Position);
    }

    [Fact]
    public void ANegativeDurationOnlyRestores()
    {
        Effects.ShakeDefaultCamera(-1f, 0.5f, false);
        Assert.Equal(Home, _camera.Transform.Position);
        _host.Step();
        Assert.Equal(Home, _camera.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShakeStaysWithinItsMagnitudeThenRestoresThePositionInItsSpace(bool localSpace)
    {
        var parent = new GameObject("Rig");
        _camera.Transform.SetParent(parent.Transform);
        var local = _camera.Transform.LocalPosition;

        Effects.ShakeDefaultCamera(0.5f, 0.2f, localSpace);
        var offsets = new List<Vec3>();
        for (var i = 0; i < 29; i++)
        {
            offsets.Add(_camera.Transform.Position - Home);
            _host.Step();
        }
        // Moving the parent separates the two spaces: a local restore ends at x = 11 in the world,
        // a world restore at x = 1.
        parent.Transform.Position = new Vec3(10f, 0f, 0f);
        _host.Step(3);

        // The magnitude bounds each axis separately, so the whole offset may be longer than 0.2.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.x) <= 0.2f && MathF.Abs(o.y) <= 0.2f && MathF.Abs(o.z) <= 0.2f, o.ToString()));
        Assert.True(offsets.Distinct().Count() > 20, "the camera moved every frame");
        if (localSpace)
        {
            Assert.Equal(local, _camera.Transform.LocalPosition);
        }
        else
        {
            Assert.Equal(Home, _camera.Transform.Position);
        }
    }

    [Fact]
    public void ShakingTheParentAddsANewParentLevelAtTheCameraEveryCall()
    {
        var rig = new GameObject("Rig").Transform;
        _camera.Transform.SetParent(rig);
        Effects.ShakeParentOfCamera(0.1f, 0.3f, false);
        _host.Step(20);
        Effects.ShakeParentOfCamera(0.1f, 0.3f, false);
        _host.Step(20);

        // Two calls leave two extra levels between `rig` and the camera; the temporary parents are
        // not removed when a shake ends.
        var inner = _camera.Transform.Parent!;
        var outer = inner.Parent!;
        Assert.Equal("Temporary_CameraParent", inner.GameObject.Name);
        Assert.Equal("Temporary_CameraParent", outer.GameObject.Name);
        Assert.Same(rig, outer.Parent);
        Assert.Equal(Home, outer.Position);
        Assert.Equal(Home.x, _camera.Transform.Position.x, 4);
        Assert.Equal(Home.y, _camera.Transform.Position.y, 4);
        Assert.Equal(Home.z, _camera.Transform.Position.z, 4);
    }

    [Fact]
    public void AShakeWhoseCameraGoesAwayWithItsSceneStops()
    {
        Effects.ShakeDefaultCamera(2f, 0.5f, false);
        _host.World.LoadScene(2);
        _host.Step(5);

        // The field still holds its reference, so this relies on the engine's `==` treating a
        // destroyed object as null; `Assert.Null` would not do.
        Assert.True(_camera == null);
        Assert.Equal(0, _host.World.ExceptionCount);
    }

    [Fact]
    public void WithoutAMainCameraAShakeIsOnlyAWarning()
    {
        // An inactive camera is not found as the main one, so each call logs one warning and adds
        // no parent.
        _camera.GameObject.SetActive(false);

        Effects.ShakeDefaultCamera(1f, 1f, false);
        Effects.ShakeParentOfCamera(1f, 1f, false);

        Assert.Equal(2, _host.Log.Texts(LogSeverity.Warning).Count(t => t == "no main camera to shake"));
        Assert.Null(_camera.Transform.Parent);
    }
}
