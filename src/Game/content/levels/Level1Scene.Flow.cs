using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Content;

public static partial class Level1Scene
{
    private const int ThumbnailSize = 64;
    private static readonly Color s_thumbnailCard = SceneParts.Rgb(226, 214, 186);
    private static readonly Color s_thumbnailOpening = SceneParts.Rgb(60, 64, 78);

    /// The level manager (the locker's spot as its first child), the stencil panel with its
    /// swatches, the tutorial on the first level, and the cutscene with the thief, the two
    /// shots, the camera holder and the pick-up's sound and dust.
    private static void BindFlow(LevelDesign design, LockerRig rig, LevelGenarator painting, ThiefParts thief, CameraParts cameras,
        LevelScreenParts screen)
    {
        var levelObject = new GameObject("LevelManager");
        rig.Spot.Transform.SetParent(levelObject.Transform, worldPositionStays: true);
        var level = levelObject.AddComponent<LevelManager>();
        level.anim = thief.Bubble;
        level.nextButton = screen.NextButton;
        level.levelGenerator = painting;
        level.levelDescription = screen.Description;
        level.description = design.Description;
        screen.NextButton.OnClick.AddPersistentCall(level, nameof(LevelManager.OnLevelCompletePress));

        var panel = BindStencilPanel(rig, painting, screen);
        var tutorial = design.HasTutorial ? BindTutorial(panel, screen) : null;

        var routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine01>();
        routine.thief = thief.Movement;
        routine.thiefTarget1 = thief.Target1.GameObject;
        routine.thiefTarget2 = thief.Target2.GameObject;
        routine.thiefTarget3 = thief.Target3.GameObject;
        routine.thiefGrabar = thief.Rig.Grip.GameObject;
        routine.locker = rig.Spot;
        routine.tutorial = tutorial;
        routine.oneTimeEvent = BuildPickUpEvent(rig.Spot.Transform.Position);
        routine.cameraHolder = cameras.Holder;
        routine.levelGenarator = painting;
        routine.vcam1 = cameras.PaintShot;
        routine.vcam2 = cameras.WideShot;
        painting.levelRoutine = routine;
    }

    /// The panel builds one layer button per stencil, each showing its stencil's openings.
    private static StencilSelectionUI BindStencilPanel(LockerRig rig, LevelGenarator painting, LevelScreenParts screen)
    {
        var panel = screen.StencilPanel.GameObject.AddComponent<StencilSelectionUI>();
        panel.stencilButtonPrefab = screen.StencilButtonTemplate;
        panel.stencilSelectionPanel = screen.StencilRow;
        panel.levelGenarator = painting;
        panel.nextButtonText = screen.NextLabel;
        panel.stencilSprites = [.. rig.Stencils.Select(stencil =>
            ProceduralTextures.StencilThumbnail(stencil.Shape, ThumbnailSize, s_thumbnailCard, s_thumbnailOpening))];
        foreach (var swatch in screen.Swatches)
        {
            var palet = swatch.GameObject.AddComponent<ColorPalet>();
            palet.stencilSelection = panel;
            palet.levelGenarator = painting;
            panel.colorPalets.Add(palet);
        }
        painting.stencilSelectionUI = panel;
        return panel;
    }

    private static Tutorial BindTutorial(StencilSelectionUI panel, LevelScreenParts screen)
    {
        var tutorial = screen.Hand.Transform.Parent!.GameObject.AddComponent<Tutorial>();
        tutorial.tutorialtext = screen.TutorialText;
        tutorial.handAnimator = screen.Hand;
        tutorial.colorpallet1 = screen.Swatches[0];
        tutorial.colorpallet2 = screen.Swatches[1];
        tutorial.colorpallet3 = screen.Swatches[2];
        tutorial.checkButton = screen.NextButton;
        tutorial.highlightT1 = screen.Highlight;
        tutorial.stencilSelectionUI = panel;
        return tutorial;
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
