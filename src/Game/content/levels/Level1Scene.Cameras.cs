using Engine;

namespace Game.Content;

public static partial class Level1Scene
{
    /// The camera holder turns about this point; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(0f, 0.9f, -0.45f);
    private static readonly Vec3 s_paintShot = new(0f, 0.95f, -3.75f);
    private static readonly Vec3 s_paintShotLook = new(0f, 0.71f, -0.45f);
    /// Down the corridor from the locker's right, at the stripe's height, so the painted
    /// locker's bands meet the wall's as they do from the painting shot.
    private static readonly Vec3 s_wideShot = new(2.6f, 1.0f, -4.6f);
    private static readonly Vec3 s_wideShotLook = new(-1.2f, 0.85f, -0.7f);
    private const float PaintFieldOfView = 60f;
    private const float WideFieldOfView = 58f;
    private static readonly Color s_background = SceneParts.Rgb(40, 44, 56);

    private sealed record CameraParts(CameraShot PaintShot, CameraShot WideShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var cameras = LevelKit.BuildCameras(s_holderPivot, s_background,
            new ShotPlace("vcam1", s_paintShot, s_paintShotLook, PaintFieldOfView, 1),
            new ShotPlace("vcam2", s_wideShot, s_wideShotLook, WideFieldOfView, 0));
        return new CameraParts(cameras.Shots[0], cameras.Shots[1], cameras.Holder);
    }
}
