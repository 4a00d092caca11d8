/*
 * Plays a whole level in each test from scripted input alone, once with keys and once with a
 * gamepad. Each pass of the loop waits for a stencil to be ready, picks the main swatch, sprays
 * the openings and confirms, in that order, because the next stencil comes only after the confirm.
 * When the last stencil is confirmed, the test waits for the success card's button and presses it
 * to reach scene 2.
 */
using Engine;
using Game.Level;

namespace Game.Tests;

/// Whole levels played without the mouse, through the real level scenes.
public class KeyboardAndPadPlayTests
{
    [Fact]
    public void ALevelPlayedWithKeysOnlyIsWon()
    {
        using var play = new LevelPlay();
        var keys = CursorSteering.Keys(play);
        var stencils = play.Painting.stencils.Length;
        for (var i = 0; i < stencils; i++)
        {
            play.StepUntilStencilReady(i);
            // The number keys follow the swatch order, so the key is counted up from Alpha1: a
            // main swatch at index 2 gives Alpha3.
            play.Host.Script.KeyPress(Key.Alpha1 + play.Panel.colorPalets.IndexOf(play.MainSwatch));
            play.Host.StepFrames(2);
            keys.SprayOpenings();
            play.Host.Script.KeyPress(Key.Enter);
            play.Host.StepFrames(2);
        }
        var manager = EngineObject.FindObjectOfType<Com.Kelbrin.Utility.GameManager>()!;
        // The card's button takes presses only once it is interactable in the hierarchy, so the
        // confirm below must wait for it, here for up to 1200 frames.
        Assert.True(play.Host.StepUntil(() => manager.gameSuccessUI!.GetComponentInChildren<Button>()!.IsInteractableInHierarchy, 20 * 60),
            $"no success card; percs {string.Join(", ", play.Painting.percs)}");

        play.Host.Script.KeyPress(Key.Enter);
        play.Game.StepUntilScene(2);
    }

    [Fact]
    public void ALevelPlayedWithAGamepadOnlyIsWon()
    {
        using var play = new LevelPlay();
        play.Host.Script.PadConnect(0);
        var pad = CursorSteering.Pad(play);
        var stencils = play.Painting.stencils.Length;
        for (var i = 0; i < stencils; i++)
        {
            play.StepUntilStencilReady(i);
            // The pad reaches the swatch through the focus ring instead of a number key.
            FocusAndPress(play, play.MainSwatch.button);
            pad.SprayOpenings();
            PadTap(play, PadButton.Start);
        }
        var manager = EngineObject.FindObjectOfType<Com.Kelbrin.Utility.GameManager>()!;
        Assert.True(play.Host.StepUntil(() => manager.gameSuccessUI!.GetComponentInChildren<Button>()!.IsInteractableInHierarchy, 20 * 60),
            $"no success card; percs {string.Join(", ", play.Painting.percs)}");

        PadTap(play, PadButton.Start);
        play.Game.StepUntilScene(2);
    }

    private static void PadTap(LevelPlay play, PadButton button)
    {
        play.Host.Script.PadDown(0, button);
        play.Host.Script.PadUp(0, button);
        play.Host.StepFrames(2);
    }

    /// Moves the focus ring with the d-pad until it is on `target`, then presses A.
    private static void FocusAndPress(LevelPlay play, Selectable target)
    {
        var ui = play.Host.World.GetSystem<UISystem>();
        // Being focused is not enough: the ring must also show before A is pressed. The limit of
        // 12 presses keeps a ring that never arrives from looping forever.
        for (var press = 0; press < 12 && !(ui.IsFocusRingShown && ui.Focused == target); press++)
        {
            // With no ring rectangle the offset is zero, which falls through to DpadLeft, so a
            // first press is still sent. Otherwise the larger axis wins: an offset of (30, -80)
            // gives DpadDown, and a tie goes sideways.
            var offset = LevelPlay.CentreOf(target) - (ui.FocusRingRect?.Center ?? LevelPlay.CentreOf(target));
            var direction = MathF.Abs(offset.y) > MathF.Abs(offset.x)
                ? offset.y > 0f ? PadButton.DpadUp : PadButton.DpadDown
                : offset.x > 0f ? PadButton.DpadRight : PadButton.DpadLeft;
            PadTap(play, direction);
        }
        // Catches the loop having run out of presses, before A lands on some other control.
        Assert.Same(target, ui.Focused);
        PadTap(play, PadButton.A);
    }
}
