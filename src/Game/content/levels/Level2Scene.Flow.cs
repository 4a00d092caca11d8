/*
 * Wires the parts the scene's Build has already made into the cutscene routine, after the shared
 * level flow is bound; it runs last because its arguments all come from earlier steps.
 */
using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level2Scene
{
    /// The level's flow around the van, and the cutscene with the soldier, his effects, the
    /// two shots and the camera holder.
    private static void BindFlow(VanParts van, LevelGenarator painting, SoldierParts soldier, CameraParts cameras,
        LevelScreenParts screen)
    {
        LevelKit.BindFlow(Design, van.Rig, painting, soldier.Bubble, screen);
        var routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine02>();
        routine.car = van.Rig.Face.Face;
        routine.carLookAt = van.LookAt;
        routine.soldier = soldier.Rig.Root;
        routine.soldierAnimator = soldier.Rig.Animator;
        routine.carExplosion = van.Explosion;
        routine.leftJet = soldier.LeftJet;
        routine.rightJet = soldier.RightJet;
        routine.missile = soldier.Missile;
        // No calls are added to this event here; the blast's sound is tied to the explosion effect
        // in BuildVanRig.
        routine.oneTimeEvent = new GameObject("OneTimeEvent").AddComponent<OneTimeEvent>();
        routine.cameraHolder = cameras.Holder;
        routine.levelGenarator = painting;
        routine.vcam1 = cameras.PaintShot;
        routine.vcam2 = cameras.WideShot;
        // The link runs both ways, so both objects must exist before either is set.
        painting.levelRoutine = routine;
    }
}
