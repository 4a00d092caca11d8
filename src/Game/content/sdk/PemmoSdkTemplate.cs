using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

/// The SDK template "PemmoSDK": the bootstrap on the root and one child per SDK module. The
/// children's order is the modules' start order: consent, ads, A/B values, then the analytics
/// modules. A module switched off in the settings is left out. A last child, not a module,
/// holds the testers' panel switch.
public static partial class PemmoSdkTemplate
{
    public static GameObject Build(ProductSettings settings)
    {
        var root = new GameObject(Pemmo.TemplateName);
        var pemmo = root.AddComponent<Pemmo>();
        pemmo.disablePemmoLogs = settings.Pemmo.DisablePemmoLogs;
        pemmo.skipUsingSplashScene = settings.Pemmo.SkipUsingSplashScene;
        pemmo.skipAutoLoadNextScene = settings.Pemmo.SkipAutoLoadNextScene;
        pemmo.autoLoadSceneIndex = settings.Pemmo.AutoLoadSceneIndex;

        AddSdkModules(root, settings);
        var modules = settings.Modules;
        AddModule<GameAnalyticsMan>(root, modules.GameAnalytics, module =>
        {
            module.enableModuleLogs = modules.GameAnalytics.EnableModuleLogs;
            module.enableTestAnalytics = modules.GameAnalytics.EnableTestAnalytics;
            module.prefabReference = Resources.Load<GameObject>(GameAnalyticsObject.TemplateName);
        });
        AddModule<AdjustMan>(root, modules.Attribution, module =>
        {
            var attribution = settings.Attribution;
            module.enableModuleLogs = modules.Attribution.EnableModuleLogs;
            module.appToken = new IDKeeper(attribution.AppToken.Android, attribution.AppToken.Ios);
            module.testApplicationIdentifier = attribution.TestApplicationIdentifier;
            module.testAppTokenAndroid = attribution.TestAppToken.Android;
            module.testAppTokenIos = attribution.TestAppToken.Ios;
            module.testEventTokenAndroid = attribution.TestEventToken.Android;
            module.testEventTokenIos = attribution.TestEventToken.Ios;
        });
        AddModule<FaceBookMan>(root, modules.Social, module =>
        {
            module.enableModuleLogs = modules.Social.EnableModuleLogs;
            module.enableTestAnalytics = modules.Social.EnableTestAnalytics;
        });
        AddModule<FireBaseMan>(root, modules.CrashReport, module => module.enableModuleLogs = modules.CrashReport.EnableModuleLogs);
        AddModule<TarrowAnalyticsMan>(root, modules.Publisher, _ => { });
        AddChild<TestPanelSwitch>(root).openOnceReady = settings.Developer.TestPanels;
        return root;
    }

    /// The template of the game-analytics service's own scene object.
    public static GameObject BuildGameAnalyticsObject()
    {
        var obj = new GameObject(GameAnalyticsObject.TemplateName);
        obj.AddComponent<GameAnalyticsObject>();
        return obj;
    }

    private static void AddModule<T>(GameObject root, ModuleSettings switches, Action<T> configure) where T : Behaviour
    {
        if (switches.Enabled)
        {
            configure(AddChild<T>(root));
        }
    }

    private static T AddChild<T>(GameObject root) where T : Behaviour
    {
        var child = new GameObject(typeof(T).Name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        return child.AddComponent<T>();
    }
}
