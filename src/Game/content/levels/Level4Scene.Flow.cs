using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level4Scene
{
    /// The level's flow around the box, and the cutscene with the baby, the father, the money,
    /// the machine, the way points, the two shots and the camera holder.
    private static void BindFlow(PaintRig rig, LevelGenarator painting, MachineParts machine, GameObject money, CastParts cast,
        CameraParts cameras, LevelScreenParts screen)
    {
        LevelKit.BindFlow(Design, rig, painting, cast.Bubble, screen);
        var routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine04>();
        routine.father = cast.Father.Root;
        routine.baby = cast.Baby;
        routine.babyHand = cast.BabyRig.Grip.GameObject;
        routine.paintableBox = rig.Face.Face;
        routine.otherBox = rig.Face.Face;
        routine.money = money;
        routine.washingMachine = machine.Body;
        routine.washingMachineGate = machine.Gate;
        routine.washingMachineInside = machine.Inside;
        routine.moneyPickUp = cast.MoneyPickUp.GameObject;
        routine.moneyThrow = cast.MoneyThrow.GameObject;
        routine.hidingSpot = cast.HidingSpot.GameObject;
        routine.fatherStand = cast.FatherStand.GameObject;
        routine.fatherLook = cast.FatherLook.GameObject;
        routine.oneTimeEvent = new GameObject("OneTimeEvent").AddComponent<OneTimeEvent>();
        routine.cameraHolder = cameras.Holder;
        routine.levelGenarator = painting;
        routine.vcam1 = cameras.PaintShot;
        routine.vcam2 = cameras.WideShot;
        // The routine takes these again on its first frame; set here they are never empty.
        routine.babyAnimator = cast.BabyRig.Animator;
        routine.fatherAnimator = cast.Father.Animator;
        painting.levelRoutine = routine;
    }
}
