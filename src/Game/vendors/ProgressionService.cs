/*
 * Records each progression event through its channel, with the kind in lower camel case (`Started`
 * as "started"); it keeps no state between calls.
 */
namespace Game.Vendors;

/// The simulated progression-analytics service: one progression event per call.
public sealed class ProgressionService
{
    public const string Name = "progression";

    private readonly ServiceChannel _channel;

    internal ProgressionService(ServiceChannel channel) => _channel = channel;

    /// <summary>
    /// A null environment or stage makes the recorder throw an `ArgumentException`.
    /// </summary>
    public void ProgressionEvent(ProgressionKind kind, string environment, string stage) =>
        _channel.Record("ProgressionEvent", ("kind", ServiceRecorder.NameOf(kind)),
            ("environment", environment), ("stage", stage));
}
