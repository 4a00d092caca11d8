namespace Game.Vendors;

/// How the simulated services behave: when and whether the answering ones answer, and what
/// they answer with.
public sealed record VendorSettings
{
    public ServiceBehaviour AdMediation { get; init; } = ServiceBehaviour.Default;

    /// The consent-dialog state the ad-mediation service reports in its configuration.
    public ConsentDialogState ConsentDialogState { get; init; } = ConsentDialogState.DoesNotApply;

    /// How the ad units load, fill and run.
    public AdSimulationSettings Ads { get; init; } = AdSimulationSettings.Default;

    /// The remote variables the ad-mediation service hands out, by name.
    public IReadOnlyDictionary<string, string> RemoteVariables { get; init; } = new Dictionary<string, string>();

    public ServiceBehaviour GameAnalytics { get; init; } = ServiceBehaviour.Default;

    /// The answer to a tracking-authorisation request.
    public TrackingAuthorization TrackingAnswer { get; init; } = TrackingAuthorization.Authorized;

    public ServiceBehaviour Social { get; init; } = ServiceBehaviour.Default;
}
