/*
 * Checks the geometry of Camera, that is rays, conversions between pixels and world points,
 * matrices and aspect, and then how Camera.Main is chosen. The tests put a camera made by
 * MakeCamera into a fresh Host and compare its answers with values worked out by hand or by a
 * second route. The expected numbers rest on a screen of 1080 by 1920 pixels and on the camera's
 * defaults: near plane 0.3, vertical field of view 60° and orthographic half height 5.
 */
namespace Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// Needs an open Host, which each test creates first. The default tag makes the camera a
    /// candidate for Camera.Main.
    /// </summary>
    private static Camera MakeCamera(string name = "camera", string tag = Camera.MainCameraTag)
    {
        var obj = new GameObject(name) { Tag = tag };
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void TheCentrePixelLooksStraightAheadFromTheNearPlane()
    {
        using var host = new Host();
        Camera camera = MakeCamera();
        // (540, 960) is half of 1080 by 1920. The camera is still at the origin without rotation,
        // so the ray must start 0.3 along z.
        Ray ray = camera.ScreenPointToRay(new Vec3(540f, 960f, 0f));
        MathAssert.Near(new Vec3(0f, 0f, 0.3f), ray.origin);
        MathAssert.Near(Vec3.Forward, ray.direction);

        camera.Transform.Position = new Vec3(1f, 2f, 3f);
        camera.Transform.Rotation = Quat.Euler(20f, -40f, 0f);
        ray = camera.ScreenPointToRay(new Vec3(540f, 960f, 0f));
        MathAssert.Near(camera.Transform.Forward, ray.direction);
        MathAssert.Near(new Vec3(1f, 2f, 3f) + camera.Transform.Forward * 0.3f, ray.origin);
    }

    [Theory]
    // pixel, expected angle above (+) or below forward in degrees, expected angle to the right
    // (+) or left: the vertical half field of view is 30°; horizontally atan(tan 30° × 1080 /
    // 1920) = atan(0.324760) = 17.9917°.
    [InlineData(540f, 1920f, 30f, 0f)]
    [InlineData(540f, 0f, -30f, 0f)]
    [InlineData(0f, 0f, -30f, -17.9917f)]
    [InlineData(1080f, 1920f, 30f, 17.9917f)]
    [InlineData(1080f, 960f, 0f, 17.9917f)]
    public void EdgePixelsLookAlongTheFieldOfView(float x, float y, float up, float right)
    {
        using var host = new Host();
        Ray ray = MakeCamera().ScreenPointToRay(new Vec3(x, y, 0f));
        // Each angle is measured in its own plane, y against z and x against z. A corner pixel
        // therefore still gives 30° and 17.9917°, although its ray is further than either from
        // forward.
        MathAssert.Near(up, MathF.Atan2(ray.direction.y, ray.direction.z) * FloatMath.Rad2Deg, 1e-3f);
        MathAssert.Near(right, MathF.Atan2(ray.direction.x, ray.direction.z) * FloatMath.Rad2Deg, 1e-3f);
        // The origin lies on the near plane, so its z is 0.3 for edge pixels too; it is not 0.3
        // measured along the slanted ray.
        MathAssert.Near(0.3f, ray.origin.z, 1e-6f);
        MathAssert.Near(1f, ray.direction.Magnitude, 1e-6f);
    }

    [Fact]
    public void AnOrthographicCameraCastsParallelRays()
    {
        using var host = new Host();
        Camera camera = MakeCamera();
        camera.Orthographic = true;
        Ray corner = camera.ScreenPointToRay(new Vec3(1080f, 1920f, 0f));
        // The half width is the half height 5 times the aspect 1080 / 1920 = 0.5625, which gives
        // 2.8125. Only the origin moves with the pixel; the direction stays forward.
        MathAssert.Near(new Vec3(5f * 0.5625f, 5f, 0.3f), corner.origin);
        MathAssert.Near(Vec3.Forward, corner.direction);
        MathAssert.Near(new Vec3(5f * 0.5625f, 5f, 2f), camera.ScreenToWorldPoint(new Vec3(1080f, 1920f, 2f)));
    }

    [Theory]
    [InlineData(false, 540f, 960f, 10f)]
    [InlineData(false, 0f, 0f, 1f)]
    [InlineData(false, 1000f, 200f, 37.5f)]
    [InlineData(true, 540f, 960f, 10f)]
    [InlineData(true, 77f, 1800f, 3f)]
    public void ScreenToWorldAndBackIsTheIdentity(bool orthographic, float x, float y, float depth)
    {
        using var host = new Host();
        Camera camera = MakeCamera();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vec3(-3f, 4f, 1f);
        camera.Transform.Rotation = Quat.Euler(35f, 120f, 10f);

        Vec3 world = camera.ScreenToWorldPoint(new Vec3(x, y, depth));
        // Depth is the distance along the camera's forward axis, not the straight distance to the
        // point. For a pixel off the centre of a perspective view the two differ.
        MathAssert.Near(depth, Vec3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 1e-4f);
        MathAssert.Near(new Vec3(x, y, depth), camera.WorldToScreenPoint(world), 2e-3f);
        Ray ray = camera.ScreenPointToRay(new Vec3(x, y, 0f));
        // The direction has length 1, so the size of this cross product is the distance of the
        // point from the ray's line: the ray through a pixel must hit the point that the pixel
        // converts to.
        MathAssert.Near(0f, Vec3.Cross(world - ray.origin, ray.direction).Magnitude, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMatricesAgreeWithTheConversions(bool orthographic)
    {
        using var host = new Host();
        Camera camera = MakeCamera();
        camera.Orthographic = orthographic;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50f;
        camera.Transform.Position = new Vec3(2f, 1f, -4f);
        camera.Transform.Rotation = Quat.Euler(-15f, 30f, 0f);
        // The product applies the right-hand matrix first: world to camera space, then projection.
        Matrix4 viewProjection = camera.ProjectionMatrix * camera.WorldToCameraMatrix;

        // The depths 0.5 and 50 are the near and far planes set above, so both ends of the depth
        // range are covered.
        foreach (Vec3 screen in new[] { new Vec3(100f, 300f, 0.5f), new Vec3(540f, 960f, 7f), new Vec3(1000f, 1700f, 50f) })
        {
            Vec3 world = camera.ScreenToWorldPoint(screen);
            Vec4 clip = viewProjection * new Vec4(world.x, world.y, world.z, 1f);
            Vec3 ndc = new(clip.x / clip.w, clip.y / clip.w, clip.z / clip.w);
            // Normalised x and y run from -1 to 1 and are mapped to pixels: -1 gives 0, 0 gives
            // 540 and 1 gives 1080. Neither axis is flipped, so y grows upwards.
            MathAssert.Near(screen.x, (ndc.x + 1f) * 0.5f * 1080f, 1e-2f);
            MathAssert.Near(screen.y, (ndc.y + 1f) * 0.5f * 1920f, 1e-2f);
            if (!orthographic)
            {
                // A perspective projection carries the view depth in w, which is what the division
                // above uses. An orthographic one does not, so the check is left out there.
                MathAssert.Near(screen.z, clip.w, 1e-4f);
            }
            // Normalised depth runs from 0 at the near plane to 1 at the far plane. For an
            // orthographic camera it is linear: depth 7 gives 6.5 / 49.5, about 0.131.
            MathAssert.Near(orthographic ? (screen.z - 0.5f) / 49.5f : DepthOf(screen.z), ndc.z, 1e-4f);
        }

        // Perspective depth is not linear: 0.5 gives 0, 7 gives about 0.938 and 50 gives 1.
        static float DepthOf(float z) => 50f / 49.5f * (1f - 0.5f / z);
    }

    [Fact]
    public void ATargetTextureSetsThePixelSizeAndAnAspectCanBeForced()
    {
        using var host = new Host();
        Camera camera = MakeCamera();
        MathAssert.Near(1080f / 1920f, camera.Aspect);
        camera.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal((256, 128), (camera.PixelWidth, camera.PixelHeight));
        MathAssert.Near(2f, camera.Aspect);
        camera.Aspect = 1f;
        // The forced aspect of 1 replaces 256 / 128 = 2, but the pixel size stays, so (256, 128)
        // is still the top right corner. The vertical angle remains 30° and the horizontal one now
        // equals it.
        Ray corner = camera.ScreenPointToRay(new Vec3(256f, 128f, 0f));
        MathAssert.Near(30f, MathF.Atan2(corner.direction.y, corner.direction.z) * FloatMath.Rad2Deg, 1e-3f);
        MathAssert.Near(corner.direction.x, corner.direction.y, 1e-6f);
        // NaN takes back the forced aspect, and the ratio of the target texture applies again.
        camera.Aspect = float.NaN;
        MathAssert.Near(2f, camera.Aspect);
    }

    [Fact]
    public void MainIsTheFirstEnabledActiveCameraTaggedMainCamera()
    {
        using var host = new Host();
        Assert.Null(Camera.Main);
        Camera untagged = MakeCamera("untagged", tag: "Untagged");
        Assert.Null(Camera.Main);
        Camera first = MakeCamera("first");
        Camera second = MakeCamera("second");
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Enabling the camera again gives it back its place before the second one, so the order
        // does not depend on which was enabled last.
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        first.GameObject.SetActive(true);
        first.Tag = "Untagged";
        Assert.Same(second, Camera.Main);
        // After this line and the next, the camera that began untagged is the only one left with
        // the tag: the first has lost it and the second is destroyed.
        untagged.Tag = Camera.MainCameraTag;
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(untagged, Camera.Main);
    }
}
