using Engine;

namespace Game.Content;

public static partial class Level3Scene
{
    /// The camera holder turns about this point; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(-1.2f, 1.2f, -2.4f);
    /// The painting shot: the curtain square on, large, a little above the screen's middle.
    private static readonly Vec3 s_paintShot = new(-0.9f, 1.2f, -4.75f);
    private static readonly Vec3 s_paintShotLook = new(-0.9f, 0.95f, -0.75f);
    /// The room shot: the couple, the curtain and the bed from the front.
    private static readonly Vec3 s_roomShot = new(-1.6f, 2.2f, -6.4f);
    private static readonly Vec3 s_roomShotLook = new(-1.2f, 0.9f, -2.0f);
    /// The door shot: the side door, the sofa by it and the middle of the room.
    private static readonly Vec3 s_doorShot = new(1.0f, 1.9f, -6.2f);
    private static readonly Vec3 s_doorShotLook = new(-2.6f, 1.0f, -3.4f);
    private const float PaintFieldOfView = 60f;
    private const float WideFieldOfView = 62f;
    private static readonly Color s_background = SceneParts.Rgb(44, 36, 44);

    private sealed record CameraParts(CameraShot PaintShot, CameraShot RoomShot, CameraShot DoorShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var sway = LevelKit.BuildCameraHolder(s_holderPivot);
        var holder = sway.Transform;
        var paint = CameraShot.Create("vcam1", holder, s_paintShot, s_paintShotLook, PaintFieldOfView, priority: 0);
        var room = CameraShot.Create("vcam2", holder, s_roomShot, s_roomShotLook, WideFieldOfView, priority: 1);
        var door = CameraShot.Create("vcam3", holder, s_doorShot, s_doorShotLook, WideFieldOfView, priority: 0);
        LevelKit.BuildMainCamera(s_roomShot, s_roomShotLook, WideFieldOfView, s_background);
        return new CameraParts(paint, room, door, sway);
    }
}
