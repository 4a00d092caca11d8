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
        var sway = LevelKit.BuildCameraHolder(s_holderPivot);
        var holder = sway.Transform;
        var paint = CameraShot.Create("vcam1", holder, s_paintShot, s_paintShotLook, PaintFieldOfView, priority: 0);
        var room = CameraShot.Create("vcam2", holder, s_roomShot, s_roomShotLook, WideFieldOfView, priority: 1);
        var door = CameraShot.Create("vcam3", holder, s_doorShot, s_doorShotLook, DoorFieldOfView, priority: 0);
        LevelKit.BuildMainCamera(s_roomShot, s_roomShotLook, WideFieldOfView, s_background);
        return new CameraParts(paint, room, door, sway);
    }
}
