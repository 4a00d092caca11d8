/*
 * Gives the ad tests a ModuleHost with known timings and turns the service's full-screen events
 * into strings that can be compared in order. The constructor subscribes before a test can load
 * anything, so Journal starts with the first event. LoadAndWait and Show then bring a unit to
 * ready or onto the screen, and Dispose releases the host after the test.
 */
using Engine;
using Game.Vendors;

namespace Game.Tests;

/// A host whose ad-mediation service fills every load after half a second, and a journal of
/// the full-screen events it raises.
public abstract class AdServiceTestBase : IDisposable
{
    protected const string Unit = "unit-0123456789ab";
    /// <summary>
    /// In the derived tests these values give a load answered after 0.5 s, an interstitial that can
    /// be closed once 3 s have passed and a reward after 5 s.
    /// </summary>
    protected static readonly AdSimulationSettings Settings = new(1f, 0f, 0.5f, 3f, 5f);

    private protected ModuleHost Sdk { get; }

    /// "kind.Event(unit,...)" per event, in order.
    protected List<string> Journal { get; } = [];

    protected AdServiceTestBase()
    {
        Sdk = new ModuleHost(new VendorSettings { Ads = Settings });
        Listen(Sdk.Ads.InterstitialEvents, "interstitial");
        Listen(Sdk.Ads.RewardedEvents, "rewarded");
        // Subscribed apart from Listen, because rewards are journaled for rewarded ads only, as in
        // "rewarded.Reward(unit,coins,1)".
        Sdk.Ads.RewardedEvents.ReceivedReward += (unit, reward, _) => Journal.Add($"rewarded.Reward({unit},{reward.Label},{reward.Amount})");
    }

    public void Dispose() => Sdk.Dispose();

    protected AdMediationService Ads => Sdk.Ads;

    private void Listen(FullScreenAdEvents events, string kind)
    {
        events.Loaded += (unit, _) => Journal.Add($"{kind}.Loaded({unit})");
        events.LoadFailed += (unit, error) => Journal.Add($"{kind}.LoadFailed({unit},{error.Code})");
        events.Displayed += (unit, info) => Journal.Add($"{kind}.Displayed({unit},{info.Placement})");
        events.DisplayFailed += (unit, error, _) => Journal.Add($"{kind}.DisplayFailed({unit},{error.Code})");
        events.Clicked += (unit, _) => Journal.Add($"{kind}.Clicked({unit})");
        events.Hidden += (unit, _) => Journal.Add($"{kind}.Hidden({unit})");
        events.RevenuePaid += (unit, _) => Journal.Add($"{kind}.RevenuePaid({unit})");
    }

    /// <summary>
    /// Waits 0.6 s, just past the 0.5 s load delay, but doesn't check the outcome: with a fill rate
    /// of 0 the unit is left in LoadFailed.
    /// </summary>
    protected void LoadAndWait(AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            Ads.LoadInterstitial(Unit);
        }
        else
        {
            Ads.LoadRewardedAd(Unit);
        }
        Sdk.Host.StepSeconds(0.6);
    }

    /// Loads, shows and steps the frame in which the ad appears.
    protected FullScreenAdOverlay Show(AdKind kind, string placement = "menu")
    {
        LoadAndWait(kind);
        if (kind == AdKind.Interstitial)
        {
            Ads.ShowInterstitial(Unit, placement);
        }
        else
        {
            Ads.ShowRewardedAd(Unit, placement);
        }
        Sdk.Host.Step();
        // Fails the test here when no ad came up, for instance after a display failure.
        return Assert.IsType<FullScreenAdOverlay>(Ads.ShownAd);
    }
}
