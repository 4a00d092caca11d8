/*
 * Connects the parts of a level that were built beforehand (paint rig, painting controller,
 * thought bubble, screen) by handing their components references to one another. BindFlow is the
 * entry point: it sets up the level manager, has BindStencilPanel fill the panel, then passes that
 * panel to the tutorial and the shortcuts. The painting controller must therefore come out of
 * BindPainting first, with the same rig. A scene adds its own cutscene to the painting controller
 * separately.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Level;
using Olvex;

namespace Game.Content;

public static partial class LevelKit
{
    private const int ThumbnailSize = 64;
    private static readonly Color s_thumbnailCard = SceneParts.Rgb(226, 214, 186);
    private static readonly Color s_thumbnailOpening = SceneParts.Rgb(60, 64, 78);

    /// The level manager (the rig's spot as its first child), the stencil panel with its
    /// swatches, the paint cursor, the keyboard and pad shortcuts and, when the design asks for
    /// it, the tutorial. `bubble` is the thought bubble
    /// the level manager shows when the player may paint.
    public static LevelFlow BindFlow(LevelDesign design, PaintRig rig, LevelGenarator painting, Animator bubble, LevelScreenParts screen)
    {
        var levelObject = new GameObject("LevelManager");
        // Keeping the world position leaves the spot where the scene placed it, for instance Level
        // 5's crate at z = -0.015. The manager object is new and empty, so the spot becomes child
        // 0.
        rig.Spot.Transform.SetParent(levelObject.Transform, worldPositionStays: true);
        var level = levelObject.AddComponent<LevelManager>();
        level.anim = bubble;
        level.nextButton = screen.NextButton;
        level.levelGenerator = painting;
        level.levelDescription = screen.Description;
        level.description = design.Description;
        screen.NextButton.OnClick.AddPersistentCall(level, nameof(LevelManager.OnLevelCompletePress));

        var panel = BindStencilPanel(rig, painting, screen);
        // Stays null when the design has no tutorial, so users of LevelFlow.Tutorial must check
        // it.
        var tutorial = design.HasTutorial ? BindTutorial(panel, screen) : null;
        var shortcuts = screen.Canvas.AddComponent<LevelShortcuts>();
        shortcuts.panel = panel;
        shortcuts.nextButton = screen.NextButton;
        shortcuts.resultButtons = [screen.SuccessButton, screen.FailButton];
        return new LevelFlow(level, panel, PaintCursorView.Build(painting), tutorial);
    }

    /// The panel builds one layer button per stencil, each showing its stencil's openings.
    private static StencilSelectionUI BindStencilPanel(PaintRig rig, LevelGenarator painting, LevelScreenParts screen)
    {
        var panel = screen.StencilPanel.GameObject.AddComponent<StencilSelectionUI>();
        panel.stencilButtonPrefab = screen.StencilButtonTemplate;
        panel.stencilSelectionPanel = screen.StencilRow;
        panel.levelGenarator = painting;
        panel.nextButtonText = screen.NextLabel;
        // Sprites follow the order of rig.Stencils, as painting.stencils does in BindPainting, so
        // one index means the same stencil in both: in Level 5, 0 is the upper wall and 2 the
        // wainscot.
        panel.stencilSprites = [.. rig.Stencils.Select(stencil =>
            SharedTextures.StencilThumbnail(stencil.Shape, ThumbnailSize, s_thumbnailCard, s_thumbnailOpening))];
        foreach (var swatch in screen.Swatches)
        {
            var palet = swatch.GameObject.AddComponent<ColorPalet>();
            palet.stencilSelection = panel;
            palet.levelGenarator = painting;
            panel.colorPalets.Add(palet);
        }
        // Panel and painting controller refer to each other, so this link back is set here as
        // well.
        painting.stencilSelectionUI = panel;
        return panel;
    }

    private static Tutorial BindTutorial(StencilSelectionUI panel, LevelScreenParts screen)
    {
        // The component sits on the hand's parent, so the hand must have one.
        var tutorial = screen.Hand.Transform.Parent!.GameObject.AddComponent<Tutorial>();
        tutorial.tutorialtext = screen.TutorialText;
        tutorial.handAnimator = screen.Hand;
        // Needs at least three swatches, taken in screen order.
        tutorial.colorpallet1 = screen.Swatches[0];
        tutorial.colorpallet2 = screen.Swatches[1];
        tutorial.colorpallet3 = screen.Swatches[2];
        tutorial.checkButton = screen.NextButton;
        tutorial.highlightT1 = screen.Highlight;
        tutorial.stencilSelectionUI = panel;
        return tutorial;
    }
}
