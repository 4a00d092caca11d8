/*
 * Plays levels with key presses sent by FocusKeys.Press, which steps two frames after each key so
 * that the focus can settle. Some tests walk with the arrows and compare the names
 * FocusKeys.Focused returns; others put the focus on a control directly, press Enter and look at
 * the effect on the game. Dialogs are opened by their own controls or by OverlayInputTests.Open.
 * Each run has its own LevelPlay, as a press changes the level, the preferences or the recorded
 * calls.
 */
using Engine;
using Game.Vendors;
using Game.Content;
using PemmoSDK;

namespace Game.Tests;

/// The level screen and its dialogs played with the arrows, Enter and Escape: the walks a
/// player takes, and a confirmed control doing what a click on it does.
public sealed class KeyboardFocusTests
{
    [Fact]
    public void TheLevelScreenStartsOnTheFirstSwatchAndStepsAlongTheRowsAndUp()
    {
        using var play = new LevelPlay();
        // The first paint brings up the Next button, which the walk below expects between the
        // layers and the gear.
        play.Tap(play.Panel.colorPalets[0].button);
        play.Drag(play.StrokeOverTheOpening());
        // Moves the pointer away from the stroke into a corner. After pointer input no ring shows
        // until an arrow is pressed.
        play.Host.Script.PointerMove(5f, 5f);
        play.Host.Step();
        Assert.Null(FocusKeys.Focused(play));

        var seen = new List<string?>();
        // The first Right only places the focus on Swatch 1, and the fourth stays on Swatch 3
        // because the row does not wrap. Up then leads to the layer above, and from Layer 2 to
        // Next and Settings.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Up, Key.Left, Key.Up, Key.Up, Key.Down })
        {
            FocusKeys.Press(play, key);
            seen.Add(FocusKeys.Focused(play));
        }

        Assert.Equal(["Swatch 1", "Swatch 2", "Swatch 3", "Swatch 3", "Layer 3", "Layer 2", "Next", "Settings", "Next"], seen);
    }

    /// What a press of a level screen control changes, and the log lines it writes.
    private static string AfterPress(LevelPlay play, Selectable control, bool byKeys)
    {
        // Remembers how many lines the log holds, so that only those written by this press are
        // reported.
        var logged = play.Game.Log.Entries.Count;
        if (byKeys)
        {
            Assert.True(FocusKeys.Ui(play).Focus(control));
            FocusKeys.Press(play, Key.Enter);
        }
        else
        {
            play.Tap(control);
            play.Host.Step();
        }
        // Gives effects that take a few frames time to finish, equally long for both kinds of
        // press.
        play.Host.StepFrames(30);
        var lines = play.Game.Log.Entries.Skip(logged).Select(e => e.Text);
        // Everything goes into one string, so the two runs are compared at once and a failure
        // shows which part differs.
        return $"picked {play.Panel.PickedSwatch?.GameObject.Name ?? "none"}, colour {play.Painting.currentColor}, "
            + $"layer {play.Panel.currentStencilButton!.index}, menu {play.Menu.IsOpen}, next {play.Level.nextButton.GameObject.ActiveSelf}, "
            + $"stencil {play.Painting.activeStencil?.index}; " + string.Join(" | ", lines);
    }

    public static TheoryData<string> LevelControls() => ["swatch 2", "layer 2", "gear", "next"];

    [Theory]
    [MemberData(nameof(LevelControls))]
    public void EnterOnAFocusedControlDoesWhatAClickOnItDoes(string which)
    {
        var outcomes = new List<string>();
        foreach (var byKeys in new[] { false, true })
        {
            // Each way of pressing gets a fresh level with the same first paint, so the first
            // press cannot influence the second and Next is there for both.
            using var play = new LevelPlay();
            play.Tap(play.Panel.colorPalets[0].button);
            play.Drag(play.StrokeOverTheOpening());
            Selectable control = which switch
            {
                "swatch 2" => play.Panel.colorPalets[1].button,
                "layer 2" => play.Panel.stencilButtons[1].GetComponent<Button>()!,
                "gear" => play.Menu.gearButton!,
                _ => play.Level.nextButton,
            };
            outcomes.Add(AfterPress(play, control, byKeys));
        }

        Assert.Equal(outcomes[0], outcomes[1]);
    }

