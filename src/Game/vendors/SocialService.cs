namespace Game.Vendors;

/// The simulated social service: initialisation with a completion callback (answered as the
/// service's behaviour says), app activation and app events, which it refuses until its
/// initialisation has completed, as the real service does.
public sealed class SocialService
{
    public const string Name = "social";

    private readonly ServiceChannel _channel;

    internal SocialService(ServiceChannel channel) => _channel = channel;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action? onInitComplete)
    {
        _channel.Record("Initialize");
        _channel.Answer(() =>
        {
            IsInitialized = true;
            _channel.Record("InitializeComplete");
            onInitComplete?.Invoke();
        });
    }

    public void ActivateApp() => _channel.RecordIfInitialised(IsInitialized, "ActivateApp");

    /// Parameters are recorded as "parameters.NAME", so none can pass for the event's own fields.
    public void LogAppEvent(string eventName, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var args = new List<(string, object)> { ("eventName", eventName) };
        if (valueToSum is { } sum)
        {
            args.Add(("valueToSum", sum));
        }
        foreach (var (name, value) in parameters ?? new Dictionary<string, object>())
        {
            args.Add(("parameters." + name, value));
        }
        _channel.RecordIfInitialised(IsInitialized, "LogAppEvent", [.. args]);
    }
}
