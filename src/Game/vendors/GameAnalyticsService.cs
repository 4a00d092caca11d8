namespace Game.Vendors;

/// The simulated game-analytics service: initialisation (no result; repeating it is harmless),
/// design and progression events, custom dimension 01 and the tracking-authorisation request,
/// whose answer comes as the service's behaviour says (later, or never). As the real service
/// does, it refuses events and dimensions before its first `Initialize`; the tracking request
/// may come before, since initialisation can wait for its answer.
public sealed class GameAnalyticsService
{
    public const string Name = "game-analytics";

    private readonly ServiceChannel _channel;
    private readonly TrackingAuthorization _trackingAnswer;

    internal GameAnalyticsService(ServiceChannel channel, TrackingAuthorization trackingAnswer)
    {
        _channel = channel;
        _trackingAnswer = trackingAnswer;
    }

    public bool IsInitialized { get; private set; }

    /// The last custom dimension 01 set, or null.
    public string? CustomDimension01 { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        _channel.Record("Initialize");
    }

    public void NewDesignEvent(string eventId, float? value = null)
    {
        (string, object)[] args = value is { } amount ? [("eventId", eventId), ("value", amount)] : [("eventId", eventId)];
        _channel.RecordIfInitialised(IsInitialized, "DesignEvent", args);
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression01) =>
        _channel.RecordIfInitialised(IsInitialized, "ProgressionEvent", ("status", ServiceRecorder.NameOf(status)), ("progression01", progression01));

    public void SetCustomDimension01(string dimension)
    {
        if (_channel.RecordIfInitialised(IsInitialized, "SetCustomDimension01", ("dimension", dimension)))
        {
            CustomDimension01 = dimension;
        }
    }

    /// Asks for tracking authorisation; the configured answer reaches `listener` as the
    /// service's behaviour says (later, or never).
    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        _channel.Record("RequestTrackingAuthorization");
        _channel.Answer(() =>
        {
            _channel.Record("TrackingAuthorizationAnswer", ("answer", ServiceRecorder.NameOf(_trackingAnswer)));
            switch (_trackingAnswer)
            {
                case TrackingAuthorization.Authorized: listener.OnTrackingAuthorized(); break;
                case TrackingAuthorization.Denied: listener.OnTrackingDenied(); break;
                case TrackingAuthorization.NotDetermined: listener.OnTrackingNotDetermined(); break;
                default: listener.OnTrackingRestricted(); break;
            }
        });
    }
}
