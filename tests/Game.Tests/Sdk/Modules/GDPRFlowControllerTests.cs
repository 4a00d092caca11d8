/*
 * Drives the consent screens through clicks and direct calls, with no consent module behind them.
 * The constructor instantiates the template and steps one frame before a test touches the screens.
 * Tests open a flow with `StartFlow` or `ReturnToFlow`, hand over `Record` as the completion
 * handler, and then read the page, the panels and the answers gathered in `_results`. xUnit
 * creates a new instance for each test case, so the host and the answers do not carry over.
 */
using Engine;
using Game.Content;
using PemmoSDK;
using Page = PemmoSDK.GDPRFlowController.GDPRpage;

namespace Game.Tests;

/// The consent screens on their own, built from their template.
public sealed class GDPRFlowControllerTests : IDisposable
{
    private readonly ModuleHost _sdk = new();
    private readonly GDPRFlowController _screens;
    private readonly List<(bool Analytics, bool Ads)> _results = [];

    public GDPRFlowControllerTests()
    {
        _screens = EngineObject.Instantiate(Resources.Load<GameObject>(GdprScreens.TemplateName)!).GetComponent<GDPRFlowController>()!;
        _sdk.Host.Step();
    }

    public void Dispose() => _sdk.Dispose();

    private void Record(bool analytics, bool ads) => _results.Add((analytics, ads));

    /// <summary>
    /// Relies on the first four children of `panelRoot` standing in the order of the page enum.
    /// `Single` throws unless exactly one is active, so the lookup also proves that the other
    /// panels are hidden.
    /// </summary>
    private int ActivePanel() => Enumerable.Range(0, 4).Single(i => _screens.panelRoot!.GetChild(i).GameObject.ActiveSelf);

    [Theory]
    [InlineData(Page.Intro, "Awesome! I support that :)", "Manage Data Settings")]
    [InlineData(Page.Benefits, "Awesome! I support that :)", "Next")]
    [InlineData(Page.Options, "Accept", "Back")]
    [InlineData(Page.Warning, "Let me fix my settings", "I understand")]
    public void EachPageShowsItsPanelAndButtonLabels(Page page, string proceed, string second)
    {
        // Neither `StartFlow` nor `ReturnToFlow` has run here: a page can be set without an open
        // flow.
        _screens.SetPage(page);

        Assert.Equal((int)page, ActivePanel());
        Assert.Equal(proceed, _screens.proceedText!.Content);
        Assert.Equal(second, _screens.paranoiaText!.Content);
    }

    /// <summary>
    /// `next` is the page the click must lead to. When it is null the click ends the flow, and
    /// `analytics` and `ads` are the expected answers. On the warning page, for example, proceed
    /// goes back to the options, while the second button completes with true and true.
    /// </summary>
    [Theory]
    [InlineData(Page.Intro, true, null, true, true)]
    [InlineData(Page.Benefits, true, null, true, true)]
    [InlineData(Page.Options, true, null, true, true)]
    [InlineData(Page.Warning, true, Page.Options, null, null)]
    [InlineData(Page.Intro, false, Page.Benefits, null, null)]
    [InlineData(Page.Benefits, false, Page.Options, null, null)]
    [InlineData(Page.Options, false, Page.Benefits, null, null)]
    [InlineData(Page.Warning, false, null, true, true)]
    public void EachButtonOfEachPageMovesOrCompletesWithBothTogglesOn(Page page, bool proceed, Page? next, bool? analytics, bool? ads)
    {
        _screens.ReturnToFlow(Record);
        // Must follow `ReturnToFlow`, so that the row's page replaces the one the opening chose.
        _screens.SetPage(page);

        _sdk.Click(proceed ? _screens.proceedButton! : _screens.paranoiaButton!);

        if (next is { } expected)
        {
            Assert.Empty(_results);
            Assert.Equal(expected, _screens.CurrentPage);
            Assert.True(_screens.IsOpen);
        }
        else
        {
            Assert.Equal([(analytics!.Value, ads!.Value)], _results);
            Assert.False(_screens.IsOpen);
        }
    }

