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

    private sealed record CameraParts(CameraShot PaintShot, CameraShot GuardShot, CameraShot SpareShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var cameras = LevelKit.BuildCameras(s_holderPivot, s_background,
            new ShotPlace("vcam1", s_paintShot, s_paintShotLook, PaintFieldOfView, 1),
            new ShotPlace("vcam2", s_guardShot, s_guardShotLook, GuardFieldOfView, 0),
            new ShotPlace("vcam3", s_spareShot, s_paintShotLook, PaintFieldOfView, 0));
        return new CameraParts(cameras.Shots[0], cameras.Shots[1], cameras.Shots[2], cameras.Holder);
    }
}
