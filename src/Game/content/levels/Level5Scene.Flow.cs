using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level5Scene
{
    /// The level's flow around the crate, and the cutscene with the thief, the guard, their
    /// points, the three shots and the camera holder.
    private static void BindFlow(PaintRig rig, LevelGenarator painting, CastParts cast, CameraParts cameras, LevelScreenParts screen)
    {
        LevelKit.BindFlow(Design, rig, painting, cast.Bubble, screen);
        var routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine05>();
        routine.thief = cast.Thief.Root;
        routine.guard = cast.Guard.Root;
        routine.thiefStop = cast.ThiefStop.GameObject;
        routine.thiefHiding = cast.ThiefHiding.GameObject;
        routine.soldierWalkTo = cast.SoldierWalkTo.GameObject;
        routine.soldierWalkTo2 = cast.SoldierWalkTo2.GameObject;
        routine.oneTimeEvent = routine.GameObject.AddComponent<OneTimeEvent>();
        routine.cameraHolder = cameras.Holder;
        routine.levelGenarator = painting;
        routine.vcam1 = cameras.PaintShot;
        routine.vcam2 = cameras.GuardShot;
        routine.vcam3 = cameras.SpareShot;
        painting.levelRoutine = routine;
    }
}
