/*
 * Checks how a level advances from stencil to stencil and how it ends, using LevelFlowFixture in
 * place of real painting. A test opens the level, raises a touch, presses the next button and
 * waits for the stencil-change event before the next round. A press moves the stencil index at
 * once, while the change event comes frames later, and several tests look at the gap between the
 * two. Progress is read from the index, the "perc: " log lines, the calls recorded by the routine
 * and the game state.
 */
using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Tests;

public sealed class LevelManagerTests
{
    [Fact]
    public void Initialisation_registers_every_stencil_with_its_controller_and_index_and_activates_the_controller()
    {
        using var level = new LevelFlowFixture(stencilCount: 3);
        level.Open();

        Assert.Equal(level.Stencils, level.Flow.stencilDatas);
        // The fixture sets neither the controller nor the index on its stencils, so both values
        // must come from the level's own start-up.
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(level.Controller, level.Stencils[i].levelGenarator);
            Assert.Equal(i, level.Stencils[i].index);
        }
        Assert.True(level.Controller.GameObject.ActiveSelf);
        Assert.Same(level.Stencils[0], level.Controller.activeStencil);
        Assert.Same(level.Stencils[0], level.Flow.currentSelectedStencil);
        Assert.Equal(LevelFlowFixture.Description, level.Flow.levelDescription.Content);
        // The end animation has to start disabled, or it would run before game over enables it.
        Assert.False(level.Flow.anim.Enabled);
    }

    [Fact]
    public void The_next_button_shows_after_a_touch_and_hides_again_at_the_next_stencil_change()
    {
        using var level = new LevelFlowFixture(stencilCount: 2);
        level.Open();
        Assert.False(level.NextShown);

        level.Touch();
        Assert.True(level.NextShown);

        level.Press();
        // After 60 frames the next stencil has not landed yet, so the button is still there; it
        // goes away with the change event, not with the press.
        level.Host.StepFrames(60);
        Assert.True(level.NextShown);
        level.StepUntilChanges(2);
        Assert.False(level.NextShown);
        Assert.Same(level.Stencils[1], level.Flow.currentSelectedStencil);
    }

    [Fact]
    public void Three_stencils_advance_on_two_presses_and_the_third_press_decides_the_level()
    {
        using var level = new LevelFlowFixture(stencilCount: 3);
        level.Open();

        for (int press = 1; press <= 2; press++)
        {
            // The colour is picked anew for each stencil, since the level is to end in success and
            // correctness is held per stencil.
            level.PickCorrectColour();
            level.Touch();
            level.Press();
            // No frame has run since the press, so both the index and the measurement must change
            // inside the click handler itself.
            Assert.Equal(press, level.Flow.stencilIndex);
            Assert.Equal(press, level.PercLines);
            level.Host.StepFrames(30);
            // Within 30 frames the finished sheet has been moved to height 20, yet it stays the
            // controller's active stencil until the next one lands.
            Assert.Equal(20f, level.Stencils[press - 1].stencilMesh!.Transform.Position.y, 3);
            Assert.Same(level.Stencils[press - 1], level.Controller.activeStencil);

            level.StepUntilChanges(press + 1);
            Assert.Same(level.Stencils[press], level.Controller.activeStencil);
            Assert.Equal(press, level.Panel.currentStencilButton!.GetIndex());
            // The label turns to "Check" when the current stencil is the last: with three stencils
            // that is index 2, reached after press 2.
            Assert.Equal(press == 2 ? "Check" : "Next", level.Panel.nextButtonText.Content);
            Assert.Equal(GameState.GAME_PLAY_STARTED, level.State);
        }

        level.PickCorrectColour();
        level.Touch();
        level.Press();

        Assert.Equal(3, level.Flow.stencilIndex);
        // The outcome is decided during the third press, but the state changes only in the next
        // frame, which is why the state is asserted on both sides of a single Step.
        Assert.Equal(["OnSuccess"], level.Routine.calls);
        Assert.True(level.Manager.gameplayData.isGameoverSuccess);
        Assert.Equal(GameState.GAME_PLAY_STARTED, level.State);
        level.Host.Step();
        Assert.Equal(GameState.GAME_PLAY_ENDED, level.State);
    }

    [Fact]
    public void A_one_stencil_level_ends_on_the_first_press_and_its_label_is_never_changed()
    {
        using var level = new LevelFlowFixture(stencilCount: 1);
        level.Open();

        // No swatch is picked here, and the result is OnFail, although the fixture's required
        // percentage is 0. The three-stencil test picks the main swatch each time and gets
        // OnSuccess.
        level.Touch();
        level.Press();
        level.Host.Step();

        Assert.Equal(1, level.PercLines);
        Assert.Equal(["OnFail"], level.Routine.calls);
        Assert.False(level.Manager.gameplayData.isGameoverSuccess);
        Assert.Equal(GameState.GAME_PLAY_ENDED, level.State);
        // The first stencil is also the last one here, and still the label keeps its starting
        // text.
        Assert.Equal("Next", level.Panel.nextButtonText.Content);
    }

    [Fact]
    public void Presses_before_play_has_started_or_after_it_has_ended_are_ignored()
    {
        using var level = new LevelFlowFixture(stencilCount: 1);
        // Starts the host directly because Open would step on until play has started, past the
        // state this test needs.
        level.Host.Start(1);
        Assert.True(level.Host.StepUntil(() => level.State == GameState.GAME_INITIALIZED, 60));
        level.Press();
        Assert.Equal(0, level.Flow.stencilIndex);
        Assert.Equal(0, level.PercLines);

        Assert.True(level.Host.StepUntil(() => level.State == GameState.GAME_PLAY_STARTED && level.Changes.Count == 1, 600));
        // Press invokes the click list directly, so it works without a touch and with the button
        // hidden. What makes the earlier press do nothing and this one count is the game state.
        level.Press();
        level.Host.Step();
        Assert.Equal(GameState.GAME_PLAY_ENDED, level.State);

        level.Press();
        // Gives any late effect of the ignored press 120 frames to appear before the counts are
        // compared.
        level.Host.StepFrames(120);
        Assert.Equal(1, level.Flow.stencilIndex);
        Assert.Equal(1, level.PercLines);
        Assert.Single(level.Routine.calls);
    }

    // The next button stays visible until the next stencil lands; a second press meanwhile
    // would measure the finished stencil again and skip the next one.
    [Fact]
    public void A_second_press_while_the_next_stencil_is_still_coming_is_ignored()
    {
        using var level = new LevelFlowFixture(stencilCount: 2);
        level.Open();
        level.Touch();

        level.Press();
        // 70 frames fall inside the wait for the second stencil: the button still shows, so a
        // player could press it again.
        level.Host.StepFrames(70);
        Assert.True(level.NextShown);
        level.Press();
        level.StepUntilChanges(2);

        Assert.Equal(1, level.Flow.stencilIndex);
        Assert.Equal(1, level.PercLines);
        Assert.Empty(level.Routine.calls);

        // Once the change event has come, presses count again. This one finishes the second and
        // last stencil, so the routine gets its first call.
        level.Touch();
        level.Press();
        Assert.Single(level.Routine.calls);
    }

    // Nothing lands without a sheet, so its change event never came: the next press was
    // ignored for good and the level could not finish.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stencil_without_a_sheet_lands_after_the_drop_time_with_a_warning_and_the_level_still_finishes(int sheetless)
    {
        using var level = new LevelFlowFixture(stencilCount: 3, sheetless: sheetless);
        // With sheetless 0 the missing sheet is already met here, because Open waits for the first
        // change event; 1 and 2 are met in the loop.
        level.Open();

        for (int press = 1; press <= 2; press++)
        {
            level.Touch();
            level.Press();
            level.StepUntilChanges(press + 1);
            Assert.Same(level.Stencils[press], level.Flow.currentSelectedStencil);
            Assert.False(level.NextShown);
        }
        level.Touch();
        level.Press();
        level.Host.Step();

        Assert.Equal(GameState.GAME_PLAY_ENDED, level.State);
        Assert.Equal(3, level.PercLines);
        // The recorded events match the stencils one for one and in order, so a missing sheet
        // neither drops an event nor raises it twice.
        Assert.Equal(level.Stencils, level.Changes);
        var warning = Assert.Single(level.Host.Log.Texts(LogSeverity.Warning));
        Assert.Contains($"stencil {sheetless} has no sheet", warning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Game_over_enables_the_end_animation_only_when_asked_and_always_hides_the_current_stencil(bool playAnimAtEnd)
    {
        using var level = new LevelFlowFixture(stencilCount: 1, playAnimAtEnd: playAnimAtEnd);
        level.Open();
        // Brings the sheet into view first. Without this the last assertion could pass on a sheet
        // that had never been shown.
        level.Controller.MoveActiveStencil();
        Assert.True(level.Stencils[0].stencilMesh!.ActiveSelf);

        level.Touch();
        level.Press();
        level.Host.Step();

        Assert.Equal(GameState.GAME_PLAY_ENDED, level.State);
        Assert.Equal(playAnimAtEnd, level.Flow.anim.Enabled);
        Assert.False(level.Stencils[0].stencilMesh!.ActiveSelf);
    }
}
