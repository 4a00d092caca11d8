/*
 * Plays the first level through taps and strokes and compares the tutorial's prompt text and hand
 * with what each moment calls for. Three tests move through the layers in different ways, by Next
 * at an easy pace, by Next in haste and by the layer buttons, and collect the prompts in a list
 * that is compared whole, so order counts as well as wording. The prompt after a stroke comes only
 * after Tutorial.StepDelaySeconds, so a read must be placed on the right side of that delay. The
 * other two tests follow the swatches' frame as it fades in and the hand's target after each
 * action.
 */
using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// The first level's tutorial as a player meets it: the prompts follow the layers however the
/// player moves on, and the hand points at the control each prompt names.
public sealed class Level1TutorialTests
{
    private static string Prompt(LevelPlay play) => play.Tutorial!.tutorialtext.Content;

    /// Where the hand's fingertip points, in screen pixels.
    private static Vec2 HandTarget(LevelPlay play) => play.Tutorial!.handAnimator.GetComponent<RectTransform>()!.ScreenRect.Position;

    /// <summary>
    /// The target is worked out by the caller before the 0.6 second wait that lets the hand travel,
    /// so it must be something that stays put meanwhile.
    /// </summary>
    private static void AssertHandOver(LevelPlay play, Rect target, string what)
    {
        play.Wait(0.6);
        Assert.True(target.Contains(HandTarget(play)), $"the hand points at {HandTarget(play)}, not at {what} {target}");
    }

    /// Picks the right swatch, paints a stroke and waits for the prompt that follows.
    private static string PickPaintAndWait(LevelPlay play)
    {
        play.Tap(play.MainSwatch.button);
        play.Drag(play.StrokeOverTheOpening());
        // The extra 0.2 seconds carry the read past the moment the delayed prompt is due.
        play.Wait(Tutorial.StepDelaySeconds + 0.2);
        return Prompt(play);
    }

    [Fact]
    public void PressingOnlyNextLeadsToCheckTheResultOnTheLastLayer()
    {
        using var play = new LevelPlay(scene: 1);
        var prompts = new List<string>();
        // The prompt is read before and after painting on each of three layers, which gives the
        // six entries expected below.
        for (var layer = 0; layer < 3; layer++)
        {
            prompts.Add(Prompt(play));
            prompts.Add(PickPaintAndWait(play));
            // On the last layer Next stands for checking the result, so it is left alone and the
            // tutorial can still be read.
            if (layer < 2)
            {
                play.Tap(play.Level.nextButton);
                play.StepUntilStencilReady(layer + 1);
            }
        }

        Assert.Equal(["Match backGround color", "Select Next layer", "Match backGround color", "Select Next layer",
            "Match backGround color", "Check The Result"], prompts);
        // Two presses of Next across three layers leave the count at 2.
        Assert.Equal(2, play.Tutorial!.segmentPressed);
        Assert.Equal(StencilSelectionUI.CheckLabel, play.Panel.nextButtonText.Content);
    }

    [Fact]
    public void APlayerQuickerThanThePromptsStillMeetsEachLayerWithItsOwnPrompt()
    {
        using var play = new LevelPlay(scene: 1);
        var prompts = new List<string>();
        for (var layer = 0; layer < 2; layer++)
        {
            play.Tap(play.MainSwatch.button);
            play.Drag(play.StrokeOverTheOpening());
            play.Tap(play.Level.nextButton);
            play.StepUntilStencilReady(layer + 1);
            // Next was pressed before the stroke's delayed prompt was due. Waiting out the full
            // delay here gives a late prompt from the layer just left its chance to appear, and
            // the new layer's own prompt must still be the one showing.
            play.Wait(Tutorial.StepDelaySeconds);
            prompts.Add(Prompt(play));
        }
        prompts.Add(PickPaintAndWait(play));

        Assert.Equal(["Match backGround color", "Match backGround color", "Check The Result"], prompts);
    }

