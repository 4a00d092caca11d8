namespace Game.Vendors;

public sealed partial class AdMediationService
{
    /// The remote variable's text from the settings, or `defaultValue` when there is none.
    public string GetVariable(string name, string defaultValue = "")
    {
        var value = _remoteVariables.TryGetValue(name ?? "", out var found) ? found : defaultValue ?? "";
        _channel.Record("GetVariable", ("name", name ?? ""), ("value", value));
        return value;
    }
}
