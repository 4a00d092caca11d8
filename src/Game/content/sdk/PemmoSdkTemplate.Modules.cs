/*
 * Adds the consent, ads and A/B modules as children of the SDK root and copies their settings into
 * them. Build calls this before it adds the analytics modules, so the order of the blocks here is
 * part of the start order. The screen templates are loaded by name and have to be registered
 * first, as SdkContent.Install does.
 */
using Engine;
using PemmoSDK;

namespace Game.Content;

public static partial class PemmoSdkTemplate
{
    /// Consent, ads and A/B values, in that order. The developer switch shows the ads test
    /// panel and hands the custom dimension to the A/B panel.
    private static void AddSdkModules(GameObject root, ProductSettings settings)
    {
        // The pattern fails for missing settings as well as for disabled ones, and either way no
        // child is made.
        if (settings.Consent is { Enabled: true } consent)
        {
            var module = AddChild<GDPRMan>(root);
            module.gdprPrefab = Resources.Load<GameObject>(GdprScreens.TemplateName);
            module.enableModuleLogs = consent.EnableModuleLogs;
            module.waitForGDPRFlow = consent.WaitForGDPRFlow;
            module.enforceConsentFlow = consent.EnforceConsentFlow;
            module.gameName = consent.GameName;
            // The spread builds a new collection, so links added or removed in the module leave
            // the settings' list unchanged.
            module.partnerLinks = [.. consent.PartnerLinks];
        }
        if (settings.Ads is { Enabled: true } ads)
        {
            var module = AddChild<MAXMan>(root);
            module.ActiveLogLevel = ads.ActiveLogLevel;
            module.showMaxMediationDebugger = ads.ShowMaxMediationDebugger;
            module.enableTestUI = settings.Developer.TestPanels;
            module.enableBannerSafeZone = ads.EnableBannerSafeZone;
            module.skipTimeBetweenInterstitials = ads.SkipTimeBetweenInterstitials;
            module.skipTimeAfterRV = ads.SkipTimeAfterRV;
            module.interstitialUnitID = IdOf(ads.InterstitialUnitID);
            module.rewardedAdUnitID = IdOf(ads.RewardedAdUnitID);
            module.bannerAdUnitID = IdOf(ads.BannerAdUnitID);
            module.adsHelperCanvasPrefab = Resources.Load<GameObject>(AdsHelperCanvas.TemplateName);
        }
        if (settings.AbTests is { Enabled: true } abTests)
        {
            var module = AddChild<ABMan>(root);
            module.loglevel = abTests.LogLevel;
            // TestPanelSwitch instantiates this template for each opening of the A/B panel, and
            // only logs a warning when it is null.
            module.prefabReference = Resources.Load<GameObject>(AbTestPanel.TemplateName);
            module.enableABTestPanel = settings.Developer.TestPanels;
            module.AB_entries = [.. abTests.Entries];
            module.customDefinitionSetup = abTests.CustomDefinitionSetup;
        }
    }

    /// <summary>
    /// The arguments go by position, Android first and then iOS.
    /// </summary>
    private static IDKeeper IdOf(TokenPair pair) => new(pair.Android, pair.Ios);
}
