using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

/// Puts the SDK layer into a world: the simulated services with their recorder, the templates
/// "PemmoSDK", "GameAnalytics" and those of the SDK screens, and the start-up hook that starts
/// the ad-mediation service. Call it before `Host.Start`.
public static class SdkContent
{
    public static void Install(World world, ProductSettings settings, ServiceRecorder recorder)
    {
        world.GetSystem<ServiceHub>().Install(settings.Services, recorder);
        world.Resources.AddTemplate(GameAnalyticsObject.TemplateName, PemmoSdkTemplate.BuildGameAnalyticsObject);
        AddScreenTemplates(world);
        world.Resources.AddTemplate(Pemmo.TemplateName, () => PemmoSdkTemplate.Build(settings));
        world.StartupHooks.Add(() => Pemmo.InitialLoad(settings.AdMediationSdkKey));
    }

    /// The consent screens, the ads helper canvas and the A/B panel, each with its parts.
    public static void AddScreenTemplates(World world)
    {
        world.Resources.AddTemplate(GdprScreens.LinkTemplateName, GdprScreens.BuildLinkButton);
        world.Resources.AddTemplate(GdprScreens.TemplateName, GdprScreens.Build);
        world.Resources.AddTemplate(AdsHelperCanvas.TemplateName, AdsHelperCanvas.Build);
        world.Resources.AddTemplate(AbTestPanel.RowTemplateName, AbTestPanel.BuildRow);
        world.Resources.AddTemplate(AbTestPanel.TemplateName, AbTestPanel.Build);
    }
}
