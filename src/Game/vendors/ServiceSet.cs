/*
 * Builds the six simulated services of a world and hands them out as read-only properties. The
 * constructor gives each service its own channel, while recorder, hub and world seed are common to
 * all of them. Recorder is exposed as well, so calls to different services can be read back from
 * one place.
 */
namespace Game.Vendors;

/// The simulated services of one world, sharing one recorder.
public sealed class ServiceSet
{
    internal ServiceSet(ServiceHub hub, ServiceRecorder recorder, VendorSettings settings, int worldSeed)
    {
        Recorder = recorder;
        ServiceChannel Channel(string name, ServiceBehaviour behaviour) => new(name, recorder, hub, behaviour, worldSeed);
        AdMediation = new AdMediationService(Channel(AdMediationService.Name, settings.AdMediation), settings);
        GameAnalytics = new GameAnalyticsService(Channel(GameAnalyticsService.Name, settings.GameAnalytics), settings.TrackingAnswer);
        // Attribution, Publisher and Progression take the default behaviour, so no setting changes
        // how they answer.
        Attribution = new AttributionService(Channel(AttributionService.Name, ServiceBehaviour.Default));
        Social = new SocialService(Channel(SocialService.Name, settings.Social));
        Publisher = new PublisherService(Channel(PublisherService.Name, ServiceBehaviour.Default));
        Progression = new ProgressionService(Channel(ProgressionService.Name, ServiceBehaviour.Default));
    }

    public ServiceRecorder Recorder { get; }

    public AdMediationService AdMediation { get; }

    public GameAnalyticsService GameAnalytics { get; }

    public AttributionService Attribution { get; }

    public SocialService Social { get; }

    public PublisherService Publisher { get; }

    public ProgressionService Progression { get; }
}
