using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level1Scene
{
    /// The level's flow around the locker, and the cutscene with the thief, the two shots, the
    /// camera holder and the pick-up's sound and dust.
    private static void BindFlow(PaintRig rig, LevelGenarator painting, ThiefParts thief, CameraParts cameras,
        LevelScreenParts screen)
    {
        var flow = LevelKit.BindFlow(Design, rig, painting, thief.Bubble, screen);
        var routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine01>();
        routine.thief = thief.Movement;
        routine.thiefTarget1 = thief.Target1.GameObject;
        routine.thiefTarget2 = thief.Target2.GameObject;
        routine.thiefTarget3 = thief.Target3.GameObject;
        routine.thiefGrabar = thief.Hold.GameObject;
        routine.locker = rig.Spot;
        routine.tutorial = flow.Tutorial;
        routine.oneTimeEvent = BuildPickUpEvent(rig.Spot.Transform.Position);
        routine.cameraHolder = cameras.Holder;
        routine.levelGenarator = painting;
        routine.vcam1 = cameras.PaintShot;
        routine.vcam2 = cameras.WideShot;
        painting.levelRoutine = routine;
    }

    /// What happens as the thief takes the locker: a grunt and a puff of dust where it stood.
    private static OneTimeEvent BuildPickUpEvent(Vec3 spot)
    {
        var node = SceneParts.Node("PickUpEvent", null, spot);
        var sound = node.AddComponent<AudioSource>();
        sound.Clip = GameSounds.PickUp();
        var dust = EffectBuilder.Dust("Dust", node.Transform, new Vec3(0f, 0.05f, 0.4f));
        var pickUp = node.AddComponent<OneTimeEvent>();
        pickUp.currentEvent.AddPersistentCall(sound, nameof(AudioSource.Play));
        pickUp.currentEvent.AddPersistentCall(dust, nameof(ParticleEffect.Play));
        return pickUp;
    }
}
