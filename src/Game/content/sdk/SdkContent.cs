using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

/// Puts the SDK layer into a world: the simulated services with their recorder, the templates
/// "PemmoSDK" and "GameAnalytics", and the start-up hook that starts the ad-mediation service.
/// Call it before `Host.Start`.
public static class SdkContent
{
    public static void Install(World world, ProductSettings settings, ServiceRecorder recorder)
    {
        world.GetSystem<ServiceHub>().Install(settings.Services, recorder);
        world.Resources.AddTemplate(GameAnalyticsObject.TemplateName, PemmoSdkTemplate.BuildGameAnalyticsObject);
        world.Resources.AddTemplate(Pemmo.TemplateName, () => PemmoSdkTemplate.Build(settings));
        world.StartupHooks.Add(() => Pemmo.InitialLoad(settings.AdMediationSdkKey));
    }
}
