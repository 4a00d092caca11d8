namespace Game.Vendors;

/// The simulated attribution service: start with a configuration, event tracking, the
/// application's pause and resume, and the forget-me request. None of these answers.
public sealed class AttributionService
{
    public const string Name = "attribution";

    private readonly ServiceChannel _channel;

    internal AttributionService(ServiceChannel channel) => _channel = channel;

    public void Start(AttributionConfig config)
    {
        _channel.Record("Start",
            ("appToken", ServiceRecorder.Redact(config.AppToken)),
            ("environment", ServiceRecorder.NameOf(config.Environment)),
            ("allowSuppressLogLevel", config.AllowSuppressLogLevel),
            ("logLevel", ServiceRecorder.NameOf(config.LogLevel)),
            ("sendInBackground", config.SendInBackground),
            ("eventBuffering", config.EventBufferingEnabled),
            ("launchDeferredDeeplink", config.LaunchDeferredDeeplink),
            ("delayStart", config.DelayStart));
    }

    public void TrackEvent(AttributionEvent attributionEvent) =>
        _channel.Record("TrackEvent", ("eventToken", ServiceRecorder.Redact(attributionEvent.EventToken)));

    public void OnPause() => _channel.Record("Pause");

    public void OnResume() => _channel.Record("Resume");

    public void ForgetMe() => _channel.Record("ForgetMe");
}
