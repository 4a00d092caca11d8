namespace Game.Vendors;

/// The simulated attribution service: start with a configuration, event tracking, the
/// application's pause and resume, and the forget-me request. None of these answers. As the
/// real service does, it refuses to start with an app token of the wrong form and refuses to
/// track before it has started or with an event token of the wrong form; after a forget-me
/// request it declines all tracking (start, events, pause and resume) for the rest of the run.
/// Refusals and declines are recorded with their reason.
public sealed class AttributionService
{
    public const string Name = "attribution";

    public const string NotStartedReason = "the service has not started";
    public const string ForgottenReason = "the player asked to be forgotten";

    public static readonly TokenForm AppTokenForm = new(12, TokenForm.LowerAlphanumeric, "lower-case letters and digits");
    public static readonly TokenForm EventTokenForm = new(6, TokenForm.LowerAlphanumeric, "lower-case letters and digits");

    private readonly ServiceChannel _channel;

    internal AttributionService(ServiceChannel channel) => _channel = channel;

    public bool IsStarted { get; private set; }

    /// Whether a forget-me request has been received this run.
    public bool Forgotten { get; private set; }

    public void Start(AttributionConfig config)
    {
        (string, object)[] args =
        [
            ("appToken", ServiceRecorder.Redact(config.AppToken)),
            ("environment", ServiceRecorder.NameOf(config.Environment)),
            ("allowSuppressLogLevel", config.AllowSuppressLogLevel),
            ("logLevel", ServiceRecorder.NameOf(config.LogLevel)),
            ("sendInBackground", config.SendInBackground),
            ("eventBuffering", config.EventBufferingEnabled),
            ("launchDeferredDeeplink", config.LaunchDeferredDeeplink),
            ("delayStart", config.DelayStart),
        ];
        if (Forgotten)
        {
            _channel.Decline("Start", ForgottenReason, args);
            return;
        }
        if (!AppTokenForm.Matches(config.AppToken))
        {
            _channel.Refuse("Start", $"the app token should be {AppTokenForm}", args);
            return;
        }
        IsStarted = true;
        _channel.Record("Start", args);
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        var token = ("eventToken", (object)ServiceRecorder.Redact(attributionEvent.EventToken));
        if (TrackingRefused("TrackEvent", token))
        {
            return;
        }
        if (!EventTokenForm.Matches(attributionEvent.EventToken))
        {
            _channel.Refuse("TrackEvent", $"the event token should be {EventTokenForm}", token);
            return;
        }
        _channel.Record("TrackEvent", token);
    }

    public void OnPause()
    {
        if (!TrackingRefused("Pause"))
        {
            _channel.Record("Pause");
        }
    }

    public void OnResume()
    {
        if (!TrackingRefused("Resume"))
        {
            _channel.Record("Resume");
        }
    }

    /// Taken at any time, also before the start; from then on nothing is tracked.
    public void ForgetMe()
    {
        Forgotten = true;
        _channel.Record("ForgetMe");
    }

    private bool TrackingRefused(string call, params (string Name, object Value)[] args)
    {
        if (Forgotten)
        {
            _channel.Decline(call, ForgottenReason, args);
            return true;
        }
        if (!IsStarted)
        {
            _channel.Refuse(call, NotStartedReason, args);
            return true;
        }
        return false;
    }
}
