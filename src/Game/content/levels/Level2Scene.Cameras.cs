using Engine;

namespace Game.Content;

public static partial class Level2Scene
{
    /// The camera holder turns about the middle of the van's side; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(0f, 0.9f, -2.1f);
    /// Square on to the van's side, far enough back for its whole length to fit a portrait
    /// screen, looking a little below it so the side sits where the level screen leaves room.
    /// At the height of the grey band, the facade's region edges and the van's painted ones
    /// line up on screen within a few centimetres, though the wall stands two metres behind.
    private static readonly Vec3 s_paintShot = new(0f, 1.02f, -9.2f);
    private static readonly Vec3 s_paintShotLook = new(0f, 0.07f, -2.1f);
    /// Low and far back across the street, looking up the facade: the van stays in the frame
    /// and the soldier, risen to his height, stays below the level screen's header.
    private static readonly Vec3 s_wideShot = new(4f, 1f, -20f);
    private static readonly Vec3 s_wideShotLook = new(0.5f, 7.2f, -2f);
    private const float PaintFieldOfView = 60f;
    private const float WideFieldOfView = 60f;
    private static readonly Color s_sky = SceneParts.Rgb(150, 196, 232);

    private sealed record CameraParts(CameraShot PaintShot, CameraShot WideShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var cameras = LevelKit.BuildCameras(s_holderPivot, s_sky,
            new ShotPlace("vcam1", s_paintShot, s_paintShotLook, PaintFieldOfView, 1),
            new ShotPlace("vcam2", s_wideShot, s_wideShotLook, WideFieldOfView, 0));
        return new CameraParts(cameras.Shots[0], cameras.Shots[1], cameras.Holder);
    }
}
