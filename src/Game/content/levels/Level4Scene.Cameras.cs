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
    /// Square on from far back, at the painting shot's height: the father, the machine, the
    /// money and the baby's runs all in view, and the painted box's bands meet the wall's
    /// as they do from the painting shot.
    private static readonly Vec3 s_wideShot = new(-0.55f, 0.6f, -8f);
    private static readonly Vec3 s_wideShotLook = new(-0.55f, 0.5f, -1.2f);
    private const float PaintFieldOfView = 32f;
    private const float WideFieldOfView = 56f;
    private static readonly Color s_background = SceneParts.Rgb(40, 44, 56);

    private sealed record CameraParts(CameraShot PaintShot, CameraShot WideShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var cameras = LevelKit.BuildCameras(s_holderPivot, s_background,
            new ShotPlace("vcam1", s_paintShot, s_paintShotLook, PaintFieldOfView, 1),
            new ShotPlace("vcam2", s_wideShot, s_wideShotLook, WideFieldOfView, 0));
        // The painting shot cuts in, so the swatches come up over a settled view.
        cameras.Shots[0].BlendInSeconds = 0f;
        return new CameraParts(cameras.Shots[0], cameras.Shots[1], cameras.Holder);
    }
}
