using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// The level screen and every dialog over it played with the arrows, Enter and Escape: the
/// focus reaches every control a pointer could press, stays inside the topmost dialog, and a
/// confirmed control does what a click on it does.
public sealed class KeyboardFocusTests
{
    private static UISystem Ui(LevelPlay play) => play.Host.World.GetSystem<UISystem>();

    private static void Keys(LevelPlay play, params Key[] keys)
    {
        foreach (var key in keys)
        {
            play.Host.Script.KeyPress(key);
            play.Host.StepFrames(2);
        }
    }

    /// The focused element as the UI tree lists it, or null when no ring shows.
    private static string? Focused(LevelPlay play) => UiTree.Collect(play.Host.World).SingleOrDefault(e => e.Focused)?.Name;

    /// The topmost open dialog's root, or null when none is open.
    private static Transform? TopDialog(LevelPlay play)
    {
        var ui = Ui(play);
        Transform? top = null;
        for (var i = 0; i < ui.DrawList.Count; i++)
        {
            top = ui.ModalAt(i)?.Transform ?? top;
        }
        return top;
    }

    /// Every control of the topmost dialog (or of the screen) that a pointer press at its centre
    /// would reach now: what the focus must be able to get to.
    private static HashSet<Selectable> Pressable(LevelPlay play)
    {
        var top = TopDialog(play);
        var hits = new List<Graphic>();
        var pressable = new HashSet<Selectable>();
        foreach (var control in EngineObject.FindObjectsOfType<Selectable>())
        {
            if (!control.IsInteractableInHierarchy || top is not null && !control.Transform.IsChildOf(top))
            {
                continue;
            }
            EventSystem.RaycastAll(control.TargetGraphic!.ScreenRect.Center, hits);
            if (hits.Count > 0 && hits[0].GetComponentInParent<Selectable>() == control)
            {
                pressable.Add(control);
            }
        }
        return pressable;
    }

