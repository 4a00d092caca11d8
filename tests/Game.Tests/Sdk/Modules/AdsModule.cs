/*
 * Starts a `MAXMan` for the ad tests: `Start` fills in three unit IDs and the canvas prefab, lets
 * the caller change them, then initialises the module and steps one frame.
 */
using Engine;
using Game.Content;
using PemmoSDK;

namespace Game.Tests;

/// An ad manager started on a `ModuleHost` with one unit of each kind and its helper canvas.
internal static class AdsModule
{
    public const string Interstitial = "unit-inter-0001";
    public const string Rewarded = "unit-rv-00000001";
    public const string Banner = "unit-banner-0001";

    public static MAXMan Start(ModuleHost sdk, Action<MAXMan>? configure = null)
    {
        var module = new GameObject("MAXMan").AddComponent<MAXMan>();
        module.interstitialUnitID = new IDKeeper(Interstitial, "");
        module.rewardedAdUnitID = new IDKeeper(Rewarded, "");
        module.bannerAdUnitID = new IDKeeper(Banner, "");
        module.adsHelperCanvasPrefab = Resources.Load<GameObject>(AdsHelperCanvas.TemplateName);
        // Runs after the defaults and before initialisation, so a test can blank a unit ID or set
        // a switch in time for the start.
        configure?.Invoke(module);
        var reports = new List<IPemmoInitiatable>();
        module.InitializeSuperEarly(true, reports.Add);
        // The ready report must arrive once and inside `InitializeSuperEarly`, before a frame has
        // run.
        Assert.Equal([module], reports);
        sdk.Host.Step();
        return module;
    }
}