    [Fact]
    public void TheSettingsMenuIsWalkedWithTheKeysAndEscapeClosesItBackToTheGear()
    {
        using var play = new LevelPlay();
        Assert.True(FocusKeys.Ui(play).Focus(play.Menu.gearButton!));
        FocusKeys.Press(play, Key.Enter);
        Assert.True(play.Menu.IsOpen);

        // Read before any arrow is pressed: opening the menu with Enter must itself put the focus
        // on Sound.
        var seen = new List<string?> { FocusKeys.Focused(play) };
        for (var i = 0; i < 4; i++)
        {
            FocusKeys.Press(play, Key.Down);
            seen.Add(FocusKeys.Focused(play));
        }
        Assert.Equal("Sound", seen[0]);
        // Other rows may come between these three, so the rest is filtered out and only the order
        // of first visits counts.
        Assert.Equal(["Sound", "Privacy settings", "Close"], seen.Distinct().Where(n => n is "Sound" or "Privacy settings" or "Close"));
        Assert.All(seen, name => Assert.NotNull(name));

        FocusKeys.Press(play, Key.Escape);
        Assert.False(play.Menu.IsOpen);
        // Escape belongs to the open dialog here and must not also ask the game to quit.
        Assert.False(play.Host.World.QuitRequested);
        Assert.Equal("Settings", FocusKeys.Focused(play));
    }

    [Fact]
    public void TheSoundBoxIsTickedWithEnterAsWithAClick()
    {
        using var play = new LevelPlay();
        FocusKeys.Ui(play).Focus(play.Menu.gearButton!);
        // The first Enter opens the menu, which focuses the sound box; the second unticks it.
        FocusKeys.Press(play, Key.Enter, Key.Enter);

        Assert.False(play.Menu.soundToggle!.IsOn);
        Assert.Equal(0, Preferences.GetInt(SettingsMenu.SoundKey));
        Assert.True(play.Host.World.GetSystem<AudioSystem>().Muted);
    }

