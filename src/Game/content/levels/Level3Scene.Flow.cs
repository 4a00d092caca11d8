using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level3Scene
{
    /// The level's flow around the curtain, and the cutscene with the three characters, the
    /// door, the sofa, the target points, the three shots and the camera holder. The curtain the
    /// cutscene scales is the level controller's own object, which holds the painted copy.
    private static void BindFlow(PaintRig rig, LevelGenarator painting, CastParts cast, CameraParts cameras, RoomParts room,
        LevelScreenParts screen)
    {
        LevelKit.BindFlow(Design, rig, painting, cast.Bubble, screen);
        var routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine03>();
        routine.loverBoy = cast.Lover.Root;
        routine.houseWife = cast.HouseWife.Root;
        routine.soldier = cast.Soldier.Root;
        routine.door = room.DoorLeaf.GameObject;
        routine.behindCurtain = Point("BehindCurtain", s_behindCurtain);
        routine.soldierBesideBed = Point("SoldierBesideBed", s_soldierBesideBed);
        routine.kickingPosition = Point("KickingPosition", s_kickingPosition);
        routine.curtain = rig.Spot;
        routine.cloth = Point("Cloth", s_cloth);
        routine.sofa = room.Sofa;
        routine.chatPosition = Point("ChatPosition", s_chatPosition);
        routine.hearts = cast.Hearts;
        routine.runSmoke = cast.RunSmoke;
        routine.DoorKnock = Knock(room.DoorLeaf);
        EffectSound.On(routine.DoorKnock, GameSounds.DoorKnock());
        routine.oneTimeEvent = new GameObject("OneTimeEvent").AddComponent<OneTimeEvent>();
        routine.cameraHolder = cameras.Holder;
        routine.levelGenarator = painting;
        routine.vcam1 = cameras.PaintShot;
        routine.vcam2 = cameras.RoomShot;
        routine.vcam3 = cameras.DoorShot;
        painting.levelRoutine = routine;
    }

    private static GameObject Point(string name, Vec3 position) => SceneParts.Node(name, null, position);
}
