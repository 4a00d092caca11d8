using Engine;

namespace Game.Content;

public static partial class Level1Scene
{
    /// The camera holder turns about this point; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(0f, 0.9f, -0.45f);
    private static readonly Vec3 s_paintShot = new(0f, 0.95f, -3.75f);
    private static readonly Vec3 s_paintShotLook = new(0f, 0.71f, -0.45f);
    private static readonly Vec3 s_wideShot = new(2.6f, 1.7f, -4.6f);
    private static readonly Vec3 s_wideShotLook = new(-1.2f, 0.9f, -0.7f);
    private const float PaintFieldOfView = 60f;
    private const float WideFieldOfView = 58f;
    private static readonly Color s_background = SceneParts.Rgb(40, 44, 56);

    private sealed record CameraParts(Camera Main, CameraShot PaintShot, CameraShot WideShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var sway = LevelKit.BuildCameraHolder(s_holderPivot);
        var holder = sway.Transform;
        var paint = CameraShot.Create("vcam1", holder, s_paintShot, s_paintShotLook, PaintFieldOfView, priority: 1);
        var wide = CameraShot.Create("vcam2", holder, s_wideShot, s_wideShotLook, WideFieldOfView, priority: 0);
        var camera = LevelKit.BuildMainCamera(s_paintShot, s_paintShotLook, PaintFieldOfView, s_background);
        return new CameraParts(camera, paint, wide, sway);
    }
}
