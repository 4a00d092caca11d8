namespace Game.Vendors;

/// The configuration the attribution service starts with. The app token is a secret of the
/// product: it is recorded redacted.
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
{
    public string AppToken { get; } = appToken ?? "";

    public AttributionEnvironment Environment { get; } = environment;

    public bool AllowSuppressLogLevel { get; } = allowSuppressLogLevel;

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    public bool SendInBackground { get; set; }

    public bool EventBufferingEnabled { get; set; }

    public bool LaunchDeferredDeeplink { get; set; } = true;

    /// Seconds the service waits before its first report.
    public double DelayStart { get; set; }
}