    /// Every control the arrows reach from where the first arrow puts the focus.
    private static HashSet<Selectable> ReachedByArrows(LevelPlay play)
    {
        var ui = Ui(play);
        Keys(play, Key.Down);
        var reached = new HashSet<Selectable>();
        var queue = new Queue<Selectable>();
        if (ui.Focused is { } start)
        {
            reached.Add(start);
            queue.Enqueue(start);
        }
        while (queue.TryDequeue(out var from))
        {
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                Assert.True(ui.Focus(from));
                Keys(play, key);
                if (ui.Focused is { } to && reached.Add(to))
                {
                    queue.Enqueue(to);
                }
            }
        }
        return reached;
    }

    public static TheoryData<string> Screens() => ["level screen", .. OverlayInputTests.Overlays()];

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheArrowsReachEveryControlAPointerCouldPressAndNothingElse(string screen)
    {
        using var play = new LevelPlay();
        // The first paint shows the Next button, so the level screen has all its controls.
        play.Tap(play.Panel.colorPalets[0].button);
        play.Drag(play.StrokeOverTheOpening());
        Assert.True(screen == "level screen" || OverlayInputTests.Open(play, screen), $"the {screen} did not open");
        var pressable = Pressable(play);

        var reached = ReachedByArrows(play);

        Assert.NotEmpty(pressable);
        Assert.Equal(pressable.Select(c => c.GameObject.Name).Order(), reached.Select(c => c.GameObject.Name).Order());
        Assert.Subset(pressable, reached);
    }

    [Fact]
    public void TheLevelScreenStartsOnTheFirstSwatchAndStepsAlongTheRowsAndUp()
    {
        using var play = new LevelPlay();
        play.Tap(play.Panel.colorPalets[0].button);
        play.Drag(play.StrokeOverTheOpening());
        play.Host.Script.PointerMove(5f, 5f);
        play.Host.Step();
        Assert.Null(Focused(play));

        var seen = new List<string?>();
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Up, Key.Left, Key.Up, Key.Up, Key.Down })
        {
            Keys(play, key);
            seen.Add(Focused(play));
        }

        Assert.Equal(["Swatch 1", "Swatch 2", "Swatch 3", "Swatch 3", "Layer 3", "Layer 2", "Next", "Settings", "Next"], seen);
    }

    /// What a press of a level screen control changes, and the log lines it writes.
    private static string AfterPress(LevelPlay play, Selectable control, bool byKeys)
    {
        var logged = play.Game.Log.Entries.Count;
        if (byKeys)
        {
            Assert.True(Ui(play).Focus(control));
            Keys(play, Key.Enter);
        }
        else
        {
            play.Tap(control);
            play.Host.Step();
        }
        play.Host.StepFrames(30);
        var lines = play.Game.Log.Entries.Skip(logged).Select(e => e.Text);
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
        Assert.True(Ui(play).Focus(play.Menu.gearButton!));
        Keys(play, Key.Enter);
        Assert.True(play.Menu.IsOpen);

        var seen = new List<string?> { Focused(play) };
        for (var i = 0; i < 4; i++)
        {
            Keys(play, Key.Down);
            seen.Add(Focused(play));
        }
        Assert.Equal("Sound", seen[0]);
        Assert.Equal(["Sound", "Privacy settings", "Close"], seen.Distinct().Where(n => n is "Sound" or "Privacy settings" or "Close"));
        Assert.All(seen, name => Assert.NotNull(name));

        Keys(play, Key.Escape);
        Assert.False(play.Menu.IsOpen);
        Assert.False(play.Host.World.QuitRequested);
        Assert.Equal("Settings", Focused(play));
    }

    [Fact]
    public void TheSoundBoxIsTickedWithEnterAsWithAClick()
    {
        using var play = new LevelPlay();
        Ui(play).Focus(play.Menu.gearButton!);
        Keys(play, Key.Enter, Key.Enter);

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
        screens.StartFlow((analytics, ads) => answers.Add((analytics, ads)));
        play.Host.StepFrames(2);
        var page = () => screens.CurrentPage;

        Keys(play, Key.Down);
        Assert.Equal("Awesome! I support that :)", Focused(play));
        Keys(play, Key.Down, Key.Enter);
        Assert.Equal((GDPRFlowController.GDPRpage.Benefits, "Next"), (page(), Focused(play)));
        Keys(play, Key.Enter);
        Assert.Equal(GDPRFlowController.GDPRpage.Options, page());

        Keys(play, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up);
        Assert.Equal("Analytics", Focused(play));
        Keys(play, Key.Enter);
        Assert.False(screens.analyticsToggle!.IsOn);
        Keys(play, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Back", Focused(play));
        Keys(play, Key.Up, Key.Enter);
        Assert.Equal(GDPRFlowController.GDPRpage.Warning, page());
        Keys(play, Key.Escape);
        Assert.Equal(GDPRFlowController.GDPRpage.Options, page());
        Keys(play, Key.Escape);
        // The focus stays on the back button pressed, never on the page's accept-all.
        Assert.Equal((GDPRFlowController.GDPRpage.Benefits, "Next"), (page(), Focused(play)));
        Assert.Empty(answers);
        Assert.False(play.Host.World.QuitRequested);
    }

    [Fact]
    public void TheResultCardsButtonIsPressedWithTheKeysAndLoadsTheNextLevel()
    {
        using var play = new LevelPlay();
        Assert.True(OverlayInputTests.Open(play, "result card"));

        Keys(play, Key.Right);
        Assert.Equal("Next level", Focused(play));
        Keys(play, Key.Enter);

        play.Game.StepUntilScene(2);
    }

    [Fact]
    public void TheAbPanelsValuesAreSteppedAndAppliedWithTheKeys()
    {
        using var play = new LevelPlay();
        Assert.True(OverlayInputTests.Open(play, "A/B panel"));
        var panel = EngineObject.FindObjectOfType<TestPanelSwitch>()!.AbPanel!;
        var row = panel.modules[0];
        var before = row.SelectionIndex;

        Assert.True(Ui(play).Focus(row.nextValueButton!));
        Keys(play, Key.Enter);
        Assert.NotEqual(before, row.SelectionIndex);
        for (var i = 0; i < panel.modules.Count + 1; i++)
        {
            Keys(play, Key.Down);
        }
        Assert.Equal("Apply", Focused(play));
        Keys(play, Key.Enter);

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
        Ui(play).Focus(panels.AbPanel!.applyButton!);
        Keys(play, Key.Enter);
        var helper = MAXMan.Instance!.HelperCanvas!;
        Assert.True(helper.TestPanelVisible);

        var shown = () => play.Game.Recorder.Calls.Count(c => c.Call == "ShowBanner");
        var before = shown();

        Assert.True(Ui(play).Focus(helper.hideBanner!));
        Keys(play, Key.Left);
        Assert.Equal("Show banner", Focused(play));
        Keys(play, Key.Enter);
        // The banner follows its switch within a second.
        play.Host.StepFrames(90);

        Assert.True(shown() > before, "the focused Show banner button was not pressed");
    }
}
