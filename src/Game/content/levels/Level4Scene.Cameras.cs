using Engine;

namespace Game.Content;

public static partial class Level4Scene
{
    /// The camera holder turns about this point; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(0.15f, 0.4f, -1.2f);
    /// Low and far, with a narrow view, so the wall behind the box shifts little against its
    /// front; it looks a little below the front so the box sits above the painting panel.
    private static readonly Vec3 s_paintShot = new(0.15f, 0.55f, -5.05f);
    private static readonly Vec3 s_paintShotLook = new(0.15f, 0.19f, -1.25f);
    private static readonly Vec3 s_wideShot = new(1.9f, 1.45f, -6.3f);
    private static readonly Vec3 s_wideShotLook = new(-0.15f, 0.4f, -1.2f);
    private const float PaintFieldOfView = 32f;
    private const float WideFieldOfView = 56f;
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
