namespace Game.Vendors;

/// An event to track, named by its event token (recorded redacted).
public sealed class AttributionEvent(string eventToken)
{
    public string EventToken { get; } = eventToken ?? "";
}