    [Fact]
    public void ThePlayerWalksToTheWarningBackAndCompletesWithTheToggles()
    {
        _screens.StartFlow(Record);
        Assert.Contains("first time choice", _sdk.Log.Texts());
        // Two presses of the second button lead from the intro through the benefits to the
        // options.
        _sdk.Click(_screens.paranoiaButton!);
        _sdk.Click(_screens.paranoiaButton!);
        Assert.Equal(Page.Options, _screens.CurrentPage);

        // Switches analytics off, so proceed now leads to the warning instead of completing.
        // Proceed on the warning returns to the options with the toggle still off, the next
        // proceed warns again, and only the second button completes, with (false, true).
        _sdk.Click(_screens.analyticsToggle!);
        _sdk.Click(_screens.proceedButton!);
        Assert.Equal(Page.Warning, _screens.CurrentPage);
        _sdk.Click(_screens.proceedButton!);
        Assert.Equal(Page.Options, _screens.CurrentPage);
        _sdk.Click(_screens.proceedButton!);
        _sdk.Click(_screens.paranoiaButton!);

        Assert.Equal([(false, true)], _results);
    }

    [Fact]
    public void CompletingTwiceCallsTheHandlerOnce()
    {
        _screens.ReturnToFlow(Record);

        _screens.Action_Complete(true, false);
        // Carries different answers from the first call, so a second handler call or a late
        // overwrite would show in `_results`.
        _screens.Action_Complete(false, false);

        Assert.Equal([(true, false)], _results);
    }

    [Fact]
    public void AnUnknownPageHidesEveryPanelAndBothButtonsOnlyReportIt()
    {
        _screens.ReturnToFlow(Record);

        // 7 lies outside the four pages, whose values run from 0 to 3.
        _screens.SetPage((Page)7);
        _sdk.Click(_screens.proceedButton!);
        _sdk.Click(_screens.paranoiaButton!);

        Assert.All(_screens.panelRoot!.Children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal("Accept", _screens.proceedText!.Content);
        // One error per click: `SetPage` adds none, and neither button changes the flow, which
        // stays open without an answer.
        Assert.Equal(["Unknown case!", "Unknown case!"], _sdk.Log.Texts(LogSeverity.Error));
        Assert.Empty(_results);
        Assert.True(_screens.IsOpen);
    }

    [Fact]
    public void StartingShowsTheRootAndHidesTheReopenButtonAndDisableHidesBoth()
    {
        // Shown first, so that finding it hidden afterwards is the work of `ReturnToFlow`.
        _screens.disruptiveButton!.GameObject.SetActive(true);

        _screens.ReturnToFlow(Record);
        Assert.True(_screens.IsOpen);
        Assert.False(_screens.disruptiveButton.GameObject.ActiveSelf);
        Assert.DoesNotContain("first time choice", _sdk.Log.Texts());
        // Shown again because the opening hid it; otherwise the check after `Disable` would pass
        // whatever `Disable` did.
        _screens.disruptiveButton.GameObject.SetActive(true);
        _screens.Disable();

        Assert.False(_screens.IsOpen);
        Assert.False(_screens.disruptiveButton.GameObject.ActiveSelf);
        // `Disable` closes the screens without calling the completion handler.
        Assert.Empty(_results);
    }

    [Fact]
    public void TheNameFillsTheFourTexts()
    {
        _screens.SetName("Paint Town");

        Assert.Equal("Make Paint Town better and stay free!", _screens.introHeader!.Content);
        // Only the start and the end of this long text are pinned; the wording between them can
        // change without failing the test.
        Assert.StartsWith("Hey! We hope you're excited to try Paint Town. Before you get started though,", _screens.introBody!.Content);
        Assert.EndsWith("you can always adjust your settings at a later time as well.", _screens.introBody.Content);
        Assert.Equal("How your data makes Paint Town better!", _screens.benefitsTitle!.Content);
        Assert.Equal("If you don't give us consent to use your data, you will be making our ability to support Paint Town harder, "
            + "which may result in negatively affecting the user experience.", _screens.warningBody!.Content);
    }
}
