/*
 * Prepares a launch in the order the module needs: a host with the remote variables, the analytics
 * template, the component with its prefab and dimension definitions, the caller's changes, and
 * only then initialisation. Analytics starts last, or later through StartAnalytics when a test
 * asks for it not to be ready. Disposing the fixture disposes its ModuleHost.
 */
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// One launch with an A/B module (and, unless told otherwise, a ready game-analytics module)
/// whose remote variables are `remote`. Launches sharing `prefsFile` share the store.
internal sealed class AbFixture : IDisposable
{
    public AbFixture(IReadOnlyDictionary<string, string> remote, string? prefsFile = null, bool analyticsReady = true, Action<ABMan>? configure = null)
    {
        Sdk = new ModuleHost(new VendorSettings { RemoteVariables = remote }, prefsFile);
        Sdk.World.Resources.AddTemplate(GameAnalyticsObject.TemplateName, PemmoSdkTemplate.BuildGameAnalyticsObject);
        Module = new GameObject("ABMan").AddComponent<ABMan>();
        Module.prefabReference = Resources.Load<GameObject>(AbTestPanel.TemplateName);
        Module.customDefinitionSetup = new CustomDefSetup
        {
            type = ABtype.AB0_rpi_test,
            definitions = [new CustomDefinitionPairs(1, "dim_one"), new CustomDefinitionPairs(2, "dim_two")],
        };
        // Runs after the defaults and before initialisation, so a caller can replace anything set
        // above and the module starts with the result.
        configure?.Invoke(Module);
        Module.InitializeSuperEarly(true, null);
        if (analyticsReady)
        {
            StartAnalytics();
        }
    }

    public ModuleHost Sdk { get; }

    public ABMan Module { get; }

    /// <summary>
    /// Without values the entry gets an empty list of display definitions, not null.
    /// </summary>
    public static ABKeep Entry(ABtype type, string title, bool isVolatile = false, params string[] values) => new()
    {
        title = title,
        ab_type = type,
        isVolatile = isVolatile,
        displayDefinitions = values.Select(v => new ABDisplayDefinitions(v, "")).ToList(),
    };

    public void StartAnalytics()
    {
        var analytics = new GameObject("GameAnalyticsMan").AddComponent<GameAnalyticsMan>();
        analytics.prefabReference = Resources.Load<GameObject>(GameAnalyticsObject.TemplateName);
        analytics.InitializeSuperEarly(true, null);
        // The analytics service starts a tenth of a second of game time after the call, so 0.2
        // seconds carries it past readiness. With game time stopped it would not get there.
        Sdk.Host.StepSeconds(0.2);
    }

    /// The dimensions set on the game-analytics service, in order.
    public List<string> Dimensions() =>
        Sdk.CallsNamed("SetCustomDimension01", GameAnalyticsService.Name).Select(c => (string)c.Arg("dimension")!).ToList();

    public void Dispose() => Sdk.Dispose();
}
