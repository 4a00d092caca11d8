/*
 * Follows the consent module from its start to a stored choice, with `ConsentFixture` supplying
 * the module, its screens and the player's clicks. A typical test answers the flow through
 * `Choose`, then compares the static permissions of `GDPRMan`, the keys in `Preferences` and the
 * calls recorded for the ad-mediation and attribution services. The test of an earlier launch
 * gives two fixtures the same preferences file and disposes the first before the second starts.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class GDPRManTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheStartBuildsTheScreensHiddenAndReportsReadyAtOnce()
    {
        using var consent = new ConsentFixture();

        Assert.Equal([consent.Module], consent.Reports);
        Assert.True(consent.Module.IsReady);
        Assert.False(consent.Screens.IsOpen);
        Assert.False(consent.Screens.disruptiveButton!.GameObject.ActiveSelf);
        // With no choice stored, both permissions read as granted, nothing is pending and no
        // service has been called.
        Assert.True(GDPRMan.HasAnalyticsPermission);
        Assert.True(GDPRMan.HasAdPermission);
        Assert.False(GDPRMan.IsPermissionPending);
        Assert.Empty(consent.FlowEvents);
        Assert.Empty(consent.Sdk.CallsSinceStart);
        Assert.Equal("Make Stencil Painter better and stay free!", consent.Screens.introHeader!.Content);
        Assert.Equal("partner", consent.Screens.linkRoot!.GetChild(0).GameObject.Name);
    }

    /// <summary>
    /// `pending` is expected as soon as one permission is refused. `forgetMe` counts requests to
    /// the attribution service and depends on analytics alone: refusing only ads gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 0)]
    [InlineData(false, true, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, false, true, 1)]
    public void AFlowResultIsStoredAndPassedOn(bool analytics, bool ads, bool pending, int forgetMe)
    {
        using var consent = new ConsentFixture();

        consent.Choose(analytics, ads);

        Assert.Equal(analytics, GDPRMan.HasAnalyticsPermission);
        Assert.Equal(ads, GDPRMan.HasAdPermission);
        Assert.Equal(pending, GDPRMan.IsPermissionPending);
        Assert.Equal(analytics ? 1 : 0, Preferences.GetInt(GDPRMan.AnalyticsKey));
        Assert.Equal(ads ? 1 : 0, Preferences.GetInt(GDPRMan.AdsKey));
        Assert.Equal(1, Preferences.GetInt(GDPRMan.ChoiceConfirmedKey));
        // Both mediation settings follow the ads answer only, so the row that refuses just
        // analytics leaves them true.
        Assert.Equal(ads, consent.Sdk.Ads.HasUserConsent);
        Assert.Equal(ads, consent.Sdk.Ads.ServesPersonalisedAds);
        Assert.Equal(forgetMe, consent.Sdk.Calls(AttributionService.Name).Count(c => c == "ForgetMe"));
        Assert.Equal(pending, consent.Screens.disruptiveButton!.GameObject.ActiveSelf);
        Assert.False(consent.Screens.IsOpen);
        Assert.False(GDPRMan.isGDPR_flowActive);
    }

    [Fact]
    public void RefusingAnalyticsAgainSendsNoSecondForgetMeRequest()
    {
        using var consent = new ConsentFixture();

        // Refuses, grants, then refuses analytics again. The grant in between does not lift the
        // mark kept under `AdjustForgotKey`, so the third choice sends no request.
        consent.Choose(false, true);
        consent.Choose(true, true);
        consent.Choose(false, false);

        Assert.Single(consent.Sdk.CallsNamed("ForgetMe", AttributionService.Name));
        Assert.Equal(1, Preferences.GetInt(GDPRMan.AdjustForgotKey));
    }

    [Fact]
    public void EveryOpeningAndEveryClosingRaisesTheEventOnce()
    {
        using var consent = new ConsentFixture();

        consent.Choose(true, true);
        consent.Choose(false, true);

        // Each `Choose` gives one true and one false; the detour over the warning page in the
        // second one adds no event.
        Assert.Equal([true, false, true, false], consent.FlowEvents);
    }

    [Fact]
    public void TheReopenButtonReopensTheScreensOnTheOptionsPageWithTheStoredChoice()
    {
        using var consent = new ConsentFixture();
        // A refusal is needed here, because the reopen button is shown only while a permission is
        // pending.
        consent.Choose(false, true);

        consent.Sdk.Click(consent.Screens.disruptiveButton!);

        Assert.True(consent.Screens.IsOpen);
        Assert.True(GDPRMan.isGDPR_flowActive);
        Assert.Equal(GDPRFlowController.GDPRpage.Options, consent.Screens.CurrentPage);
        Assert.False(consent.Screens.analyticsToggle!.IsOn);
        Assert.True(consent.Screens.adsToggle!.IsOn);
        Assert.False(consent.Screens.disruptiveButton!.GameObject.ActiveSelf);
        // Still one listener after the start, a finished flow and a reopening, so one click opens
        // the screens once.
        Assert.Equal(1, consent.Screens.disruptiveButton.OnClick.ListenerCount);
    }

    [Fact]
    public void AChoiceStoredByAnEarlierLaunchIsPassedOnAtTheStart()
    {
        var prefs = _folder.File("prefs.json");
        using (var first = new ConsentFixture(prefs))
        {
            // A first launch passes no consent on at its start, so the single call in the later
            // launch comes from the stored choice.
            Assert.Empty(first.Sdk.CallsNamed("SetHasUserConsent"));
            first.Choose(true, false);
        }

        using var later = new ConsentFixture(prefs);

        Assert.Equal(false, later.Sdk.CallsNamed("SetHasUserConsent").Single().Arg("hasUserConsent"));
        Assert.True(later.Screens.disruptiveButton!.GameObject.ActiveSelf);
        Assert.False(GDPRMan.HasAdPermission);
        // Analytics was granted in the first launch, so the replayed choice asks for no deletion.
        Assert.Empty(later.Sdk.CallsNamed("ForgetMe", AttributionService.Name));
    }

    /// <summary>
    /// `wait` decides when the ready report comes: during the start while the screens are still
    /// open, or only once the flow has completed. Either way it comes once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnforcedFlowOpensTheFirstTimeScreensAndMayHoldTheReadyReport(bool wait)
    {
        using var consent = new ConsentFixture(configure: m =>
        {
            m.enforceConsentFlow = true;
            m.waitForGDPRFlow = wait;
        });
        Assert.True(consent.Screens.IsOpen);
        Assert.Equal(GDPRFlowController.GDPRpage.Intro, consent.Screens.CurrentPage);
        Assert.Contains("first time choice", consent.Sdk.Log.Texts());
        Assert.Equal(wait ? 0 : 1, consent.Reports.Count);
        Assert.Equal(!wait, consent.Module.IsReady);

        // Proceed on the intro page accepts everything and ends the flow in one click.
        consent.Proceed();

        Assert.Equal([consent.Module], consent.Reports);
        Assert.True(consent.Module.IsReady);
        Assert.True(GDPRMan.choiceConfirmed.value);
        Assert.Equal([true, false], consent.FlowEvents);
    }

    [Fact]
    public void RequestingTheFlowBeforeTheModuleHasStartedIsAnError()
    {
        // Uses a bare host, since `ConsentFixture` would already start the module.
        using var sdk = new ModuleHost();

        GDPRMan.RequestGDPRFlow();

        Assert.Contains("The consent screens are not set up; the consent module has not started", sdk.Log.Texts(LogSeverity.Error));
        Assert.False(GDPRMan.isGDPR_flowActive);
    }
}
