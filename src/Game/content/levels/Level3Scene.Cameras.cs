using Engine;

namespace Game.Content;

public static partial class Level3Scene
{
    /// The camera holder turns about this point; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(-1.2f, 1.2f, -3.5f);
    /// The painting shot: the curtain square on, between the level screen's header and the
    /// painting panel, a little left of the middle, with room on its right for the soldier,
    /// whole, both where he waits and where he inspects the curtain: where he waits his boots
    /// stand above the next button, where he inspects them above the result card. Seen from the dado rail's height, so the curtain's bands, laid on its
    /// line of sight, meet the wall's with hardly any parallax. It cuts in, so the painting
    /// panel comes up over a settled view.
    private static readonly Vec3 s_paintShot = new(-0.7f, 1.05f, -7f);
    private static readonly Vec3 s_paintShotLook = new(-0.7f, 0.5f, -1.15f);
    /// The room shot: the couple, the curtain and the bed from the front.
    private static readonly Vec3 s_roomShot = new(-1.9f, 2.3f, -8.4f);
    private static readonly Vec3 s_roomShotLook = new(-1.25f, 0.9f, -2.6f);
    /// The door shot: from the room's right, square on to the left wall, so the open side door
    /// shows the soldier standing behind it; the couple and the sofa by the door are in it too.
    private static readonly Vec3 s_doorShot = new(1.5f, 1.8f, -3.9f);
    private static readonly Vec3 s_doorShotLook = new(-3.5f, 1.0f, -3.8f);
    private const float PaintFieldOfView = 50f;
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
        cameras.Shots[0].BlendInSeconds = 0f;
        return new CameraParts(cameras.Shots[0], cameras.Shots[1], cameras.Shots[2], cameras.Holder);
    }
}
