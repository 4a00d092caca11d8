using Engine;

namespace Game.Content;

public static partial class Level3Scene
{
    /// The camera holder turns about this point; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(-1.2f, 1.2f, -3.5f);
    /// The painting shot: the curtain square on, large, a little above the screen's middle,
    /// seen from the dado rail's height so that the rail on the curtain and on the wall behind
    /// it line up despite the gap between them.
    private static readonly Vec3 s_paintShot = new(-0.9f, 1.05f, -5.15f);
    private static readonly Vec3 s_paintShotLook = new(-0.9f, 0.85f, -1.15f);
    /// The room shot: the couple, the curtain and the bed from the front.
    private static readonly Vec3 s_roomShot = new(-1.9f, 2.3f, -8.4f);
    private static readonly Vec3 s_roomShotLook = new(-1.25f, 0.9f, -2.6f);
    /// The door shot: along the left wall to the side door, over the sofa by it.
    private static readonly Vec3 s_doorShot = new(-2.9f, 2.1f, -8.6f);
    private static readonly Vec3 s_doorShotLook = new(-3.2f, 1.0f, -3.0f);
    private const float PaintFieldOfView = 60f;
    private const float WideFieldOfView = 62f;
    private const float DoorFieldOfView = 66f;
    private static readonly Color s_background = SceneParts.Rgb(44, 36, 44);

    private sealed record CameraParts(CameraShot PaintShot, CameraShot RoomShot, CameraShot DoorShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var cameras = LevelKit.BuildCameras(s_holderPivot, s_background,
            new ShotPlace("vcam1", s_paintShot, s_paintShotLook, PaintFieldOfView, 0),
            new ShotPlace("vcam2", s_roomShot, s_roomShotLook, WideFieldOfView, 1),
            new ShotPlace("vcam3", s_doorShot, s_doorShotLook, DoorFieldOfView, 0));
        return new CameraParts(cameras.Shots[0], cameras.Shots[1], cameras.Shots[2], cameras.Holder);
    }
}