    [Fact]
    public void TheConsentPagesAreWalkedWithTheKeysAndEscapeGoesBackWhereAPageHasABack()
    {
        using var play = new LevelPlay();
        var screens = GDPRMan.gdprCanvas!;
        var answers = new List<(bool, bool)>();
        // The callback collects any answer the flow gives, so that the end of the test can show
        // that walking the pages gave none.
        screens.StartFlow((analytics, ads) => answers.Add((analytics, ads)));
        play.Host.StepFrames(2);
        // A function and not a value, so each check reads the page shown at that moment.
        var page = () => screens.CurrentPage;

        FocusKeys.Press(play, Key.Down);
        Assert.Equal("Awesome! I support that :)", FocusKeys.Focused(play));
        FocusKeys.Press(play, Key.Down, Key.Enter);
        Assert.Equal((GDPRFlowController.GDPRpage.Benefits, "Next"), (page(), FocusKeys.Focused(play)));
        FocusKeys.Press(play, Key.Enter);
        Assert.Equal(GDPRFlowController.GDPRpage.Options, page());

        // Six presses carry the focus to Analytics at the upper end of the page, and six Downs
        // later bring it to Back at the lower end.
        FocusKeys.Press(play, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up);
        Assert.Equal("Analytics", FocusKeys.Focused(play));
        FocusKeys.Press(play, Key.Enter);
        Assert.False(screens.analyticsToggle!.IsOn);
        FocusKeys.Press(play, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Back", FocusKeys.Focused(play));
        // With Analytics switched off, the control above Back leads to the warning page, and no
        // answer is given yet.
        FocusKeys.Press(play, Key.Up, Key.Enter);
        Assert.Equal(GDPRFlowController.GDPRpage.Warning, page());
        // Each Escape goes back a single page: from Warning to Options, then from Options to
        // Benefits.
        FocusKeys.Press(play, Key.Escape);
        Assert.Equal(GDPRFlowController.GDPRpage.Options, page());
        FocusKeys.Press(play, Key.Escape);
        // The focus stays on the back button pressed, never on the page's accept-all.
        Assert.Equal((GDPRFlowController.GDPRpage.Benefits, "Next"), (page(), FocusKeys.Focused(play)));
        Assert.Empty(answers);
        Assert.False(play.Host.World.QuitRequested);
    }

    /// <summary>
    /// Enter must work on the card both after an arrow has shown the ring and as the very first
    /// key.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResultCardsButtonIsPressedWithTheKeysAndLoadsTheNextLevel(bool ringFirst)
    {
        using var play = new LevelPlay();
        Assert.True(OverlayInputTests.Open(play, "result card"));

        if (ringFirst)
        {
            FocusKeys.Press(play, Key.Right);
            Assert.Equal("Next level", FocusKeys.Focused(play));
        }
        FocusKeys.Press(play, Key.Enter);

        play.Game.StepUntilScene(2);
    }

    /// <summary>
    /// The flag says whether Escape is expected to close the screen; the interstitial ad must stay
    /// open.
    /// </summary>
    [Theory]
    [InlineData("rewarded ad", true)]
    [InlineData("interstitial ad", false)]
    [InlineData("mediation debugger", true)]
    public void EscapeClosesAServiceScreenOnlyWhereItsCloseIsOffered(string screen, bool closes)
    {
        using var play = new LevelPlay();
        Assert.True(OverlayInputTests.Open(play, screen));

        FocusKeys.Press(play, Key.Escape);
        play.Host.Step();

        // The debugger is held by the mediation service, while an ad is an overlay found in the
        // scene, so each is looked up in its own place.
        var open = screen == "mediation debugger"
            ? VendorServices.AdMediation.Debugger != null
            : EngineObject.FindObjectOfType<FullScreenAdOverlay>() != null;
        Assert.Equal(!closes, open);
    }

    [Fact]
    public void TheAbPanelsValuesAreSteppedAndAppliedWithTheKeys()
    {
        using var play = new LevelPlay();
        Assert.True(OverlayInputTests.Open(play, "A/B panel"));
        var panel = EngineObject.FindObjectOfType<TestPanelSwitch>()!.AbPanel!;
        var row = panel.modules[0];
        var before = row.SelectionIndex;

        Assert.True(FocusKeys.Ui(play).Focus(row.nextValueButton!));
        FocusKeys.Press(play, Key.Enter);
        Assert.NotEqual(before, row.SelectionIndex);
        // One press for each row and one more take the focus from the first row to Apply, however
        // many values the panel lists.
        for (var i = 0; i < panel.modules.Count + 1; i++)
        {
            FocusKeys.Press(play, Key.Down);
        }
        Assert.Equal("Apply", FocusKeys.Focused(play));
        FocusKeys.Press(play, Key.Enter);

        // Apply closes the panel as well as logging, and both are checked.
        Assert.False(panel.root!.ActiveSelf);
        Assert.Contains(play.Game.Log.Entries, e => e.Text == "A/B test values applied");
    }

    [Fact]
    public void TheAdsTestPanelsButtonsArePressedWithTheKeys()
    {
        using var play = new LevelPlay();
        var panels = EngineObject.FindObjectOfType<TestPanelSwitch>()!;
        panels.SetPanelsShown(true);
        play.Host.Step();
        FocusKeys.Ui(play).Focus(panels.AbPanel!.applyButton!);
        // Applying the A/B values brings up the ads test panel, which the next lines rely on.
        FocusKeys.Press(play, Key.Enter);
        var helper = MAXMan.Instance!.HelperCanvas!;
        Assert.True(helper.TestPanelVisible);

        var shown = () => play.Game.Recorder.Calls.Count(c => c.Call == "ShowBanner");
        // The game may have shown a banner already, so only a rise in the count proves that the
        // button was pressed.
        var before = shown();

        Assert.True(FocusKeys.Ui(play).Focus(helper.hideBanner!));
        // Starts on the hide button and steps left, so the show button is reached by an arrow and
        // not focused directly.
        FocusKeys.Press(play, Key.Left);
        Assert.Equal("Show banner", FocusKeys.Focused(play));
        FocusKeys.Press(play, Key.Enter);
        // The banner follows its switch within a second.
        play.Host.StepFrames(90);

        Assert.True(shown() > before, "the focused Show banner button was not pressed");
    }
}
