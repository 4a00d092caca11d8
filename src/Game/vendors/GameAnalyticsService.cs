namespace Game.Vendors;

/// The simulated game-analytics service: initialisation (no result; repeating it is harmless),
/// design and progression events, custom dimension 01 and the tracking-authorisation request.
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
        if (value is { } amount)
        {
            _channel.Record("DesignEvent", ("eventId", eventId), ("value", amount));
        }
        else
        {
            _channel.Record("DesignEvent", ("eventId", eventId));
        }
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression01) =>
        _channel.Record("ProgressionEvent", ("status", ServiceRecorder.NameOf(status)), ("progression01", progression01));

    public void SetCustomDimension01(string dimension)
    {
        CustomDimension01 = dimension;
        _channel.Record("SetCustomDimension01", ("dimension", dimension));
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
