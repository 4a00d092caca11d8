/*
 * Checks the ad service's consent rules by loading and showing ads on a ModuleHost, then comparing
 * the recorded calls with the expected consent. Load and show calls carry it as "unset", "granted"
 * or "refused", while the later Loaded and Displayed records carry a personalised flag. Each test
 * steps the host between load and show, because the answers arrive on later frames.
 */
using Game.Vendors;

namespace Game.Tests;

/// Every ad load and show carries the consent in force; an ad asked for without consent, or
/// with no choice made where a consent dialog applies, is non-personalised and says so.
public sealed class AdConsentServiceTests
{
    private const string Unit = "unit-0123456789ab";

    /// <summary>
    /// With no choice made, only DoesNotApply allows personalised ads, and an explicit refusal wins
    /// even there. So null with Applies is recorded as "unset" and served non-personalised.
    /// </summary>
    [Theory]
    [InlineData(null, ConsentDialogState.DoesNotApply, "unset", true)]
    [InlineData(null, ConsentDialogState.Applies, "unset", false)]
    [InlineData(null, ConsentDialogState.Undetermined, "unset", false)]
    [InlineData(true, ConsentDialogState.Applies, "granted", true)]
    [InlineData(false, ConsentDialogState.DoesNotApply, "refused", false)]
    [InlineData(false, ConsentDialogState.Applies, "refused", false)]
    public void LoadsAndShowsRecordTheConsentInForceAndWithoutItTheAdIsNonPersonalised(bool? consent, ConsentDialogState state, string recorded, bool personalised)
    {
        using var sdk = new ModuleHost(new VendorSettings { ConsentDialogState = state, Ads = AdSimulationSettings.Default });
        // Null skips the call, which leaves the flag unset rather than refused.
        if (consent is { } given)
        {
            sdk.Ads.SetHasUserConsent(given);
        }

        sdk.Ads.LoadInterstitial(Unit);
        sdk.Host.StepSeconds(0.6);
        sdk.Ads.ShowInterstitial(Unit, "menu");
        sdk.Host.Step();

        Assert.Equal(personalised, sdk.Ads.ServesPersonalisedAds);
        Assert.Equal(recorded, Assert.Single(sdk.CallsNamed("LoadInterstitial")).Arg("consent"));
        Assert.Equal(recorded, Assert.Single(sdk.CallsNamed("ShowInterstitial")).Arg("consent"));
        Assert.Equal(personalised, Assert.Single(sdk.CallsNamed("InterstitialLoaded")).Arg("personalised"));
        Assert.Equal(personalised, Assert.Single(sdk.CallsNamed("InterstitialDisplayed")).Arg("personalised"));
        // The notice must also be readable in the drawn ad, not just in the records.
        var creative = sdk.Ads.ShownAd!.AdButton.GetComponentInChildren<Engine.Text>()!.Content;
        Assert.Equal(!personalised, creative.Contains("(non-personalised)"));
    }

    // Consent given after a load does not make its ad personalised; consent withdrawn after a
    // load does make it non-personalised when it is shown.
    [Fact]
    public void AnAdIsPersonalisedOnlyWithConsentBothAtItsLoadAndAtItsShow()
    {
        using var sdk = new ModuleHost();
        sdk.Ads.SetHasUserConsent(false);
        sdk.Ads.LoadRewardedAd(Unit);
        // Consent changes while the first load is still pending; that load keeps the refusal it
        // started with, so its ad arrives non-personalised.
        sdk.Ads.SetHasUserConsent(true);
        sdk.Host.StepSeconds(0.6);
        // Loads again under consent, which replaces the ad held by the unit with a personalised
        // one.
        sdk.Ads.LoadRewardedAd(Unit);
        sdk.Host.StepSeconds(0.6);
        sdk.Ads.ShowRewardedAd(Unit, "shop");
        sdk.Host.Step();
        sdk.Ads.ShownAd!.Close();
        sdk.Ads.LoadRewardedAd(Unit);
        sdk.Host.StepSeconds(0.6);
        sdk.Ads.SetHasUserConsent(false);
        sdk.Ads.ShowRewardedAd(Unit, "shop");
        sdk.Host.Step();

        Assert.Equal(["refused", "granted", "granted"], sdk.CallsNamed("LoadRewardedAd").Select(c => c.Arg("consent")));
        Assert.Equal([false, true, true], sdk.CallsNamed("RewardedAdLoaded").Select(c => c.Arg("personalised")));
        Assert.Equal(["granted", "refused"], sdk.CallsNamed("ShowRewardedAd").Select(c => c.Arg("consent")));
        Assert.Equal([true, false], sdk.CallsNamed("RewardedAdDisplayed").Select(c => c.Arg("personalised")));
    }
}
