/*
 * Follows the tutorial from Init through swatch, layer and check presses, reading its prompt text,
 * hand animation and highlight after each step. TutorialRig wires a Tutorial to a PanelFixture,
 * and Press and Wait drive it from there. A swatch press prompts painting at once and schedules a
 * second prompt five seconds later; a layer press in between drops that pending step. Init must be
 * called first, as it adds the tutorial's handlers to the buttons, and the stored preference
 * decides whether it does so.
 */
using Engine;
using Olvex;
using static Game.Tests.CutsceneFixtures;

namespace Game.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// A quarter second is exact in binary floating point, so 20 frames add up to exactly 5 seconds
    /// and a delay can be checked to the frame.
    /// </summary>
    private const float Frame = 0.25f;

    /// The panel of three stencils and three swatches with a tutorial wired to it; one frame
    /// of a quarter second has run, so the tutorial's first frame has hidden the highlight.
    private sealed class TutorialRig : IDisposable
    {
        public TutorialRig(int? stored)
        {
            Level = new PanelFixture();
            // The preference is written before the Tutorial component exists; null writes nothing,
            // which stands for a player with no stored value.
            if (stored is { } value)
            {
                Preferences.SetInt(Tutorial.StoreKey, value);
            }
            Level.Host.World.Build(() =>
            {
                Tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
                Tutorial.tutorialtext = new GameObject("TutorialText").AddComponent<Text>();
                Tutorial.tutorialtext.Content = "(authored)";
                Tutorial.handAnimator = new GameObject("Hand").AddComponent<Animator>();
                Tutorial.handAnimator.Controller = HandController();
                Tutorial.colorpallet1 = Level.Swatches[0].button;
                Tutorial.colorpallet2 = Level.Swatches[1].button;
                Tutorial.colorpallet3 = Level.Swatches[2].button;
                Tutorial.checkButton = new GameObject("CheckButton").AddComponent<Button>();
                Tutorial.highlightT1 = new GameObject("Highlight");
                Tutorial.stencilSelectionUI = Level.Panel;
            });
            Level.Host.Step(Frame);
        }

        public PanelFixture Level { get; }
        public Tutorial Tutorial { get; private set; } = null!;

        public string Text => Tutorial.tutorialtext.Content;

        public string? Hand => Showing(Tutorial.handAnimator);

        public bool Highlighted => Tutorial.highlightT1.ActiveSelf;

        /// <summary>
        /// Raises the button's event directly, without a pointer, so the handlers have run by the
        /// time this returns.
        /// </summary>
        public void Press(Button button) => button.OnClick.Invoke();

        public void Wait(float seconds)
        {
            // Time passes in whole frames: 4.75 seconds give 19 steps. Rounding before the cast
            // keeps a quotient just under a whole number from losing a frame.
            for (int i = 0; i < (int)Math.Round(seconds / Frame); i++)
            {
                Level.Host.Step(Frame);
            }
        }

        public void Dispose() => Level.Dispose();

        private static AnimatorController HandController()
        {
            var controller = new AnimatorController("Hand");
            foreach (var state in new[] { "idle", "default", "paint", "check", "tutorial1" })
            {
                controller.AddState(state, new AnimationClip(state, 1f, loop: true));
            }
            // The hand begins in "idle", which is distinct from the "default" state that Init
            // plays, so a test can tell an untouched hand from a started tutorial.
            controller.DefaultState = "idle";
            return controller;
        }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void Init_starts_the_tutorial_unless_the_stored_value_is_above_1(int? stored, bool starts)
    {
        using var rig = new TutorialRig(stored);
        // Swatch and layer buttons may already carry handlers of the panel, so the counts are
        // taken before Init and only the increase is checked. The check button is made by the rig,
        // so its count is compared with the increase itself.
        int swatchHandlers = rig.Tutorial.colorpallet1.OnClick.ListenerCount;
        int layerHandlers = rig.Level.Panel.stencilButtons[1].OnClick.ListenerCount;
        Assert.False(rig.Highlighted);

        rig.Tutorial.Init();
        rig.Level.Host.Step(Frame);

        int added = starts ? 1 : 0;
        Assert.Equal(swatchHandlers + added, rig.Tutorial.colorpallet1.OnClick.ListenerCount);
        Assert.Equal(layerHandlers + added, rig.Level.Panel.stencilButtons[1].OnClick.ListenerCount);
        Assert.Equal(added, rig.Tutorial.checkButton.OnClick.ListenerCount);
        Assert.Equal(starts ? "Match backGround color" : "(authored)", rig.Text);
        Assert.Equal(starts ? "default" : "idle", rig.Hand);
        Assert.Equal(starts, rig.Highlighted);
        // A started tutorial holds the panel's own button collection, not a copy; one that did not
        // start holds something else.
        Assert.Equal(starts, ReferenceEquals(rig.Level.Panel.stencilButtons, rig.Tutorial.layerButtons));
    }

    [Fact]
    public void A_swatch_press_prompts_painting_then_five_seconds_later_the_next_layer()
    {
        using var rig = new TutorialRig(stored: null);
        rig.Tutorial.Init();

        rig.Press(rig.Tutorial.colorpallet2);
        Assert.False(rig.Highlighted);
        Assert.Equal("Paint", rig.Text);
        Assert.Equal("paint", rig.Hand);
        // The swatch's own handler still runs beside the tutorial's, so the press also sets the
        // paint colour.
        Assert.Equal(rig.Level.Swatches[1].color, rig.Level.Controller.currentColor);

        // After 19 frames, at 4.75 seconds, the prompt must not have changed; the twentieth frame
        // reaches 5 seconds and fires it.
        rig.Wait(4.75f);
        Assert.Equal("Paint", rig.Text);
        rig.Wait(Frame);
        Assert.Equal("Select Next layer", rig.Text);
        Assert.Equal("check", rig.Hand);
    }

    [Fact]
    public void Two_swatch_presses_give_two_delayed_steps_each_setting_its_text_when_it_fires()
    {
        using var rig = new TutorialRig(stored: null);
        rig.Tutorial.Init();

        // The presses come at 0 and 2 seconds, so their steps fire at 5 and 7. The text is
        // overwritten at 5, after the first has fired, and only the second firing can restore it.
        rig.Press(rig.Tutorial.colorpallet1);
        rig.Wait(2f);
        rig.Press(rig.Tutorial.colorpallet3);
        rig.Wait(3f);
        Assert.Equal("Select Next layer", rig.Text);
        rig.Tutorial.tutorialtext.Content = "(changed meanwhile)";
        rig.Wait(2f);

        Assert.Equal("Select Next layer", rig.Text);
        Assert.Equal("check", rig.Hand);
    }

    [Fact]
    public void A_delayed_step_from_a_layer_left_before_it_fires_is_dropped()
    {
        using var rig = new TutorialRig(stored: null);
        rig.Tutorial.Init();

        rig.Press(rig.Tutorial.colorpallet1);
        rig.Wait(3f);
        // The layer press comes at 3 seconds and the wait ends at 6, past the moment at 5 when the
        // swatch's step was due, so an undropped step would show here.
        rig.Press(rig.Level.Panel.stencilButtons[1]);
        Assert.Equal("Match backGround color", rig.Text);
        rig.Wait(3f);

        Assert.Equal("Match backGround color", rig.Text);
        Assert.Equal("tutorial1", rig.Hand);
    }

    [Theory]
    [InlineData(0, "Select Next layer")]
    [InlineData(1, "Select Next layer")]
    [InlineData(2, "Check The Result")]
    public void The_delayed_prompt_depends_on_the_layer_presses_made_before_the_swatch_press(int layerPresses, string prompt)
    {
        using var rig = new TutorialRig(stored: null);
        rig.Tutorial.Init();
        for (int i = 0; i < layerPresses; i++)
        {
            // Starts from the second button, since the first layer is already current. Two presses
            // therefore reach the last of the three layers, where the prompt turns from the next
            // layer to checking the result.
            rig.Press(rig.Level.Panel.stencilButtons[i + 1]);
        }
        Assert.Equal(layerPresses, rig.Tutorial.segmentPressed);

        rig.Press(rig.Tutorial.colorpallet1);
        rig.Wait(5f);

        Assert.Equal(prompt, rig.Text);
        Assert.Equal("check", rig.Hand);
    }

    [Fact]
    public void A_check_press_before_anything_else_finishes_the_tutorial_for_good()
    {
        // A stored 1 still starts the tutorial, so the check button has its handler and DoneValue
        // replaces an existing value.
        using var rig = new TutorialRig(stored: 1);
        rig.Tutorial.Init();
        rig.Press(rig.Tutorial.colorpallet1);

        rig.Press(rig.Tutorial.checkButton);

        Assert.Equal(Tutorial.DoneValue, Preferences.GetInt(Tutorial.StoreKey));
        Assert.Equal("default", rig.Hand);
        // Finishing moves the hand back to "default" but leaves the text that the swatch press
        // set.
        Assert.Equal("Paint", rig.Text);
    }

    [Fact]
    public void A_delayed_step_ends_with_the_tutorial_instead_of_firing_into_a_left_level()
    {
        using var rig = new TutorialRig(stored: null);
        rig.Tutorial.Init();
        rig.Press(rig.Tutorial.colorpallet1);

        EngineObject.Destroy(rig.Tutorial.GameObject);
        // Six seconds go past the 5 at which the step was due. The text sits on an object of its
        // own, so it can still be read after the tutorial's object is destroyed.
        rig.Wait(6f);

        Assert.Equal("Paint", rig.Text);
        Assert.Equal(0, rig.Level.Host.World.ExceptionCount);
    }
}
