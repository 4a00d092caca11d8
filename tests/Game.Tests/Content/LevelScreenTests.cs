/*
 * Builds the level's screen in a fresh host for each test and checks what it holds: the panels,
 * the result texts, the layer button template, the swatches and the instruction strip. Build hands
 * back the parts after one frame, and the tests read or change them directly, stepping the host
 * when a change has to take effect. Clicks are made with the scripted pointer at a button's place
 * on the screen and not by raising OnClick, so a hidden panel can be seen to refuse them.
 */
using Engine;
using Game.Content;

namespace Game.Tests;

public sealed class LevelScreenTests
{
    private static LevelScreenParts Build(Host host)
    {
        // The callback given to the world fills this in, so it holds the parts only after
        // World.Build has run it.
        LevelScreenParts parts = null!;
        host.World.Build(() => parts = LevelScreen.Build("fooled", "caught"));
        host.Step();
        return parts;
    }

    /// Presses and releases the pointer over the centre of the button, one frame each.
    private static void Click(Host host, Button button)
    {
        // Read at each click, so a button whose panel has moved since the last one is pressed
        // where it is now.
        var centre = button.TargetGraphic!.ScreenRect.Center;
        host.Script.PointerDown(centre.x, centre.y);
        host.Step();
        host.Script.PointerUp();
        host.Step();
    }

    [Fact]
    public void EveryPanelStartsHiddenAndTakesClicksOnlyOnceShown()
    {
        using var host = new Host();
        var parts = Build(host);
        var clicks = 0;
        parts.SuccessButton.OnClick.AddListener(() => clicks++);

        Assert.All(new[] { parts.StartPanel, parts.PlayPanel, parts.SuccessPanel, parts.FailPanel, parts.StencilPanel },
            panel => Assert.True(panel.GetBool(PanelAnimations.HideParameter), panel.GameObject.Name));
        // The listener is already attached, so a count of zero means the press did not reach the
        // button.
        Click(host, parts.SuccessButton);
        Assert.Equal(0, clicks);

        // Clearing the flag only starts the panel's change; the thirty frames let it finish before
        // the second click. A count of exactly one then also shows that the earlier click was not
        // kept and delivered late.
        parts.SuccessPanel.SetBool(PanelAnimations.HideParameter, false);
        host.StepFrames(30);
        Click(host, parts.SuccessButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheResultScreensSayWhatHappened()
    {
        using var host = new Host();
        var parts = Build(host);

        // Inactive children are included because the result panels are still hidden when their
        // texts are read.
        string[] Texts(Animator panel) => [.. panel.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content)];

        Assert.Contains(LevelScreen.SuccessTitle, Texts(parts.SuccessPanel));
        Assert.Contains("fooled", Texts(parts.SuccessPanel));
        Assert.Contains(LevelScreen.FailTitle, Texts(parts.FailPanel));
        Assert.Contains("caught", Texts(parts.FailPanel));
        Assert.Equal(LevelScreen.NextCaption, parts.NextLabel.Content);
    }

    [Fact]
    public void TheLayerButtonTemplateIsDormantWithItsPictureFirstAndItsNumberLabel()
    {
        using var host = new Host();
        var parts = Build(host);
        var template = parts.StencilButtonTemplate;

        Assert.True(template.IsTemplate);
        Assert.NotNull(template.GetComponent<Button>());
        var picture = template.Transform.GetChild(0);
        Assert.NotNull(picture.GetComponent<Image>());
        Assert.Equal(Olvex.StencilSelectionUI.PictureUnselectedX, picture.LocalPosition.x);
        Assert.Contains(template.GetComponentsInChildren<Text>(includeInactive: true), t => t.Content == "1");

        // The copy must lose the template mark, or it would stay dormant like its source, and must
        // hang under the row passed as parent.
        var copy = EngineObject.Instantiate(template, parts.StencilRow.Transform);
        Assert.False(copy.IsTemplate);
        Assert.Same(parts.StencilRow.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void EachSwatchIsAButtonWithItsColourImageAsFirstChild()
    {
        using var host = new Host();
        var parts = Build(host);

        Assert.Equal(LevelScreen.SwatchCount, parts.Swatches.Count);
        Assert.All(parts.Swatches, s => Assert.NotNull(s.Transform.GetChild(0).GetComponent<Image>()));
        // Two swatches with the same left edge would leave fewer distinct values than swatches, so
        // this fails if any lie in one column.
        Assert.Equal(LevelScreen.SwatchCount, parts.Swatches.Select(s => s.GetComponent<Image>()!.ScreenRect.x).Distinct().Count());
    }

    [Fact]
    public void TheInstructionStripShowsOnlyWhileThereIsAnInstruction()
    {
        using var host = new Host();
        var parts = Build(host);
        var strip = parts.TutorialText.Transform.Parent!.GetComponent<Image>()!;

        Assert.False(strip.Enabled);
        // The strip follows the text during a frame, so the step is needed before its state is
        // read again.
        parts.TutorialText.Content = "Paint";
        host.Step();
        Assert.True(strip.Enabled);
    }
}
