/*
 * Checks how the stencil panel numbers its buttons, deals the current stencil's colour into one
 * swatch among random ones, and records whether the picked swatch was the right one. Each test
 * makes its own PanelFixture and reaches the panel, swatches and controller through it. Choosing a
 * stencil sets the current button and correct colour and deals the swatches; a swatch click then
 * sets the controller's paint colour and the flag of the current button. Tests that read picture
 * positions first step 40 frames, so that the pictures have come to rest.
 */
using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Tests;

public sealed class StencilSelectionUITests
{
    [Fact]
    public void Buttons_are_numbered_from_one_in_stencil_order_and_past_the_pictures_show_picture_0()
    {
        // Three stencils share two pictures, so index 2 has none of its own and must fall back to
        // picture 0.
        using var level = new PanelFixture(stencilCount: 3, pictureCount: 2);
        var buttons = level.Panel.stencilButtons;

        Assert.Equal(3, level.Panel.max);
        Assert.Equal(["1", "2", "3"], buttons.Select(b => b.GetComponent<StencilButton>()!.text.Content));
        Assert.All(buttons, b => Assert.Same(level.Panel.stencilSelectionPanel.Transform, b.Transform.Parent));
        var pictures = buttons.Select(b => b.Transform.GetChild(0).GetComponent<Image>()!.Sprite).ToArray();
        Assert.Equal([level.Pictures[0], level.Pictures[1], level.Pictures[0]], pictures);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i, level.ButtonOf(i).GetIndex());
            Assert.Equal(PanelFixture.StencilColour(i), level.ButtonOf(i).GetColor());
            Assert.False(level.ButtonOf(i).IsCorrectColor());
        }
    }

    [Fact]
    public void The_first_stencil_starts_current_shown_selected_and_not_clickable()
    {
        using var level = new PanelFixture();
        level.Host.StepFrames(40);
        var buttons = level.Panel.stencilButtons;

        Assert.Same(level.ButtonOf(0), level.Panel.currentStencilButton);
        Assert.Equal([false, true, true], buttons.Select(b => b.Interactable));
        Assert.Equal([0f, -150f, -150f], buttons.Select(PanelFixture.PictureX));
        // The panel keeps the stencil's colour with alpha forced to 1, so a comparison with the
        // raw stencil colour could fail on alpha alone.
        Assert.Equal(PanelFixture.StencilColour(0).WithAlpha(1f), level.Panel.currentCorrectColor);
    }

    [Fact]
    public void A_deal_hides_the_opaque_correct_colour_in_exactly_one_swatch_among_opaque_random_ones()
    {
        using var level = new PanelFixture(swatchCount: 4);
        var mainPlaces = new HashSet<int>();
        var randomColours = new HashSet<Color>();

        // The remainder cycles through the three stencils, so the correct colour changes from one
        // deal to the next.
        for (int deal = 0; deal < 40; deal++)
        {
            level.Panel.ChooseStencil(deal % 3);
            Color correct = PanelFixture.StencilColour(deal % 3).WithAlpha(1f);
            Assert.Equal(correct, level.Panel.currentCorrectColor);
            ColorPalet main = level.Main;
            Assert.Equal(correct, main.color);
            Assert.Equal(correct, main.image.Color);
            mainPlaces.Add(level.Swatches.IndexOf(main));
            foreach (var other in level.Swatches.Where(s => !s.isMainColor))
            {
                Assert.Equal(1f, other.color.a);
                Assert.Equal(other.color, other.image.Color);
                randomColours.Add(other.color);
            }
        }

        // Over 40 deals the correct colour must have landed in each of the four swatches at least
        // once, which a fixed place would fail.
        Assert.Equal([0, 1, 2, 3], mainPlaces.Order());
        // With one main swatch among four, 40 deals give 3 × 40 = 120 other colours; asking for
        // more than 100 distinct ones leaves room for a few repeats.
        Assert.True(randomColours.Count > 100, "the other swatches should get fresh random colours at every deal");
    }

    [Fact]
    public void A_pick_sets_the_paint_colour_and_a_later_wrong_pick_clears_the_correct_flag()
    {
        using var level = new PanelFixture();
        ColorPalet main = level.Main, wrong = level.AnyWrong;

        level.Click(main.button);
        Assert.True(level.ButtonOf(0).IsCorrectColor());
        Assert.Equal(main.color, level.Controller.currentColor);

        // The wrong pick comes between two right ones, so the flag has to follow the latest pick
        // in both directions and not merely stay set once earned.
        level.Click(wrong.button);
        Assert.False(level.ButtonOf(0).IsCorrectColor());
        Assert.Equal(wrong.color, level.Controller.currentColor);

        level.Click(main.button);
        Assert.True(level.ButtonOf(0).IsCorrectColor());
    }

    [Fact]
    public void A_swatch_dealt_several_times_applies_its_latest_colour_and_place()
    {
        using var level = new PanelFixture(seed: 7);
        ColorPalet swatch = level.Swatches[0];
        // Dealing the same stencil repeatedly gives this swatch several colours in turn. A click
        // that still applied an earlier deal would leave a colour other than the swatch's present
        // one.
        for (int deal = 0; deal < 5; deal++)
        {
            level.Panel.ChooseStencil(0);
        }

        level.Click(swatch.button);

        Assert.Equal(swatch.color, level.Controller.currentColor);
        // Whether this swatch ends up as the main one depends on the deal, so the flag is compared
        // with the swatch's own state and not with a fixed value.
        Assert.Equal(swatch.isMainColor, level.ButtonOf(0).IsCorrectColor());
    }

    [Fact]
    public void Clicking_another_stencil_button_deals_its_swatches_and_the_next_pick_is_recorded_for_it()
    {
        using var level = new PanelFixture();
        Button third = level.Panel.stencilButtons[2];

        level.Click(third);
        Assert.Same(level.ButtonOf(2), level.Panel.currentStencilButton);
        Assert.Equal(PanelFixture.StencilColour(2).WithAlpha(1f), level.Panel.currentCorrectColor);
        // The click logs the zero-based stencil index, at error severity, so the third button
        // reports 2 although its label reads 3.
        Assert.Contains(level.Host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text == "button pressed: 2");

        // The main swatch is looked up again here because the click on the third button has dealt
        // the swatches anew.
        level.Click(level.Main.button);
        Assert.True(level.ButtonOf(2).IsCorrectColor());
        Assert.False(level.ButtonOf(0).IsCorrectColor());

        level.Host.StepFrames(40);
        Assert.False(third.Interactable);
        Assert.Equal([-150f, -150f, 0f], level.Panel.stencilButtons.Select(PanelFixture.PictureX));
    }

    [Fact]
    public void Choosing_a_stencil_re_deals_the_swatches_but_leaves_the_buttons_as_they_are()
    {
        using var level = new PanelFixture();
        level.Host.StepFrames(40);

        // Called directly, this moves only the current button and the swatches. The first button
        // stays unclickable with its picture at 0, unlike after a click on a stencil button, which
        // also moves the selection.
        level.Panel.ChooseStencil(1);
        level.Host.StepFrames(40);

        Assert.Same(level.ButtonOf(1), level.Panel.currentStencilButton);
        Assert.Equal(PanelFixture.StencilColour(1).WithAlpha(1f), level.Main.color);
        Assert.Equal([false, true, true], level.Panel.stencilButtons.Select(b => b.Interactable));
        Assert.Equal([0f, -150f, -150f], level.Panel.stencilButtons.Select(PanelFixture.PictureX));
    }

    [Theory]
    [InlineData(new[] { true, true, true }, true)]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(new[] { true, true, false }, false)]
    [InlineData(new[] { false, false, false }, false)]
    [InlineData(new[] { true }, true)]
    public void All_colours_are_correct_only_when_every_stencil_has_its_flag(bool[] flags, bool expected)
    {
        // The level gets as many stencils as there are flags, so the one-flag case runs on a panel
        // with a single button.
        using var level = new PanelFixture(stencilCount: flags.Length);
        for (int i = 0; i < flags.Length; i++)
        {
            level.ButtonOf(i).SetIsCorrectColor(flags[i]);
        }

        Assert.Equal(expected, level.Panel.IsAllColorsCorrect());
    }

    [Fact]
    public void A_level_without_stencils_has_no_buttons_and_never_has_all_colours_correct()
    {
        using var level = new PanelFixture(stencilCount: 0);

        Assert.Empty(level.Panel.stencilButtons);
        Assert.Null(level.Panel.currentStencilButton);
        // A plain check that all flags are set would be true for an empty list, so the panel has
        // to treat having no stencils as a case of its own.
        Assert.False(level.Panel.IsAllColorsCorrect());
    }

    [Fact]
    public void The_swatches_are_shown_and_hidden_through_the_panels_hide_parameter_and_the_label_becomes_check()
    {
        using var level = new PanelFixture();

        // The animator parameter means hidden, so enabling the swatches sets it to false and
        // disabling them sets it to true.
        level.Panel.EnableColorPallets();
        Assert.False(level.Animator.GetBool(ConstantManager.HIDE));
        level.Panel.DisableColorPallets();
        Assert.True(level.Animator.GetBool(ConstantManager.HIDE));

        level.Panel.NextButtonTextChange();
        Assert.Equal("Check", level.Panel.nextButtonText.Content);
    }
}
