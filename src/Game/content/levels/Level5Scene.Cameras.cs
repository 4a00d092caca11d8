using Engine;

namespace Game.Content;

public static partial class Level5Scene
{
    /// The camera holder turns about this point; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(0f, 1f, -1.5f);
    // Shot 1 frames the crate's front square to the wall, a little above the screen's middle,
    // and is the shot the player paints in; shot 2 looks across the hall at the guard.
    private static readonly Vec3 s_paintShot = new(0f, 1.3f, -5f);
    private static readonly Vec3 s_paintShotLook = new(0f, 0.71f, 0f);
    private static readonly Vec3 s_guardShot = new(4.4f, 1.75f, -6f);
    private static readonly Vec3 s_guardShotLook = new(2.4f, 1f, -1.8f);
    private static readonly Vec3 s_spareShot = new(0f, 2.6f, -6.5f);
    private const float PaintFieldOfView = 60f;
    private const float GuardFieldOfView = 58f;
    private static readonly Color s_background = SceneParts.Rgb(16, 18, 28);

    private sealed record CameraParts(Camera Main, CameraShot PaintShot, CameraShot GuardShot, CameraShot SpareShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var sway = LevelKit.BuildCameraHolder(s_holderPivot);
        var holder = sway.Transform;
        var paint = CameraShot.Create("vcam1", holder, s_paintShot, s_paintShotLook, PaintFieldOfView, priority: 1);
        var guard = CameraShot.Create("vcam2", holder, s_guardShot, s_guardShotLook, GuardFieldOfView, priority: 0);
        var spare = CameraShot.Create("vcam3", holder, s_spareShot, s_paintShotLook, PaintFieldOfView, priority: 0);
        var camera = LevelKit.BuildMainCamera(s_paintShot, s_paintShotLook, PaintFieldOfView, s_background);
        return new CameraParts(camera, paint, guard, spare, sway);
    }
}