    [Fact]
    public void ChoosingTheLayersByTheirButtonsAlsoEndsOnCheckTheResult()
    {
        using var play = new LevelPlay(scene: 1);
        var prompts = new List<string> { PickPaintAndWait(play) };
        for (var layer = 1; layer < 3; layer++)
        {
            play.Tap(play.Panel.stencilButtons[layer]);
            prompts.Add(Prompt(play));
            prompts.Add(PickPaintAndWait(play));
            play.Tap(play.Level.nextButton);
            // The wait is for the layer just chosen by its button, not for layer + 1 as in the
            // plays that use Next alone.
            play.StepUntilStencilReady(layer);
        }

        Assert.Equal(["Select Next layer", "Match backGround color", "Select Next layer", "Match backGround color", "Check The Result"], prompts);
        Assert.Equal(2, play.Tutorial!.segmentPressed);
    }

    /// How opaque an element shows: the product of the groups' alphas above it.
    private static float ShownAlpha(Transform element)
    {
        // Groups multiply, so two nested ones at 0.5 show the element at 0.25; with no group above
        // it the result stays 1. The walk begins at the element itself.
        var alpha = 1f;
        for (var t = element; t is not null; t = t.Parent)
        {
            foreach (var group in t.GameObject.GetComponents<CanvasGroup>())
            {
                alpha *= group.Alpha;
            }
        }
        return alpha;
    }

    /// The yellow frame around the swatches comes and goes with them: as the opening hands
    /// over, no frame shows an empty frame where the swatches are still to come.
    [Fact]
    public void TheSwatchesFrameNeverShowsWithoutTheSwatches()
    {
        // Preferences go to a file in a folder of this test's own. The folder is declared before
        // the game, so it is disposed after it.
        using var folder = new TempFolder();
        using var game = new GameHost(new HostOptions { PrefsFile = folder.File("prefs.json") }).Start(1);
        var framesShown = 0;
        Assert.True(game.Host.StepUntil(() =>
        {
            // Until the tutorial exists, has its frame and shows it, there is nothing to compare
            // and the stepping goes on.
            if (EngineObject.FindObjectOfType<Tutorial>() is not { highlightT1: { } frame } tutorial || !frame.ActiveInHierarchy)
            {
                return false;
            }
            framesShown++;
            var swatch = tutorial.colorpallet1.Transform;
            // Checked on each step while the frame is active, so a single frame of mismatch during
            // the fade fails the test.
            Assert.Equal(ShownAlpha(swatch), ShownAlpha(frame.Transform), 3);
            return ShownAlpha(swatch) >= 1f;
        }, 60 * 15), "the swatches never came up framed");
        // The run ends on the first step with full swatches, so a count of 1 would mean that no
        // step of the fade was ever compared.
        Assert.True(framesShown > 1, "the frame showed only once the swatches were already up");
    }

    [Fact]
    public void TheHandPointsAtTheControlEachPromptNames()
    {
        using var play = new LevelPlay(scene: 1);
        var tutorial = play.Tutorial!;
        // A function rather than a stored value, because the right swatch can be another one after
        // the next layer's deal.
        Rect MainSwatch() => play.MainSwatch.button.TargetGraphic!.ScreenRect;

        Assert.Equal(TutorialHand.Swatches, tutorial.handAnimator.CurrentStateName);
        AssertHandOver(play, MainSwatch(), "the swatch with the stencil's colour");

        play.Tap(play.MainSwatch.button);
        // During a blend the state being entered is NextStateName; once the blend is over that is
        // null and the current state answers.
        Assert.Equal(TutorialHand.Paint, tutorial.handAnimator.NextStateName ?? tutorial.handAnimator.CurrentStateName);
        AssertHandOver(play, ScreenBounds.Of(play.Painting.paintableMesh!.GetComponent<Renderer>()!, Camera.Main!)!.Value, "the object");

        play.Drag(play.StrokeOverTheOpening());
        play.Wait(Tutorial.StepDelaySeconds);
        Assert.Equal(TutorialHand.Check, tutorial.handAnimator.CurrentStateName);
        AssertHandOver(play, play.Level.nextButton.TargetGraphic!.ScreenRect, "the next button");

        play.Tap(play.Level.nextButton);
        play.StepUntilStencilReady(1);
        Assert.Equal(TutorialHand.Layers, tutorial.handAnimator.NextStateName ?? tutorial.handAnimator.CurrentStateName);
        AssertHandOver(play, MainSwatch(), "the new deal's swatch with the stencil's colour");
    }
}
