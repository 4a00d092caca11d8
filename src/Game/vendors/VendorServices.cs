/*
 * Gives static access to the current world's service set. Each property resolves the world and its
 * hub anew on every access, so nothing is cached here that could outlive a change of world.
 */
using Engine;

namespace Game.Vendors;

/// The current world's simulated services, as game code calls them.
public static class VendorServices
{
    private static ServiceSet Services => World.Require().GetSystem<ServiceHub>().Services;

    public static AdMediationService AdMediation => Services.AdMediation;

    public static GameAnalyticsService GameAnalytics => Services.GameAnalytics;

    public static AttributionService Attribution => Services.Attribution;

    public static SocialService Social => Services.Social;

    public static PublisherService Publisher => Services.Publisher;

    public static ProgressionService Progression => Services.Progression;
}
